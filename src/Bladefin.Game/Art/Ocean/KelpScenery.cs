/*
 * Draws four kelp fronds, each a curved stem with leaves on alternating sides. Paint samples a
 * stem into nine points, strokes the smooth path through them twice for outline and body, then
 * reuses the same points as leaf anchors for PaintLeaf. A later frond overlaps the earlier ones.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>Tall kelp fronds swaying from the floor, with leaf blades and air bladders.</summary>
public static class KelpScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        var green = ColorMath.Mix(new SKColor(0x4C, 0x9A, 0x3A), style.Decoration, 0.25f);
        var ink = SceneryPainter.InkOf(style);
        ReadOnlySpan<float> roots = stackalloc float[] { -0.75f, -0.1f, 0.55f, 0.2f };
        ReadOnlySpan<float> heights = stackalloc float[] { 3.9f, 5f, 4.3f, 2.8f };
        ReadOnlySpan<float> sway = stackalloc float[] { 0.35f, -0.3f, 0.4f, -0.25f };
        // One buffer is refilled for each frond; a stackalloc inside the loop would take more
        // stack on each pass.
        Span<SKPoint> stem = stackalloc SKPoint[9];
        for (int f = 0; f < roots.Length; f++)
        {
            var shade = f % 2 == 0 ? green : ColorMath.Darken(green, 0.18f);
            for (int i = 0; i < stem.Length; i++)
            {
                float t = i / (stem.Length - 1f);
                // The factor t pins the root and lets the sway grow upward. For the first frond, t
                // = 0 gives x = -0.75, and t = 1 gives -0.75 + sin(1.6π) * 0.35, about -1.08, at y
                // = 3.9.
                stem[i] = new SKPoint(roots[f] + (MathF.Sin(t * MathF.PI * 1.6f) * sway[f] * t), t * heights[f]);
            }

            using var path = SmoothPath.Through(stem, close: false);
            using (var outline = PaintKit.Stroke(ink, 0.2f))
            {
                canvas.DrawPath(path, outline);
            }

            using (var body = PaintKit.Stroke(shade, 0.13f))
            {
                canvas.DrawPath(path, body);
            }

            // Root and tip carry no leaf. Leaves shorten from 0.8 at point 1 to 0.5 at point 7.
            for (int i = 1; i < stem.Length - 1; i++)
            {
                PaintLeaf(canvas, stem[i], i % 2 == 0 ? 1f : -1f, shade, ink, 0.85f - (i * 0.05f));
            }
        }
    }

    private static void PaintLeaf(SKCanvas canvas, SKPoint at, float side, SKColor color, SKColor ink, float length)
    {
        using var leaf = new SKPath();
        leaf.MoveTo(at);
        leaf.CubicTo(at.X + (side * length * 0.3f), at.Y + (length * 0.55f), at.X + (side * length * 0.8f), at.Y + (length * 0.6f), at.X + (side * length), at.Y + (length * 0.45f));
        leaf.CubicTo(at.X + (side * length * 0.75f), at.Y + (length * 0.15f), at.X + (side * length * 0.3f), at.Y - (length * 0.05f), at.X, at.Y);
        leaf.Close();
        using (var fill = PaintKit.Fill(ColorMath.Lighten(color, 0.12f)))
        {
            canvas.DrawPath(leaf, fill);
        }

        using var pen = PaintKit.Stroke(ink, 0.03f);
        canvas.DrawPath(leaf, pen);
        using var bladder = PaintKit.Fill(ColorMath.Mix(color, new SKColor(0xE8, 0xC5, 0x4A), 0.55f));
        canvas.DrawCircle(at.X + (side * 0.05f), at.Y + 0.03f, 0.07f, bladder);
    }
}
