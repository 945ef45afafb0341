/*
 * Draws three overlapping boulders, the two flanking ones first and the tallest in the middle over
 * them. Each is filled, given a moss cap and then outlined before the next begins, so a nearer
 * boulder also covers the outlines behind it.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>A cluster of rounded boulders with a touch of moss; other scenery stands on it too.</summary>
public static class RockScenery
{
    /// <summary>
    /// The scale shrinks sizes and offsets around x, but not the outline's width, and the base
    /// stays on y = 0. SnowScenery's x = 0.6 and scale 0.7 put the first boulder at 0.6 - 0.525 =
    /// 0.075.
    /// </summary>
    public static void Paint(SKCanvas canvas, OceanStyle style, float x, float scale)
    {
        var stone = ColorMath.Mix(new SKColor(0x6E, 0x72, 0x7A), style.Decoration, 0.15f);
        using var pen = PaintKit.Stroke(SceneryPainter.InkOf(style), 0.04f);
        ReadOnlySpan<float> xs = stackalloc float[] { -0.75f, 0.55f, -0.05f };
        ReadOnlySpan<float> ws = stackalloc float[] { 0.75f, 0.8f, 1f };
        ReadOnlySpan<float> hs = stackalloc float[] { 0.75f, 0.6f, 1.15f };
        for (int i = 0; i < xs.Length; i++)
        {
            float cx = x + (xs[i] * scale);
            float w = ws[i] * scale;
            float h = hs[i] * scale;
            using var rock = new SKPath();
            rock.MoveTo(cx - w, 0);
            rock.CubicTo(cx - w, h * 0.7f, cx - (w * 0.4f), h, cx + (w * 0.1f), h * 0.96f);
            rock.CubicTo(cx + (w * 0.7f), h * 0.9f, cx + w, h * 0.5f, cx + w, 0);
            rock.Close();
            using (var fill = PaintKit.Linear(new SKPoint(cx - w, h), new SKPoint(cx + w, 0),
                       new[] { ColorMath.Lighten(stone, 0.25f), stone, ColorMath.Darken(stone, 0.35f) }))
            {
                canvas.DrawPath(rock, fill);
            }

            using (var moss = PaintKit.Fill(ColorMath.WithAlpha(new SKColor(0x6A, 0xB0, 0x4C), 0.85f)))
            {
                canvas.Save();
                // The moss oval is centred on the boulder's top, so the clip trims what sticks
                // out. It must be lifted before the outline, or the stroke would lose its outer
                // half.
                canvas.ClipPath(rock, antialias: true);
                canvas.DrawOval(new SKPoint(cx - (w * 0.15f), h), new SKSize(w * 0.55f, h * 0.16f), moss);
                canvas.Restore();
            }

            canvas.DrawPath(rock, pen);
        }
    }
}
