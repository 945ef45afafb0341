/*
 * Draws a volcano from back to front: halo, cone, cracks, vent and finally the cone's outline.
 * Rock and ink are fixed colours; the style's decoration colour only tints the glow shared by
 * halo, cracks and vent. The cone path is kept until the end because it is both filled and
 * outlined.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>A small undersea volcano: dark rock with glowing cracks and a bright vent.</summary>
public static class LavaScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        var glow = ColorMath.Mix(new SKColor(0xFF, 0x7A, 0x1A), style.Decoration, 0.4f);
        var rock = new SKColor(0x3A, 0x2C, 0x2E);
        var ink = new SKColor(0x18, 0x0E, 0x10);
        // The glow fades to zero alpha at the same radius as the circle, so no hard rim shows. The
        // cone painted next hides its lower part.
        using (var halo = PaintKit.Radial(new SKPoint(0, 2.2f), 1.1f, ColorMath.WithAlpha(glow, 0.7f), ColorMath.WithAlpha(glow, 0f)))
        {
            canvas.DrawCircle(0, 2.2f, 1.1f, halo);
        }

        using var cone = new SKPath();
        cone.MoveTo(-1.85f, 0);
        cone.CubicTo(-1.2f, 0.6f, -0.6f, 1.6f, -0.35f, 2.15f);
        cone.LineTo(0.35f, 2.1f);
        cone.CubicTo(0.6f, 1.5f, 1.2f, 0.6f, 1.85f, 0);
        cone.Close();
        using (var fill = PaintKit.Linear(new SKPoint(-1.5f, 2f), new SKPoint(1.5f, 0), new[] { ColorMath.Lighten(rock, 0.25f), rock, ColorMath.Darken(rock, 0.3f) }))
        {
            canvas.DrawPath(cone, fill);
        }

        // Both cracks sit in one path that is stroked twice: the 0.025 hot core over the 0.07 glow
        // leaves about 0.02 of glow on each side.
        using (var crack = PaintKit.Stroke(glow, 0.07f))
        using (var hot = PaintKit.Stroke(new SKColor(0xFF, 0xE0, 0x8A), 0.025f))
        using (var path = new SKPath())
        {
            path.MoveTo(-0.15f, 2.1f);
            path.LineTo(-0.3f, 1.5f);
            path.LineTo(-0.1f, 1.05f);
            path.LineTo(-0.45f, 0.4f);
            path.MoveTo(0.2f, 2.05f);
            path.LineTo(0.45f, 1.3f);
            path.LineTo(0.8f, 0.7f);
            canvas.DrawPath(path, crack);
            canvas.DrawPath(path, hot);
        }

        using (var vent = PaintKit.Radial(new SKPoint(0, 2.12f), 0.38f, new SKColor(0xFF, 0xF2, 0xB0), glow))
        {
            canvas.DrawOval(new SKPoint(0, 2.12f), new SKSize(0.36f, 0.09f), vent);
        }

        using var pen = PaintKit.Stroke(ink, 0.05f);
        canvas.DrawPath(cone, pen);
    }
}
