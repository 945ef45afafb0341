/*
 * Draws the boulders of RockScenery first, moved right and shrunk, then a snowdrift over them that
 * hides whatever lies below its crest. The sparkles come last so that the drift cannot cover them.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>A soft snowdrift on the floor with a snow-capped rock poking through it.</summary>
public static class SnowScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        RockScenery.Paint(canvas, style, 0.6f, 0.7f);
        // Mixing the usual ink halfway with a grey blue suits the outline to the pale snow.
        var ink = ColorMath.Mix(SceneryPainter.InkOf(style), new SKColor(0x5A, 0x7A, 0xA0), 0.5f);
        using var drift = new SKPath();
        drift.MoveTo(-1.75f, 0);
        drift.CubicTo(-1.5f, 0.7f, -0.7f, 0.95f, -0.15f, 0.7f);
        drift.CubicTo(0.2f, 0.55f, 0.4f, 0.85f, 0.8f, 0.88f);
        drift.CubicTo(1.3f, 0.9f, 1.7f, 0.4f, 1.75f, 0);
        drift.Close();
        using (var fill = PaintKit.Linear(new SKPoint(0, 0.95f), new SKPoint(0, 0), new[] { SKColors.White, new SKColor(0xC9, 0xDD, 0xF2) }))
        {
            canvas.DrawPath(drift, fill);
        }

        using (var pen = PaintKit.Stroke(ink, 0.04f))
        {
            canvas.DrawPath(drift, pen);
        }

        Sparkle.Paint(canvas, new SKPoint(-0.8f, 0.72f), 0.12f, SKColors.White);
        Sparkle.Paint(canvas, new SKPoint(0.9f, 0.7f), 0.09f, SKColors.White);
    }
}
