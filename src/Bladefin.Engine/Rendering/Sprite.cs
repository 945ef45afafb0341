using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>
/// A picture (straight-alpha RGBA, rows top to bottom) uploaded by the host on first use. It is
/// either painted already or painted on first need, so a look that a run never shows costs no
/// pixels. Headless runs may leave it without pixels: the size still drives layout.
/// </summary>
public sealed class Sprite
{
    private readonly Lock gate = new();
    private byte[]? pixels;
    private Func<byte[]>? painter;

    public Sprite(string id, int width, int height, byte[]? pixels, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{id}' needs a positive size, got {width}x{height}.");
        }

        CheckLength(id, width, height, pixels);
        Id = id;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixels until the host has uploaded them, painted on first read when the sprite was made
    /// with a painter; null after the upload, and in headless runs.
    /// </summary>
    public byte[]? Pixels
    {
        get
        {
            lock (gate)
            {
                if (painter != null)
                {
                    var painted = painter();
                    CheckLength(Id, Width, Height, painted);
                    pixels = painted;
                    painter = null;
                }

                return pixels;
            }
        }
    }

    /// <summary>True while the pixels are still to be painted.</summary>
    public bool WaitsForPainting
    {
        get
        {
            lock (gate)
            {
                return painter != null;
            }
        }
    }

    /// <summary>0..1 from the picture's left and bottom edge.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The host's texture handle, set when the host uploads the pixels.</summary>
    public object? HostTexture { get; private set; }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes when they are first needed (any thread).</summary>
    public static Sprite PaintedOnFirstUse(string id, int width, int height, Func<byte[]> paint, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var sprite = new Sprite(id, width, height, null, pivot, pixelsPerUnit);
        sprite.painter = paint;
        return sprite;
    }

    /// <summary>
    /// Paints the pixels on a worker thread when they are still to be painted, so that the first
    /// draw finds them ready; a draw that comes first waits for that painting instead of starting another.
    /// </summary>
    public void PaintAhead()
    {
        if (WaitsForPainting)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static sprite => _ = sprite.Pixels, this, preferLocal: false);
        }
    }

    /// <summary>
    /// Keeps the host's texture of the pixels and lets the pixels go: from then on the texture is
    /// the picture, and a second copy in memory would double what the pictures cost.
    /// </summary>
    public void Uploaded(object hostTexture)
    {
        lock (gate)
        {
            HostTexture = hostTexture;
            pixels = null;
            painter = null;
        }
    }

    private static void CheckLength(string id, int width, int height, byte[]? pixels)
    {
        if (pixels != null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{id}' has {pixels.Length} bytes, expected {width * height * 4}.", nameof(pixels));
        }
    }
}
