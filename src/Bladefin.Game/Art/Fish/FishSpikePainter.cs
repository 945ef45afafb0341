/*
 * Draws filled, outlined spikes around a fish from the station points of its geometry, so they
 * follow the curve of the body at any size. Paint is the entry point and chooses by body shape and
 * boss flag. Both helpers sink the spike roots inside the body line, so the body has to be painted
 * afterwards to hide them.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>Spikes drawn behind the body: a boss's row along the back, a puffer's spines all round.</summary>
public static class FishSpikePainter
{
    /// <summary>How far a boss's back spikes rise, as a share of body height.</summary>
    public const float BossRise = 0.26f;

    public static void Paint(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        // The two tests are independent: a boss puffer gets both kinds, with the back row painted
        // over the spines.
        if (style.Shape == FishBodyShape.Puffer)
        {
            PaintPufferSpines(canvas, g);
        }

        if (style.IsBoss)
        {
            PaintBossSpikes(canvas, g);
        }
    }

    private static void PaintBossSpikes(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        var color = ColorMath.Darken(style.Secondary, 0.35f);
        using var fill = PaintKit.Linear(new SKPoint(0, 0), new SKPoint(0, style.Height),
            new[] { color, ColorMath.Lighten(style.Fin, 0.5f) });
        using var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth);
        const int count = 6;
        for (int i = 0; i < count; i++)
        {
            // Stations run from 0.2 to 0.88 and grow from nose to tail, so a is the front foot of
            // the spike and b the rear one.
            float s = 0.2f + (0.68f * i / (count - 1));
            var a = g.TopAt(s - 0.045f);
            var b = g.TopAt(s + 0.045f);
            var tip = g.TopAt(s + 0.02f);
            // The row peaks near 35% of its run: the third spike (i = 2) gets about 0.98 of
            // BossRise, the first 0.88 and the last 0.77.
            float rise = BossRise * style.Height * (1f - (0.35f * MathF.Abs((i / (count - 1f)) - 0.35f)));
            using var spike = new SKPath();
            spike.MoveTo(a.X, a.Y - (0.05f * style.Height));
            spike.QuadTo(a.X - (0.01f * style.Length), a.Y + (rise * 0.5f), tip.X - (0.05f * style.Length), tip.Y + rise);
            spike.QuadTo(b.X, b.Y + (rise * 0.3f), b.X, b.Y - (0.05f * style.Height));
            spike.Close();
            canvas.DrawPath(spike, fill);
            canvas.DrawPath(spike, outline);
        }
    }

    private static void PaintPufferSpines(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        using var fill = PaintKit.Fill(ColorMath.Lighten(style.Fin, 0.35f));
        using var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth * 0.7f);
        float length = 0.13f * style.Height;
        for (int side = 0; side < 2; side++)
        {
            for (int i = 0; i < 9; i++)
            {
                // Back spines stand at 0.14 to 0.92; belly spines are shifted by 0.04 so the two
                // rows do not mirror each other.
                float s = 0.14f + (0.78f * i / 8f) + (side * 0.04f);
                var edge = side == 0 ? g.TopAt(s) : g.BottomAt(s);
                var centre = g.CentreAt(s);
                // The extra pull towards -x sweeps the spines back to the tail. The floor on n
                // below keeps the division finite for a near-zero vector.
                var outward = new SKPoint(edge.X - centre.X - (0.15f * style.Height), edge.Y - centre.Y);
                float n = MathF.Max(0.0001f, MathF.Sqrt((outward.X * outward.X) + (outward.Y * outward.Y)));
                var dir = new SKPoint(outward.X / n, outward.Y / n);
                var across = new SKPoint(-dir.Y * length * 0.28f, dir.X * length * 0.28f);
                using var spine = new SKPath();
                // The base lies one length inside the edge and the tip one length outside, so half
                // of the triangle sticks out.
                spine.MoveTo(edge.X - (dir.X * length) + across.X, edge.Y - (dir.Y * length) + across.Y);
                spine.LineTo(edge.X + (dir.X * length), edge.Y + (dir.Y * length));
                spine.LineTo(edge.X - (dir.X * length) - across.X, edge.Y - (dir.Y * length) - across.Y);
                spine.Close();
                canvas.DrawPath(spine, fill);
                canvas.DrawPath(spine, outline);
            }
        }
    }
}
