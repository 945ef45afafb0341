/*
 * Fills the body silhouette with colour and then draws the look's pattern, a boss's scars and the
 * shading inside a clip of the same shape. Because of that clip the helpers may draw well past the
 * body, and several do so to be sure of reaching its edge. They depend on Paint to set the clip
 * and to remove it before the outline and face are drawn. Spots, bands and scars take their places
 * from the frame's geometry and so move with the wave, while scales and the main colouring stay on
 * fixed heights.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// Everything inside the body outline: back-to-belly colouring, the look's pattern, a boss's scars,
/// and the soft shading and highlight that give the cartoon body its volume.
/// </summary>
public static class FishSkinPainter
{
    /// <summary>
    /// One stop for each of the five colours in Paint, so both arrays must keep the same length.
    /// With a height of 1 and even halves, the back colour blends into the primary down to y =
    /// 0.12, the primary holds to -0.05, and the belly colour is full from -0.28.
    /// </summary>
    private static readonly float[] BodyStops = { 0f, 0.38f, 0.55f, 0.78f, 1f };

    /// <summary>Paints the skin clipped to <paramref name="silhouette"/>.</summary>
    public static void Paint(SKCanvas canvas, FishGeometry g, SKPath silhouette)
    {
        var style = g.Style;
        float h = style.Height * 0.5f * style.Profile.Upper;
        using (var body = PaintKit.Linear(new SKPoint(0, h), new SKPoint(0, -style.Height * 0.5f * style.Profile.Lower),
                   new[] { style.Secondary, style.Primary, style.Primary, style.Belly, style.Belly },
                   BodyStops))
        {
            canvas.DrawPath(silhouette, body);
        }

        // Saved so that the clip ends with the skin; left in place it would cut off the outline,
        // face and side fin painted afterwards.
        canvas.Save();
        // A hard clip is enough: the outline drawn over the edge hides its steps, and it is far cheaper.
        canvas.ClipPath(silhouette, antialias: false);
        PaintPattern(canvas, g);
        if (style.IsBoss)
        {
            PaintScars(canvas, g);
        }

        // Shading follows pattern and scars so that they are darkened and lit along with the body.
        PaintShading(canvas, g);
        canvas.Restore();
    }

    private static void PaintPattern(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        var mark = ColorMath.WithAlpha(style.Secondary, 0.88f);
        // None has no case, so such a fish keeps its plain colouring.
        switch (style.Pattern)
        {
            case FishPattern.Stripes:
                using (var stripe = PaintKit.Stroke(mark, 0.07f * style.Length))
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // Stripes stand at 0.3, 0.5 and 0.7 of the body. The upper point is taken
                        // 0.03 nearer the nose than the lower, which makes them lean, and both
                        // ends run a full height past the body for the clip to trim.
                        float s = 0.3f + (i * 0.2f);
                        var top = g.TopAt(s - 0.03f);
                        var bottom = g.BottomAt(s + 0.03f);
                        canvas.DrawLine(top.X, top.Y + style.Height, bottom.X, bottom.Y - style.Height, stripe);
                    }
                }

                break;
            case FishPattern.Spots:
                PaintSpots(canvas, g, mark);
                break;
            case FishPattern.Gradient:
                // Starts from the secondary colour at alpha 0, so the head keeps its own colours
                // and the tint grows to 0.9 at the tail root.
                using (var fade = PaintKit.Linear(new SKPoint(g.NoseX, 0), new SKPoint(g.XAt(1f), 0),
                           new[] { ColorMath.WithAlpha(style.Secondary, 0f), ColorMath.WithAlpha(style.Secondary, 0.9f) }))
                {
                    canvas.DrawRect(-style.Length, -style.Height, style.Length * 2f, style.Height * 2f, fade);
                }

                break;
            case FishPattern.Scales:
                PaintScales(canvas, g);
                break;
            case FishPattern.Bands:
                // The bands cover 0.04 to 0.20 heights above the centre line and 0.105 to 0.175
                // below it, so they do not touch.
                PaintBand(canvas, g, 0.12f, 0.16f, mark);
                PaintBand(canvas, g, -0.14f, 0.07f, ColorMath.WithAlpha(ColorMath.Lighten(style.Primary, 0.45f), 0.8f));
                break;
        }
    }

    private static void PaintSpots(SKCanvas canvas, FishGeometry g, SKColor mark)
    {
        var style = g.Style;
        // The seed holds the look's id and no frame number, so that the spots stay put from frame
        // to frame. The random calls below are read in sequence: adding or moving one rearranges
        // the spots of existing looks.
        var random = new StableRandom(style.Id, 7);
        using var spot = PaintKit.Fill(mark);
        for (int i = 0; i < 14; i++)
        {
            float s = random.Range(0.3f, 0.95f);
            var top = g.TopAt(s);
            var centre = g.CentreAt(s);
            // Picks a share of the half thickness instead of a fixed y, so a spot rides the wave.
            // The range of -0.5 to 0.9 favours the back and leaves the lower belly free.
            float y = centre.Y + ((top.Y - centre.Y) * random.Range(-0.5f, 0.9f));
            canvas.DrawCircle(top.X, y, style.Height * random.Range(0.035f, 0.075f), spot);
        }
    }

    private static void PaintScales(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        float size = style.Height * 0.11f;
        using var scale = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Primary, 0.4f), 0.4f), style.OutlineWidth * 0.5f);
        int row = 0;
        // Rows are 0.8 of a scale apart and so overlap slightly; 1.2 heights at steps of 0.088
        // make 14 rows.
        for (float y = -style.Height * 0.6f; y < style.Height * 0.6f; y += size * 0.8f, row++)
        {
            // Odd rows shift by half a scale, which staggers them like roof tiles.
            float offset = (row % 2) * size * 0.5f;
            // Starts at 0.3 to leave the head bare and runs past the tail root to 1.05, so the
            // last column has no gap before the clip.
            for (float x = g.XAt(0.3f) - offset; x > g.XAt(1.05f); x -= size)
            {
                using var arc = new SKPath();
                // Each scale's free edge bulges toward the tail, as on a real fish.
                arc.AddArc(new SKRect(x - size, y - (size * 0.5f), x, y + (size * 0.5f)), 90f, 180f);
                canvas.DrawPath(arc, scale);
            }
        }
    }

    private static void PaintBand(SKCanvas canvas, FishGeometry g, float offset, float width, SKColor color)
    {
        var style = g.Style;
        Span<SKPoint> line = stackalloc SKPoint[12];
        for (int i = 0; i < line.Length; i++)
        {
            // Twelve points from 0.1 to 1.05: the band begins behind the nose and overshoots the
            // tail root, where the clip cuts it cleanly.
            float s = 0.1f + (0.95f * i / (line.Length - 1));
            var c = g.CentreAt(s);
            line[i] = new SKPoint(c.X, c.Y + (offset * style.Height));
        }

        using var path = SmoothPath.Through(line, close: false);
        using var band = PaintKit.Stroke(color, width * style.Height);
        canvas.DrawPath(path, band);
    }

    private static void PaintScars(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        // A different second number from the spots gives the scars a sequence of their own, again
        // the same in each frame.
        var random = new StableRandom(style.Id, 31);
        using var scar = PaintKit.Stroke(new SKColor(0xF3, 0xB6, 0xB0, 0xE0), style.OutlineWidth * 1.1f);
        using var stitch = PaintKit.Stroke(new SKColor(0x5A, 0x1E, 0x22, 0xD0), style.OutlineWidth * 0.5f);
        for (int i = 0; i < 2; i++)
        {
            var centre = g.CentreAt(random.Range(0.35f, 0.75f));
            float half = style.Height * random.Range(0.2f, 0.3f);
            float lean = random.Range(-0.15f, 0.15f) * style.Length;
            var from = new SKPoint(centre.X - lean, centre.Y + half);
            var to = new SKPoint(centre.X + lean, centre.Y - (half * 0.6f));
            canvas.DrawLine(from, to, scar);
            for (int k = 1; k <= 3; k++)
            {
                // Puts the three stitches at 1/4, 1/2 and 3/4 of the scar, so none falls on an
                // end.
                float t = k / 4f;
                var p = new SKPoint(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t));
                canvas.DrawLine(p.X - (half * 0.18f), p.Y, p.X + (half * 0.18f), p.Y, stitch);
            }
        }
    }

    private static void PaintShading(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        float bottom = -style.Height * 0.55f * style.Profile.Lower;
        using (var shade = PaintKit.Linear(new SKPoint(0, -style.Height * 0.05f), new SKPoint(0, bottom),
                   new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0x48) }))
        {
            // The rectangle runs from 1.5 times the gradient's depth up to y = 0. For a height of
            // 1 and a lower share of 0.8 that is -0.66 to 0, beyond the gradient's end at -0.44.
            canvas.DrawRect(-style.Length, bottom * 1.5f, style.Length * 2f, -bottom * 1.5f, shade);
        }

        // Darkens the body toward the tail root and fades out at 0.55, leaving the front half
        // clear.
        using (var rim = PaintKit.Linear(new SKPoint(g.XAt(1f), 0), new SKPoint(g.XAt(0.55f), 0),
                   new[] { new SKColor(0, 0, 0, 0x40), new SKColor(0, 0, 0, 0) }))
        {
            canvas.DrawRect(-style.Length, -style.Height, style.Length * 2f, style.Height * 2f, rim);
        }

        var top = g.TopAt(0.34f);
        var centre = g.CentreAt(0.34f);
        var glint = new SKPoint(top.X, centre.Y + ((top.Y - centre.Y) * 0.62f));
        float rx = g.BodyLength * 0.24f;
        float ry = (top.Y - centre.Y) * 0.28f;
        canvas.Save();
        canvas.Translate(glint.X, glint.Y);
        // Squeezes a round gradient into a flat highlight. It spans about 0.34 to 0.90 of the way
        // from centre line to back, so it stays off the edge. The 0.01 minimum keeps the scale
        // from reaching zero on a very thin body.
        canvas.Scale(1f, MathF.Max(ry, 0.01f) / rx);
        using (var highlight = PaintKit.Radial(new SKPoint(0, 0), rx, new SKColor(255, 255, 255, 0x8C), new SKColor(255, 255, 255, 0)))
        {
            canvas.DrawCircle(0, 0, rx, highlight);
        }

        canvas.Restore();
    }
}
