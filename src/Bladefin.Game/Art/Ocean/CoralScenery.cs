/*
 * Draws a group of three corals straight onto the given canvas, with colours derived from the
 * style's decoration colour and a shared ink. Paint goes from back to front: the fan on the right,
 * the branches near the middle and the brain coral on the left, so a later coral covers an earlier
 * one where they meet. Each is filled or stroked first and given its finer lines afterwards.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>A branching coral, a fan coral and a brain coral in the ocean's decoration colour.</summary>
public static class CoralScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        var coral = style.Decoration;
        var ink = SceneryPainter.InkOf(style);
        PaintFan(canvas, ColorMath.Mix(coral, new SKColor(0xB5, 0x5D, 0xE8), 0.45f), ink);
        PaintBranches(canvas, coral, ink);
        PaintBrain(canvas, ColorMath.Mix(coral, new SKColor(0xFF, 0xD1, 0x66), 0.5f), ink);
    }

    private static void PaintBranches(SKCanvas canvas, SKColor coral, SKColor ink)
    {
        using var path = new SKPath();
        Branch(path, -0.2f, 0f, 90f, 0.75f, 4);
        // The whole tree is one path, stroked first in wide ink and then in narrower coral. This
        // leaves 0.03 of ink on each side and no ink lines across the forks, which outlining
        // branch by branch would cause.
        using (var outline = PaintKit.Stroke(ink, 0.2f))
        {
            canvas.DrawPath(path, outline);
        }

        using (var body = PaintKit.Stroke(coral, 0.14f))
        {
            canvas.DrawPath(path, body);
        }

        using var light = PaintKit.Stroke(ColorMath.Lighten(coral, 0.35f), 0.04f);
        canvas.Save();
        // Shifts the thin highlight up and to the left, so the light seems to come from there.
        canvas.Translate(-0.025f, 0.02f);
        canvas.DrawPath(path, light);
        canvas.Restore();
    }

    /// <summary>
    /// Adds one curved segment and, while depth is above 1, two shorter ones from its end, turned
    /// 32 degrees left and 28 right. Depth 4 gives 1 + 2 + 4 + 8 = 15 segments; one more level
    /// would roughly double that.
    /// </summary>
    private static void Branch(SKPath path, float x, float y, float degrees, float length, int depth)
    {
        float a = degrees * MathF.PI / 180f;
        float ex = x + (MathF.Cos(a) * length);
        float ey = y + (MathF.Sin(a) * length);
        path.MoveTo(x, y);
        // The control point lies halfway along but turned by 0.3 radians, which bows each branch
        // slightly to the left.
        path.QuadTo(x + (MathF.Cos(a + 0.3f) * length * 0.5f), y + (MathF.Sin(a + 0.3f) * length * 0.5f), ex, ey);
        if (depth > 1)
        {
            Branch(path, ex, ey, degrees + 32f, length * 0.72f, depth - 1);
            Branch(path, ex, ey, degrees - 28f, length * 0.68f, depth - 1);
        }
    }

    private static void PaintFan(SKCanvas canvas, SKColor color, SKColor ink)
    {
        using var fan = new SKPath();
        fan.MoveTo(0.75f, 0f);
        fan.CubicTo(-0.1f, 0.7f, 0.3f, 1.9f, 0.9f, 1.85f);
        fan.CubicTo(1.5f, 1.8f, 1.7f, 0.8f, 0.85f, 0f);
        fan.Close();
        using (var fill = PaintKit.Radial(new SKPoint(0.8f, 0f), 1.9f, ColorMath.Darken(color, 0.2f), ColorMath.Lighten(color, 0.2f)))
        {
            // With a gradient shader just the alpha of the paint's colour counts, so this makes
            // the fan about 88 percent opaque without tinting it.
            fill.Color = SKColors.White.WithAlpha(0xE0);
            canvas.DrawPath(fan, fill);
        }

        using (var veins = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(color, 0.4f), 0.6f), 0.03f))
        {
            canvas.Save();
            canvas.ClipPath(fan, antialias: true);
            for (int i = 0; i < 7; i++)
            {
                // Seven veins spread from the fan's foot at 55 to 127 degrees. Each is 2 long,
                // more than the fan's height, so the clip ends them at its edge.
                float a = (55f + (i * 12f)) * MathF.PI / 180f;
                canvas.DrawLine(0.8f, 0f, 0.8f + (MathF.Cos(a) * 2f), MathF.Sin(a) * 2f, veins);
            }

            canvas.Restore();
        }

        using var pen = PaintKit.Stroke(ink, 0.04f);
        canvas.DrawPath(fan, pen);
    }

    private static void PaintBrain(SKCanvas canvas, SKColor color, SKColor ink)
    {
        var dome = new SKRect(-1.45f, -0.05f, -0.55f, 0.75f);
        using var path = new SKPath();
        // The canvas runs y up, so angles turn the other way: 0 to 180 is the upper half.
        path.AddArc(dome, 0f, 180f);
        // Adds the straight base between the arc's ends, so the pen below outlines that too.
        path.Close();
        using (var fill = PaintKit.Linear(new SKPoint(0, 0.75f), new SKPoint(0, 0), new[] { ColorMath.Lighten(color, 0.3f), ColorMath.Darken(color, 0.25f) }))
        {
            canvas.DrawPath(path, fill);
        }

        using var grooves = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(color, 0.45f), 0.7f), 0.03f);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        for (int i = 0; i < 5; i++)
        {
            using var groove = new SKPath();
            float y = 0.1f + (i * 0.13f);
            groove.MoveTo(-1.5f, y);
            // Six waves of 0.17 carry the groove from -1.5 to -0.48, past both sides of the dome,
            // and the clip cuts it to shape. The bend alternates up and down with k.
            for (int k = 0; k < 6; k++)
            {
                float x = -1.5f + (k * 0.17f);
                groove.QuadTo(x + 0.04f, y + (k % 2 == 0 ? 0.08f : -0.08f), x + 0.17f, y);
            }

            canvas.DrawPath(groove, grooves);
        }

        canvas.Restore();
        using var pen = PaintKit.Stroke(ink, 0.04f);
        canvas.DrawPath(path, pen);
    }
}
