/*
 * Draws a fish's fins from its FishGeometry, which supplies the style, body contour and pose. Each
 * public Paint method builds a closed path, fills it, and strokes its outline; the tail, dorsal
 * and side fins also get rays. Tail and side fin are drawn in local coordinates after moving the
 * canvas to their root, while back and belly fins follow the body contour directly. The caller
 * sets the layering: the anal fin goes before the body and the pectoral after it. An eel swaps its
 * tail, back and belly fins for long ridges and a paddle.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>The tail, back, side and belly fins of a fish frame: translucent-edged fin colour, rays, outline.</summary>
public static class FinPainter
{
    /// <summary>How far each back fin rises above the back, as a share of body height.</summary>
    public static float DorsalRise(DorsalFinShape dorsal) => dorsal switch
    {
        DorsalFinShape.Small => 0.3f,
        DorsalFinShape.Tall => 0.62f,
        DorsalFinShape.Spiky => 0.46f,
        DorsalFinShape.Sail => 0.8f,
        _ => 0f,
    };

    /// <summary>Half the height of the tail fin, as a share of body height.</summary>
    public static float TailHalfSpan(FishTailShape tail) => tail switch
    {
        FishTailShape.Round => 0.36f,
        FishTailShape.Lunate => 0.58f,
        FishTailShape.Fan => 0.5f,
        _ => 0.48f,
    };

    /// <summary>
    /// The path is built round the origin with the fin extending along negative x, so the later
    /// translate and rotate swing it about the tail root.
    /// </summary>
    public static void PaintTail(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        float length = (style.Profile.TailShare + 0.05f) * style.Length;
        // A puffer's tail is cut to 80%. A shark's lobes then differ, 1.25 above and 0.7 below,
        // while an eel ignores both spans and its tail word.
        float span = TailHalfSpan(style.Tail) * style.Height * (style.Shape == FishBodyShape.Puffer ? 0.8f : 1f);
        // Slightly taller than the body's end, so the fin's root covers the joint.
        float root = g.RootHalfHeight * 1.05f;
        float upper = style.Shape == FishBodyShape.Shark ? 1.25f : 1f;
        float lower = style.Shape == FishBodyShape.Shark ? 0.7f : 1f;
        using var path = style.Shape == FishBodyShape.Eel ? EelTail(length, root) : TailPath(style.Tail, length, span * upper, span * lower, root);

        canvas.Save();
        canvas.Translate(g.TailRoot.X, g.TailRoot.Y);
        canvas.RotateDegrees(g.TailAngle);
        using (var fill = PaintKit.Linear(new SKPoint(0, 0), new SKPoint(-length, 0),
                   new[] { ColorMath.Darken(style.Fin, 0.1f), style.Fin, ColorMath.Lighten(style.Fin, 0.35f) }))
        {
            canvas.DrawPath(path, fill);
        }

        // A second Save inside the first, so the clip can be dropped while the tail's translation
        // and rotation stay in force for the outline.
        canvas.Save();
        // Hard clip: the fin's outline covers the edge.
        canvas.ClipPath(path, antialias: false);
        using (var rays = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Fin, 0.35f), 0.45f), style.OutlineWidth * 0.45f))
        {
            for (int i = -3; i <= 3; i++)
            {
                // Seven rays fan out from the root and run to 1.1 lengths, past even the Fan
                // tail's bulge at about 1.035, so the clip decides where they end.
                canvas.DrawLine(0, 0, -length * 1.1f, i * span * 0.36f, rays);
            }
        }

        // Must come before the outline: under the clip, the outer half of that stroke would be cut
        // away.
        canvas.Restore();
        using (var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth))
        {
            canvas.DrawPath(path, outline);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Fills, adds rays and outlines as separate steps instead of calling PaintFin, because the
    /// rays must lie over the fill but under the outline.
    /// </summary>
    public static void PaintDorsal(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        // This check precedes the eel case, so an eel with None has no back ridge. With any other
        // word it gets the same ridge, whichever word that is.
        if (style.Dorsal == DorsalFinShape.None)
        {
            return;
        }

        bool eel = style.Shape == FishBodyShape.Eel;
        float rise = eel ? EelRise(back: true) * style.Height : DorsalRise(style.Dorsal) * style.Height;
        using var path = eel ? EelRidge(g, back: true) : DorsalPath(g);
        FillFin(canvas, style, path, g.TopAt(0.45f), rise);

        // Rays fan backwards from the base; the fin's outline trims them.
        canvas.Save();
        canvas.ClipPath(path, antialias: false);
        using (var ray = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Fin, 0.4f), 0.5f), style.OutlineWidth * 0.45f))
        {
            // Steps along nearly the whole back, whatever the fin's extent; rays outside the fin
            // are clipped away. Each one leans back and rises 1.3 times the fin's height.
            for (float s = 0.1f; s < 1f; s += eel ? 0.06f : 0.07f)
            {
                var foot = g.TopAt(s);
                canvas.DrawLine(foot.X, foot.Y, foot.X - (0.35f * rise), foot.Y + (1.3f * rise), ray);
            }
        }

        canvas.Restore();
        OutlineFin(canvas, style, path);
    }

    /// <summary>The fin under the rear belly, drawn behind the body.</summary>
    public static void PaintAnal(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        if (style.Shape == FishBodyShape.Puffer)
        {
            return;
        }

        if (style.Shape == FishBodyShape.Eel)
        {
            // The eel's belly ridge shares EelRise with its fill radius, so shape and shading
            // change together.
            using var ridge = EelRidge(g, back: false);
            PaintFin(canvas, style, ridge, g.BottomAt(0.7f), EelRise(back: false) * style.Height);
            return;
        }

        float h = style.Height * 0.2f;
        var a = g.BottomAt(0.62f);
        var b = g.BottomAt(0.82f);
        using var path = new SKPath();
        // The fin starts and ends a little inside the belly contour, so the body painted over it
        // hides the joint.
        path.MoveTo(a.X, a.Y + (0.05f * style.Height));
        path.QuadTo(a.X - (0.02f * style.Length), a.Y - (h * 0.9f), b.X - (0.06f * style.Length), b.Y - h);
        path.QuadTo(b.X, b.Y - (h * 0.3f), b.X, b.Y + (0.04f * style.Height));
        path.Close();
        PaintFin(canvas, style, path, a, h);
    }

    /// <summary>The side fin, drawn over the body and flapping with the frame.</summary>
    public static void PaintPectoral(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        // An angler carries the fin further back, at 0.42 of the body instead of 0.34.
        float s = style.Shape == FishBodyShape.Angler ? 0.42f : 0.34f;
        var centre = g.CentreAt(s);
        var below = g.BottomAt(s);
        // The smaller of two limits wins, so neither a tall short fish nor a long thin one gets an
        // oversized fin. Height 1 and length 2 give min(0.4, 0.38), so 0.38.
        float length = MathF.Min(style.Height * 0.4f, style.Length * 0.19f);
        float width = length * 0.62f;
        // Sits 40% of the way from the body's centre line down to the belly: a centre of 0 and a
        // belly at -0.5 put it at -0.2.
        var root = new SKPoint(centre.X, (centre.Y * 0.6f) + (below.Y * 0.4f));

        canvas.Save();
        canvas.Translate(root.X, root.Y);
        // Comes after the translate, so the fin turns about its own root. FinFlap adds to a
        // resting angle of 22 degrees.
        canvas.RotateDegrees(22f + g.FinFlap);
        using var path = new SKPath();
        path.MoveTo(0, width * 0.22f);
        path.CubicTo(-length * 0.45f, width * 0.5f, -length * 1.05f, width * 0.45f, -length, -width * 0.05f);
        path.CubicTo(-length * 0.95f, -width * 0.5f, -length * 0.4f, -width * 0.4f, 0, -width * 0.22f);
        path.Close();
        PaintFin(canvas, style, path, new SKPoint(0, 0), length);
        using (var rays = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Fin, 0.4f), 0.5f), style.OutlineWidth * 0.45f))
        {
            for (int i = -1; i <= 1; i++)
            {
                // These rays need no clip: they run from 15% to 82% of the length and stay within
                // the fin's contour.
                canvas.DrawLine(-length * 0.15f, i * width * 0.05f, -length * 0.82f, i * width * 0.24f, rays);
            }
        }

        canvas.Restore();
    }

    /// <summary>
    /// For fins with nothing between fill and outline. The outline goes last so that its full width
    /// shows.
    /// </summary>
    private static void PaintFin(SKCanvas canvas, FishStyle style, SKPath path, SKPoint root, float reach)
    {
        FillFin(canvas, style, path, root, reach);
        OutlineFin(canvas, style, path);
    }

    // Fins darken toward the body and lighten toward their free edge, like thin membrane.
    private static void FillFin(SKCanvas canvas, FishStyle style, SKPath path, SKPoint root, float reach)
    {
        // The floor of 0.01 keeps the gradient radius above zero when a fin has no reach. The
        // factor 1.3 puts the palest colour beyond the reach, so the fin does not get fully pale
        // within it.
        using var fill = PaintKit.Radial(root, MathF.Max(reach, 0.01f) * 1.3f, ColorMath.Darken(style.Fin, 0.05f), ColorMath.Lighten(style.Fin, 0.3f));
        canvas.DrawPath(path, fill);
    }

    private static void OutlineFin(SKCanvas canvas, FishStyle style, SKPath path)
    {
        using var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth);
        canvas.DrawPath(path, outline);
    }

    /// <summary>An eel ends in a pointed paddle that its back and belly fins run into.</summary>
    private static SKPath EelTail(float length, float root)
    {
        // The sides swell to about 1.5 times the root before narrowing to a point at -length. The
        // caller owns the returned path and disposes it.
        var path = new SKPath();
        path.MoveTo(0, root);
        path.CubicTo(-0.4f * length, root * 2.2f, -0.8f * length, root * 1.2f, -length, 0);
        path.CubicTo(-0.8f * length, -root * 1.2f, -0.4f * length, -root * 2.2f, 0, -root);
        path.Close();
        return path;
    }

    /// <summary>
    /// Each case starts at (0, root), draws the upper lobe, then the lower, and ends at (0, -root),
    /// so Close only adds the side against the body. A new shape must keep those two ends. Here t
    /// is the fin's length.
    /// </summary>
    private static SKPath TailPath(FishTailShape shape, float t, float upper, float lower, float root)
    {
        var path = new SKPath();
        path.MoveTo(0, root);
        switch (shape)
        {
            case FishTailShape.Round:
                path.CubicTo(-0.45f * t, root + (0.9f * upper), -t, 0.9f * upper, -t, 0);
                path.CubicTo(-t, -0.9f * lower, -0.45f * t, -root - (0.9f * lower), 0, -root);
                break;
            case FishTailShape.Lunate:
                path.CubicTo(-0.35f * t, root + (0.2f * upper), -0.7f * t, 0.7f * upper, -t, upper);
                // The inner curve meets the centre line at half the length, which cuts the deep
                // crescent. The default fork's notch is shallower, at 0.58.
                path.CubicTo(-0.72f * t, 0.55f * upper, -0.5f * t, 0.2f * upper, -0.5f * t, 0);
                path.CubicTo(-0.5f * t, -0.2f * lower, -0.72f * t, -0.55f * lower, -t, -lower);
                path.CubicTo(-0.7f * t, -0.7f * lower, -0.35f * t, -root - (0.2f * lower), 0, -root);
                break;
            case FishTailShape.Fan:
                path.LineTo(-0.9f * t, upper);
                path.CubicTo(-1.08f * t, 0.45f * upper, -1.08f * t, -0.45f * lower, -0.9f * t, -lower);
                path.LineTo(0, -root);
                break;
            default:
                path.QuadTo(-0.45f * t, root + (0.25f * upper), -t, upper);
                path.QuadTo(-0.78f * t, 0.25f * upper, -0.58f * t, 0);
                path.QuadTo(-0.78f * t, -0.25f * lower, -t, -lower);
                path.QuadTo(-0.45f * t, -root - (0.25f * lower), 0, -root);
                break;
        }

        path.Close();
        return path;
    }

    /// <summary>
    /// Samples the back between s0 and s1, raises each sample by an arch and closes a smooth curve
    /// through them. Both ends are sunk below the back by 0.08 of the height, so no gap shows at
    /// the base.
    /// </summary>
    private static SKPath DorsalPath(FishGeometry g)
    {
        var style = g.Style;
        float rise = DorsalRise(style.Dorsal) * style.Height;
        float sink = 0.08f * style.Height;
        var (s0, s1) = style.Dorsal switch
        {
            DorsalFinShape.Sail => (0.12f, 0.8f),
            DorsalFinShape.Spiky => (0.22f, 0.72f),
            DorsalFinShape.Tall => (0.3f, 0.6f),
            _ => (0.32f, 0.58f),
        };

        if (style.Dorsal == DorsalFinShape.Spiky)
        {
            return SpikyFin(g, s0, s1, rise, sink);
        }

        const int n = 9;
        // Nine arch samples plus the two sunken ends. The samples sit at the middle of nine equal
        // parts, u from 0.056 to 0.944, so the ends are not doubled.
        Span<SKPoint> edge = stackalloc SKPoint[n + 2];
        var start = g.TopAt(s0);
        edge[0] = new SKPoint(start.X, start.Y - sink);
        for (int i = 0; i < n; i++)
        {
            float u = (i + 0.5f) / n;
            var basePoint = g.TopAt(s0 + ((s1 - s0) * u));
            // sin(π) comes out a hair below zero, and a fractional power of that is NaN.
            float arch = style.Dorsal == DorsalFinShape.Sail
                ? MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f))), 0.6f) * (1f - (0.25f * u))
                : MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f))), 1.2f);
            // The shift toward the tail grows with u, so the front stays nearly upright while the
            // rear trails. A Sail leans much less, as it already covers most of the back.
            float sweep = style.Dorsal == DorsalFinShape.Sail ? 0.1f : 0.45f;
            edge[i + 1] = new SKPoint(basePoint.X - (sweep * rise * u), basePoint.Y + (rise * arch));
        }

        var end = g.TopAt(s1);
        edge[n + 1] = new SKPoint(end.X, end.Y - sink);
        return SmoothPath.Through(edge, close: true);
    }

    /// <summary>
    /// Lays five straight-fronted spines with curved webs between them, front to back, ending each
    /// web on the next valley.
    /// </summary>
    private static SKPath SpikyFin(FishGeometry g, float s0, float s1, float rise, float sink)
    {
        const int spines = 5;
        var path = new SKPath();
        var start = g.TopAt(s0);
        path.MoveTo(start.X, start.Y - sink);
        for (int i = 0; i < spines; i++)
        {
            float u = (i + 0.5f) / spines;
            var tipBase = g.TopAt(s0 + ((s1 - s0) * u));
            var valley = g.TopAt(s0 + ((s1 - s0) * (i + 1f) / spines));
            // Tallest around u = 0.4. The five spines come out at 0.928, 0.976, 0.976, 0.928 and
            // 0.88 of the rise.
            float height = rise * (1f - (0.12f * MathF.Abs((u * 2f) - 0.8f)));
            path.LineTo(tipBase.X - (0.2f * rise), tipBase.Y + height);
            // Webs meet the next spine at 0.4 of the rise, but the last drops to 0.08 so the fin
            // settles onto the back.
            path.QuadTo(valley.X + (0.1f * rise), valley.Y + (0.35f * rise), valley.X, valley.Y + (0.4f * rise * (i == spines - 1 ? 0.2f : 1f)));
        }

        var end = g.TopAt(s1);
        path.LineTo(end.X, end.Y - sink);
        path.Close();
        return path;
    }

    /// <summary>
    /// Kept in one place because the ridge outline, its fill and the back rays must use the same
    /// height.
    /// </summary>
    private static float EelRise(bool back) => back ? 0.3f : 0.24f;

    /// <summary>An eel's fin runs low along its back or its belly and melts into the tail.</summary>
    private static SKPath EelRidge(FishGeometry g, bool back)
    {
        var style = g.Style;
        float rise = EelRise(back) * style.Height;
        float s0 = back ? 0.2f : 0.45f;
        const int n = 14;
        Span<SKPoint> edge = stackalloc SKPoint[n + 2];
        var start = back ? g.TopAt(s0) : g.BottomAt(s0);
        // Flips the offsets, so the same code raises the ridge above the back or hangs it below
        // the belly.
        float sign = back ? 1f : -1f;
        // The first point lies a full rise inside the body, so the curve comes out through the
        // contour instead of starting on it.
        edge[0] = new SKPoint(start.X, start.Y - (sign * rise));
        for (int i = 0; i < n; i++)
        {
            float u = i / (n - 1f);
            float s = s0 + ((1f - s0) * u);
            var basePoint = back ? g.TopAt(s) : g.BottomAt(s);
            // The height ramps up over the first quarter and then stays full: u = 1/13 gives 31%,
            // and from the fifth sample on it is 100%.
            edge[i + 1] = new SKPoint(basePoint.X, basePoint.Y + (sign * rise * MathF.Min(1f, u * 4f)));
        }

        // Ends on the centre line at the tail root, where the paddle begins, so the back and belly
        // ridges meet at one point.
        edge[n + 1] = g.CentreAt(1f);
        return SmoothPath.Through(edge, close: true);
    }
}
