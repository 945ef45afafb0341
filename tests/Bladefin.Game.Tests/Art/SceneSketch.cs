/*
 * Paints sprites one after another onto a single black bitmap, so a later Draw covers an earlier
 * one. Write saves what has been drawn so far through SheetFile and must come before Dispose,
 * which frees the bitmap.
 */
using System.Numerics;
using Bladefin.Engine.Rendering;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

/// <summary>
/// Places sprites in a small world the way the desktop host will (pivot at the position, scaled by
/// pixels per unit, optionally mirrored), so a contact sheet can show how the pieces fit together.
/// </summary>
internal sealed class SceneSketch : IDisposable
{
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;
    private readonly float pixelsPerUnit;
    private readonly Vector2 centre;

    public SceneSketch(int width, int height, float pixelsPerUnit, Vector2 centre)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        this.pixelsPerUnit = pixelsPerUnit;
        this.centre = centre;
    }

    public void Draw(Sprite sprite, Vector2 position, Vector2 scale, float degrees = 0f)
    {
        // The sprite's bytes hold straight alpha, hence Unpremul here although the canvas itself
        // is premultiplied; Skia converts while drawing.
        using var image = SKImage.FromPixels(
            new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul),
            SKData.CreateCopy(sprite.Pixels!),
            sprite.Width * 4);
        var size = sprite.WorldSize;
        canvas.Save();
        // World y points up and canvas y down, so y is subtracted. On a 200 by 100 canvas centred
        // on the origin at 10 pixels per unit, position (1, 2) lands at (110, 30).
        canvas.Translate((bitmap.Width / 2f) + ((position.X - centre.X) * pixelsPerUnit), (bitmap.Height / 2f) - ((position.Y - centre.Y) * pixelsPerUnit));
        canvas.RotateDegrees(-degrees);
        canvas.Scale(scale.X * pixelsPerUnit, scale.Y * pixelsPerUnit);
        // The pivot becomes the rectangle's origin, so rotating and mirroring turn around it. A 4
        // by 2 sprite with pivot (0.25, 0.25) spans x -1 to 3 and y -1.5 to 0.5.
        var rect = new SKRect(-sprite.Pivot.X * size.X, -(1f - sprite.Pivot.Y) * size.Y, (1f - sprite.Pivot.X) * size.X, sprite.Pivot.Y * size.Y);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Restore();
    }

    public void Write(string path)
    {
        SheetFile.WritePng(path, bitmap);
    }

    public void Dispose()
    {
        canvas.Dispose();
        bitmap.Dispose();
    }
}
