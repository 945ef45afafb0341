using System.Numerics;
using System.Runtime.InteropServices;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>
/// Turns a painting in world units into a sprite: sizes the bitmap from the bounds, flips the canvas
/// so that y points up with the origin at the pivot, and hands the pixels over as straight-alpha
/// RGBA when the picture is first needed. With painting off (headless runs) it only works out the
/// size and pivot.
/// </summary>
public sealed class SpriteBaker
{
    /// <summary>Large enough for a boss at full scale; anything bigger is a content mistake that would eat memory.</summary>
    public const int MaxSide = 4096;

    private readonly Log log;

    public SpriteBaker(bool paint, Log log)
    {
        Paints = paint;
        this.log = log;
    }

    public bool Paints { get; }

    public Sprite Bake(string id, ArtBounds bounds, int pixelsPerUnit, Action<SKCanvas> draw)
    {
        int left = SidePixels(bounds.Left <= 0 ? -bounds.Left : 0, pixelsPerUnit);
        int bottom = SidePixels(bounds.Bottom <= 0 ? -bounds.Bottom : 0, pixelsPerUnit);
        int width = Math.Max(1, left + SidePixels(bounds.Right, pixelsPerUnit));
        int height = Math.Max(1, bottom + SidePixels(bounds.Top, pixelsPerUnit));
        if (width > MaxSide || height > MaxSide)
        {
            throw new InvalidOperationException(
                $"Picture '{id}' would be {width}x{height} px, more than {MaxSide} px a side; its look is too large to paint.");
        }

        var pivot = new Vector2((float)left / width, (float)bottom / height);
        if (!Paints)
        {
            return new Sprite(id, width, height, null, pivot, pixelsPerUnit);
        }

        // Painted when first needed (most looks of a run are never shown) from the finished look,
        // which painting only reads, so it may run on any thread.
        return Sprite.PaintedOnFirstUse(id, width, height, () => PaintOrBlank(id, width, height, left, bottom, pixelsPerUnit, draw), pivot, pixelsPerUnit);
    }

    // Painting runs at the first draw or on a worker thread, where an exception would stop the
    // frame or the process: a picture that cannot be painted shows empty instead, and says so.
    private byte[] PaintOrBlank(string id, int width, int height, int left, int bottom, int pixelsPerUnit, Action<SKCanvas> draw)
    {
        try
        {
            return Paint(id, width, height, left, bottom, pixelsPerUnit, draw);
        }
        catch (Exception e)
        {
            log.Error($"Picture '{id}' could not be painted ({e.GetType().Name}: {e.Message}); it shows empty.");
            return new byte[width * height * 4];
        }
    }

    private static byte[] Paint(string id, int width, int height, int left, int bottom, int pixelsPerUnit, Action<SKCanvas> draw)
    {
        // Skia draws premultiplied; painting straight into the sprite's own array and converting it
        // in place saves a second bitmap and a copy per picture.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"Could not open a {width}x{height} canvas for picture '{id}'.");
            var canvas = surface.Canvas;
            canvas.Translate(left, height - bottom);
            canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
            draw(canvas);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }

        Unpremultiply(pixels);
        EdgeBleed.Apply(pixels, width, height);
        return pixels;
    }

    private static int SidePixels(float units, int pixelsPerUnit) =>
        units <= 0 ? 0 : (int)MathF.Ceiling(units * pixelsPerUnit);

    private static void Unpremultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha is 0 or 255)
            {
                continue;
            }

            int half = alpha / 2;
            pixels[i] = (byte)Math.Min(255, ((pixels[i] * 255) + half) / alpha);
            pixels[i + 1] = (byte)Math.Min(255, ((pixels[i + 1] * 255) + half) / alpha);
            pixels[i + 2] = (byte)Math.Min(255, ((pixels[i + 2] * 255) + half) / alpha);
        }
    }
}
