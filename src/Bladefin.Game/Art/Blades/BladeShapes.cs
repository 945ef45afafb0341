/*
 * Turns a blade kind and a length into closed metal and edge paths, plus the measurements that
 * place the handle and guard. Build picks one private method per shape; each lays its outline from
 * the grip end at positive y (the back), out to the tip, then home at negative y (the cutting
 * side). The edge path reuses the metal's underside points, so the two must be changed together.
 * Nothing is cached: each call makes new paths and hands them to a BladeParts, whose Dispose
 * releases them, so the receiver has to dispose it.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Blades;

/// <summary>The outline of each blade kind. Every shape keeps its back up and its edge down, so a mirrored fish keeps the back on top.</summary>
public static class BladeShapes
{
    /// <summary>
    /// Sword has no arm of its own: it shares the fallback with undefined enum values, so a new
    /// shape without an arm here is drawn as a sword. The length is passed on unchecked, and the
    /// proportions assume it is positive.
    /// </summary>
    public static BladeParts Build(BladeShape shape, float length) => shape switch
    {
        BladeShape.Saw => Saw(length),
        BladeShape.Spear => Spear(length),
        BladeShape.Trident => Trident(length),
        BladeShape.Katana => Katana(length),
        BladeShape.Rapier => Rapier(length),
        BladeShape.Crystal => Crystal(length),
        BladeShape.Bone => Bone(length),
        _ => Sword(length),
    };

    /// <summary>
    /// Grows with the blade but stops at 0.22, reached at a length of about 1.3. A length of 1
    /// gives 0.17.
    /// </summary>
    private static float GripEnd(float length) => MathF.Min(0.22f, 0.17f * length);

    /// <summary>
    /// At length 1 the grip ends at 0.17, half is 0.065 and the taper takes up the last 0.166, a
    /// fifth of the exposed metal.
    /// </summary>
    private static BladeParts Sword(float length)
    {
        float grip = GripEnd(length);
        float half = 0.055f + (0.01f * length);
        float tip = 0.2f * (length - grip);
        var metal = new SKPath();
        metal.MoveTo(grip, half);
        metal.LineTo(length - tip, half);
        metal.QuadTo(length - (tip * 0.35f), half * 0.8f, length, 0);
        metal.QuadTo(length - (tip * 0.4f), -half * 0.75f, length - tip, -half);
        metal.LineTo(grip, -half);
        metal.Close();
        // Runs out along the same underside and tip as the metal, then returns at half that depth,
        // leaving a strip that narrows to the point.
        var edge = new SKPath();
        edge.MoveTo(grip, -half);
        edge.LineTo(length - tip, -half);
        edge.QuadTo(length - (tip * 0.4f), -half * 0.75f, length, 0);
        edge.QuadTo(length - (tip * 0.5f), -half * 0.35f, length - tip, -half * 0.5f);
        edge.LineTo(grip, -half * 0.5f);
        edge.Close();
        return new BladeParts(metal, edge, length, grip, half * 0.8f, grip, half, 0f);
    }

    /// <summary>
    /// The back is smooth and the underside is a row of teeth, walked tip to grip for the metal and
    /// grip to tip for the edge.
    /// </summary>
    private static BladeParts Saw(float length)
    {
        float grip = GripEnd(length);
        float half = 0.07f + (0.01f * length);
        float start = grip + 0.04f;
        float end = length - 0.03f;
        // Rounds to whole teeth near 0.075 wide, and step then stretches or shrinks them to fill
        // the run exactly. Length 1 gives 0.76 / 0.075, so 10 teeth of 0.076; the floor of 4 keeps
        // a short blade toothed.
        int teeth = Math.Max(4, (int)MathF.Round((end - start) / 0.075f));
        float step = (end - start) / teeth;
        var metal = new SKPath();
        metal.MoveTo(grip, half);
        metal.LineTo(length - 0.06f, half);
        metal.QuadTo(length, half, length, half * 0.4f);
        metal.LineTo(end, -half * 0.55f);
        // Counts down because the pen is already at the tip end, where x + step of the last tooth
        // equals end. Peaks sit a quarter step from the grip side, so each tooth is steep there
        // and slopes gently toward the tip.
        for (int i = teeth - 1; i >= 0; i--)
        {
            float x = start + (i * step);
            metal.LineTo(x + (step * 0.25f), -half * 1.25f);
            metal.LineTo(x, -half * 0.55f);
        }

        metal.LineTo(grip, -half * 0.55f);
        metal.Close();
        var edge = new SKPath();
        edge.MoveTo(grip, -half * 0.55f);
        // Visits the same valleys and peaks in the opposite direction. The factors 0.55, 1.25 and
        // 0.25 must match the metal loop or the bright strip slips off the teeth.
        for (int i = 0; i < teeth; i++)
        {
            float x = start + (i * step);
            edge.LineTo(x, -half * 0.55f);
            edge.LineTo(x + (step * 0.25f), -half * 1.25f);
            edge.LineTo(x + step, -half * 0.55f);
        }

        edge.LineTo(end, -half * 0.25f);
        edge.LineTo(grip, -half * 0.25f);
        edge.Close();
        return new BladeParts(metal, edge, length, grip, half * 0.7f, grip, half, 0f);
    }

    /// <summary>
    /// The shaft takes 64% of the length and is reported as the handle end. The 1.3 and 0.7 factors
    /// belong to control points, which the curve bends toward without reaching, so the head is
    /// slimmer than they suggest.
    /// </summary>
    private static BladeParts Spear(float length)
    {
        float shaft = 0.64f * length;
        float half = 0.075f + (0.012f * length);
        var metal = new SKPath();
        // Starts 0.02 behind the shaft's end so that head and shaft overlap instead of merely
        // touching.
        metal.MoveTo(shaft - 0.02f, 0.025f);
        metal.CubicTo(shaft + (0.08f * length), half * 1.3f, length - (0.14f * length), half * 0.7f, length, 0);
        metal.CubicTo(length - (0.14f * length), -half * 0.7f, shaft + (0.08f * length), -half * 1.3f, shaft - 0.02f, -0.025f);
        metal.Close();
        var edge = new SKPath();
        edge.MoveTo(shaft, -0.02f);
        edge.CubicTo(shaft + (0.08f * length), -half * 1.3f, length - (0.14f * length), -half * 0.7f, length, 0);
        edge.CubicTo(length - (0.16f * length), -half * 0.35f, shaft + (0.1f * length), -half * 0.6f, shaft, 0);
        edge.Close();
        return new BladeParts(metal, edge, length, shaft, 0.032f, shaft, half * 0.5f, 0f);
    }

    /// <summary>
    /// One continuous outline: up the fork, round the upper, middle and lower prongs in turn, and
    /// back to the shaft. The outer prongs stop at 88% of the length. Spread and prong thickness
    /// are fixed, so only the lengthwise parts grow with the blade.
    /// </summary>
    private static BladeParts Trident(float length)
    {
        float shaft = 0.6f * length;
        float spread = 0.13f;
        float prong = 0.022f;
        var metal = new SKPath();
        // The fork: a curved bar across the shaft's end with three prongs and barbed tips.
        metal.MoveTo(shaft, prong * 1.6f);
        metal.QuadTo(shaft + 0.02f, spread * 0.9f, shaft + 0.08f, spread - prong);
        // AddProng adds lines without moving the pen, and leaves it 0.02 past the given base on
        // the inner side. The next line starts from there, so calls and connecting curves must
        // keep this order.
        AddProng(metal, shaft + 0.08f, spread, 0.88f * length, prong, up: true);
        metal.LineTo(shaft + 0.1f, spread - (prong * 2.2f));
        metal.QuadTo(shaft + 0.06f, prong * 2.5f, shaft + 0.12f, prong);
        AddProng(metal, shaft + 0.12f, 0f, length, prong, up: true);
        metal.LineTo(shaft + 0.12f, -prong);
        metal.QuadTo(shaft + 0.06f, -prong * 2.5f, shaft + 0.1f, -spread + (prong * 2.2f));
        // With up false the signs flip: the prong is traced along its underside first and ends on
        // its upper side, ready for the curve back to the shaft.
        AddProng(metal, shaft + 0.08f, -spread, 0.88f * length, prong, up: false);
        metal.LineTo(shaft + 0.08f, -spread + prong);
        metal.QuadTo(shaft + 0.02f, -spread * 0.9f, shaft, -prong * 1.6f);
        metal.Close();
        var edge = new SKPath();
        // The strips cover the middle and lower prongs only. They lie between 0.2 and 0.9 of a
        // prong's half thickness below its centre line, and end 0.06 short of the point.
        edge.AddRect(new SKRect(shaft + 0.14f, -prong * 0.2f, length - 0.06f, -prong * 0.9f));
        edge.AddRect(new SKRect(shaft + 0.12f, -spread - (prong * 0.2f), (0.88f * length) - 0.06f, -spread - (prong * 0.9f)));
        return new BladeParts(metal, edge, length, shaft, 0.032f, shaft, spread * 0.5f, 0f);
    }

    // Runs from (baseX, y ± prong) out to a barbed point at (tipX, y) and back, ending on the lower (or upper) side.
    private static void AddProng(SKPath path, float baseX, float y, float tipX, float prong, bool up)
    {
        // The barbs stand 2.2 times as far from the centre line as the prong's sides, and sit 0.02
        // behind the neck so that they point backwards.
        float barb = prong * 2.2f;
        float neck = tipX - 0.09f;
        float sign = up ? 1f : -1f;
        float outer = y + (sign * prong);
        float inner = y - (sign * prong);
        path.LineTo(baseX, outer);
        path.LineTo(neck, outer);
        path.LineTo(neck - 0.02f, y + (sign * barb));
        path.LineTo(tipX, y);
        path.LineTo(neck - 0.02f, y - (sign * barb));
        path.LineTo(neck, inner);
        path.LineTo(baseX + 0.02f, inner);
    }

    /// <summary>
    /// Samples a parabola at 14 places and offsets it by half up and down, giving a curved blade of
    /// even width as far as the tip section.
    /// </summary>
    private static BladeParts Katana(float length)
    {
        float grip = GripEnd(length) * 1.25f;
        float half = 0.045f + (0.006f * length);
        float bend = 0.06f * length;
        const int n = 14;
        Span<SKPoint> back = stackalloc SKPoint[n];
        Span<SKPoint> belly = stackalloc SKPoint[n];
        float tipStart = length - (0.1f * length);
        for (int i = 0; i < n; i++)
        {
            float x = grip + ((tipStart - grip) * i / (n - 1));
            float u = (x - grip) / (length - grip);
            // The same curve as BladeParts.CentreY, since grip is passed as GuardX and bend as
            // Bend. Change both together, or things placed by CentreY drift off the metal.
            float y = bend * u * u;
            back[i] = new SKPoint(x, y + half);
            // Filled backwards, so belly[0] is nearest the tip and belly[13] is at the grip. The
            // outline can then go out along the back and come home along the belly without a jump.
            belly[n - 1 - i] = new SKPoint(x, y - half);
        }

        float tipY = bend;
        var metal = SmoothPath.Through(back, close: false);
        metal.QuadTo(length - (0.03f * length), tipY + (half * 0.9f), length, tipY + (half * 0.35f));
        // Ends exactly on belly[0], the point from which the belly is then appended with moveFirst
        // false, keeping everything in one contour.
        metal.QuadTo(length - (0.03f * length), tipY - (half * 1.1f), belly[0].X, belly[0].Y);
        SmoothPath.AppendThrough(metal, belly, moveFirst: false);
        metal.Close();

        // The temper line: a soft wave a third of the way up from the edge.
        Span<SKPoint> hamon = stackalloc SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float x = grip + ((tipStart - grip) * i / (n - 1));
            float u = (x - grip) / (length - grip);
            // Even samples lift the line and odd ones lower it, so it swings between 0.18 and 0.42
            // of half below the centre curve.
            float wave = (i % 2 == 0 ? 0.12f : -0.12f) * half;
            hamon[i] = new SKPoint(x, (bend * u * u) - (half * 0.3f) + wave);
        }

        var edge = SmoothPath.Through(hamon, close: false);
        edge.QuadTo(length - (0.05f * length), tipY - (half * 0.3f), length - (0.01f * length), tipY);
        edge.QuadTo(length - (0.03f * length), tipY - (half * 1.1f), belly[0].X, belly[0].Y);
        // The belly points are reused, so the strip's lower side follows the metal's.
        SmoothPath.AppendThrough(edge, belly, moveFirst: false);
        edge.Close();
        return new BladeParts(metal, edge, length, grip, half * 0.8f, grip, half, bend);
    }

    /// <summary>
    /// The steel keeps the same thickness at every length; only its reach changes. It narrows to
    /// 45% at 0.1 before the tip, then closes to a point.
    /// </summary>
    private static BladeParts Rapier(float length)
    {
        float grip = GripEnd(length);
        float half = 0.026f;
        var metal = new SKPath();
        metal.MoveTo(grip, half);
        metal.LineTo(length - 0.1f, half * 0.45f);
        metal.LineTo(length, 0);
        metal.LineTo(length - 0.1f, -half * 0.45f);
        metal.LineTo(grip, -half);
        metal.Close();
        var edge = new SKPath();
        edge.MoveTo(grip, -half);
        edge.LineTo(length - 0.1f, -half * 0.45f);
        edge.LineTo(length, 0);
        edge.LineTo(grip, -half * 0.3f);
        edge.Close();
        // Passes 0.07 as the half width although the steel is only 0.026 there, so anything sized
        // from HalfWidth comes out wider than the blade.
        return new BladeParts(metal, edge, length, grip, 0.03f, grip, 0.07f, 0f);
    }

    /// <summary>
    /// The facets come from three parallel tables: xs holds shares of the exposed length, while up
    /// and down hold heights in world units. A longer crystal is therefore stretched, not
    /// thickened.
    /// </summary>
    private static BladeParts Crystal(float length)
    {
        float grip = GripEnd(length);
        float span = length - grip;
        // The tables must keep equal lengths, because one index reads them together. Both height
        // tables end in 0, so back and underside meet at the tip. At length 1 the third entry
        // lands at 0.17 + 0.35 * 0.83, about 0.46.
        ReadOnlySpan<float> xs = stackalloc float[] { 0f, 0.12f, 0.35f, 0.55f, 0.78f, 1f };
        ReadOnlySpan<float> up = stackalloc float[] { 0.06f, 0.095f, 0.075f, 0.1f, 0.06f, 0f };
        ReadOnlySpan<float> down = stackalloc float[] { 0.06f, 0.08f, 0.1f, 0.07f, 0.075f, 0f };
        var metal = new SKPath();
        metal.MoveTo(grip, up[0]);
        for (int i = 1; i < xs.Length; i++)
        {
            metal.LineTo(grip + (xs[i] * span), up[i]);
        }

        // Starts at the second to last entry because the tip has already been drawn.
        for (int i = xs.Length - 2; i >= 0; i--)
        {
            metal.LineTo(grip + (xs[i] * span), -down[i]);
        }

        metal.Close();
        var edge = new SKPath();
        edge.MoveTo(grip, -down[0]);
        for (int i = 1; i < xs.Length; i++)
        {
            edge.LineTo(grip + (xs[i] * span), i == xs.Length - 1 ? 0 : -down[i]);
        }

        for (int i = xs.Length - 2; i >= 0; i--)
        {
            edge.LineTo(grip + (xs[i] * span), -down[i] * 0.45f);
        }

        edge.Close();
        return new BladeParts(metal, edge, length, grip, 0.045f, grip, 0.07f, 0f);
    }

    /// <summary>
    /// Bumps and teeth each fill the first 80% of the exposed length, and the remaining fifth forms
    /// the tip.
    /// </summary>
    private static BladeParts Bone(float length)
    {
        float grip = GripEnd(length);
        float half = 0.07f + (0.008f * length);
        float span = length - grip;
        var metal = new SKPath();
        metal.MoveTo(grip, half * 0.8f);
        // Knobbly back: the bumps of a spine.
        const int bumps = 5;
        for (int i = 0; i < bumps; i++)
        {
            float x0 = grip + (span * 0.8f * i / bumps);
            float x1 = grip + (span * 0.8f * (i + 1) / bumps);
            // The control point is at 1.25 but the curve passes halfway to it, so a bump peaks at
            // 1.025 of half, up from 0.8 between bumps.
            metal.QuadTo((x0 + x1) * 0.5f, half * 1.25f, x1, half * 0.8f);
        }

        metal.QuadTo(length - (span * 0.06f), half * 0.8f, length, half * 0.15f);
        metal.QuadTo(length - (span * 0.05f), -half * 0.6f, length - (span * 0.2f), -half * 0.9f);
        // A jagged edge, like a jaw of worn teeth.
        const int teeth = 7;
        for (int i = teeth - 1; i >= 0; i--)
        {
            float x = grip + (span * 0.8f * i / teeth);
            metal.LineTo(x + (span * 0.06f), -half * 1.15f);
            metal.LineTo(x, -half * 0.8f);
        }

        metal.Close();
        var edge = new SKPath();
        // Each tooth is its own closed triangle, not part of a strip. It is 0.1 of the span wide
        // on a pitch of about 0.114, so a little metal shows between neighbours.
        for (int i = 0; i < teeth; i++)
        {
            float x = grip + (span * 0.8f * i / teeth);
            edge.MoveTo(x, -half * 0.8f);
            edge.LineTo(x + (span * 0.06f), -half * 1.15f);
            edge.LineTo(x + (span * 0.1f), -half * 0.8f);
            edge.Close();
        }

        return new BladeParts(metal, edge, length, grip, half * 0.7f, grip, half, 0f);
    }
}
