/*
 * Draws a wreck in a canvas tilted by nine degrees: mast, hull, planks and portholes, from back to
 * front. The sand is drawn last, after the tilt is undone, so it lies level and buries the hull's
 * low side. Saves and restores are nested, the inner pair holding only the plank clip.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>The broken bow of a sunken wooden ship, tilted in the sand, with a snapped mast.</summary>
public static class WreckScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        var wood = ColorMath.Mix(new SKColor(0x8B, 0x5E, 0x3C), style.Decoration, 0.3f);
        var ink = SceneryPainter.InkOf(style);
        using var pen = PaintKit.Stroke(ink, 0.05f);
        canvas.Save();
        // The turn is about the pivot and, with y up, tips the top to the right: the mast's head
        // moves to about x = 0.44.
        canvas.RotateDegrees(-9f);

        // The mast starts at y = 0.6, below the deck, so the hull painted later hides its foot.
        var mast = new SKRect(-0.15f, 0.6f, 0.05f, 3.1f);
        using (var mastFill = PaintKit.Fill(ColorMath.Darken(wood, 0.2f)))
        {
            canvas.DrawRect(mast, mastFill);
            canvas.DrawRect(new SKRect(-0.7f, 2.35f, 0.5f, 2.47f), mastFill);
        }

        canvas.DrawRect(mast, pen);
        using var hull = new SKPath();
        hull.MoveTo(-2.1f, 0.9f);
        hull.LineTo(1.2f, 1.25f);
        hull.QuadTo(2.05f, 1.3f, 2.2f, 1.55f);
        hull.QuadTo(1.9f, 0.4f, 1.2f, 0.05f);
        hull.LineTo(-1.6f, -0.1f);
        hull.LineTo(-1.8f, 0.25f);
        hull.LineTo(-2.15f, 0.35f);
        hull.LineTo(-1.95f, 0.6f);
        hull.Close();
        using (var fill = PaintKit.Linear(new SKPoint(0, 1.3f), new SKPoint(0, 0), new[] { ColorMath.Lighten(wood, 0.2f), ColorMath.Darken(wood, 0.3f) }))
        {
            canvas.DrawPath(hull, fill);
        }

        canvas.Save();
        canvas.ClipPath(hull, antialias: true);
        using (var plank = PaintKit.Stroke(ColorMath.WithAlpha(ink, 0.55f), 0.03f))
        {
            // Gives five lines, from y = 0.2 to 1.32. They overrun the hull on both sides and the
            // clip trims them.
            for (float y = 0.2f; y < 1.5f; y += 0.28f)
            {
                canvas.DrawLine(-2.2f, y - 0.05f, 2.3f, y + 0.25f, plank);
            }
        }

        canvas.Restore();
        canvas.DrawPath(hull, pen);
        using (var glass = PaintKit.Fill(new SKColor(0x12, 0x2A, 0x3A)))
        using (var brass = PaintKit.Stroke(new SKColor(0xD4, 0xA7, 0x3A), 0.05f))
        {
            for (int i = 0; i < 3; i++)
            {
                var at = new SKPoint(-1.1f + (i * 0.85f), 0.6f + (i * 0.07f));
                canvas.DrawCircle(at, 0.13f, glass);
                canvas.DrawCircle(at, 0.13f, brass);
            }
        }

        // Ends the tilt. The hull corner at (1.2, 0.05) now sits near y = -0.14, where the sand
        // covers it.
        canvas.Restore();
        using var sand = PaintKit.Fill(ColorMath.Mix(new SKColor(0xD8, 0xC3, 0x8E), style.Bottom, 0.35f));
        canvas.DrawOval(new SKPoint(0, 0.05f), new SKSize(2.3f, 0.22f), sand);
    }
}
