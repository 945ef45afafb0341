/*
 * Draws a five-pointed star as a path and has the art library's baker turn it into a sprite. Paint
 * supplies the name, the bounds and PaintStar as the drawing callback. The lit flag changes the
 * name and the colours but not the shape, so the two sprites cover each other exactly.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The rating popup's star, lit gold or unlit, painted once per popup.</summary>
public static class StarPicture
{
    private const float Radius = 0.5f;

    public static Sprite Paint(ArtLibrary art, bool lit)
    {
        // The margin of 0.04 holds the outer half of the 0.05 outline, which reaches 0.025 past
        // the tips.
        var bounds = new ArtBounds(-Radius - 0.04f, -Radius - 0.04f, Radius + 0.04f, Radius + 0.04f);
        return art.Baker.Bake(lit ? "ratingStar:lit" : "ratingStar:unlit", bounds, ArtScale.PixelsPerUnit, canvas => PaintStar(canvas, lit));
    }

    private static void PaintStar(SKCanvas canvas, bool lit)
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top tip and turns 36 degrees a step, tips at 0.5 alternating with
            // notches at 0.225.
            float angle = (MathF.PI / 2) + (i * MathF.PI / 5);
            float r = i % 2 == 0 ? Radius : Radius * 0.45f;
            var point = new SKPoint(r * MathF.Cos(angle), r * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        var top = lit ? new SKColor(0xFF, 0xE2, 0x6A) : new SKColor(0x4A, 0x5C, 0x78);
        var bottom = lit ? new SKColor(0xF2, 0x9A, 0x1C) : new SKColor(0x2A, 0x38, 0x52);
        using var fill = PaintKit.Linear(new SKPoint(0, Radius), new SKPoint(0, -Radius), [top, bottom]);
        using var outline = PaintKit.Stroke(lit ? new SKColor(0x9A, 0x52, 0x08) : new SKColor(0x18, 0x22, 0x36), 0.05f);
        outline.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, outline);
    }
}
