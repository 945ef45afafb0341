/*
 * Draws the head details of a fish from the geometry of one frame: gill, mouth, eye, a living
 * boss's brow and the angler's lure. PaintFace adds the parts that lie over the finished body,
 * while PaintLure is a separate call made before the body is painted. Most places are a station
 * along the body plus a share of the way from the centre line to back or belly, so they follow the
 * swim wave. Y grows toward the back and x toward the nose. LureReach has to cover whatever
 * PaintLure draws, because the frame's bounds rely on it.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>Eye, mouth and gill of a fish, the boss's scowl and the angler's lure: what makes a kind readable at a glance.</summary>
public static class FishFacePainter
{
    /// <summary>Where along the body the eye sits (0 nose, 1 tail root).</summary>
    public static float EyeStation(FishBodyShape shape) => shape switch
    {
        FishBodyShape.Shark => 0.17f,
        FishBodyShape.Puffer => 0.24f,
        FishBodyShape.Eel => 0.1f,
        FishBodyShape.Angler => 0.16f,
        FishBodyShape.Round or FishBodyShape.Flat => 0.2f,
        _ => 0.15f,
    };

    /// <summary>
    /// Takes the point 38% of the way from the centre line to the back at the eye's station, so the
    /// eye rides the wave and moves with the thickness of the head.
    /// </summary>
    public static SKPoint EyeCentre(FishGeometry g)
    {
        float s = EyeStation(g.Style.Shape);
        var centre = g.CentreAt(s);
        var top = g.TopAt(s);
        return new SKPoint(centre.X, centre.Y + ((top.Y - centre.Y) * 0.38f));
    }

    /// <summary>
    /// The look's radius is capped at 75% of the room between centre line and back, which keeps the
    /// eye inside a thin head. The floor is applied last and wins over the cap: a look radius of
    /// 0.1 with a room of 0.04 gives 0.06.
    /// </summary>
    public static float EyeRadius(FishGeometry g)
    {
        float s = EyeStation(g.Style.Shape);
        float room = (g.TopAt(s).Y - g.CentreAt(s).Y) * 0.75f;
        // Below about 7 px an eye stops reading as an eye at play size.
        return MathF.Max(0.06f, MathF.Min(g.Style.EyeRadius, room));
    }

    public static void PaintFace(SKCanvas canvas, FishGeometry g, bool dead)
    {
        var style = g.Style;
        PaintGill(canvas, g);
        PaintMouth(canvas, g);
        var eye = EyeCentre(g);
        float r = EyeRadius(g);
        PaintEye(canvas, style, eye, r, dead);
        // The brow falls from 1.35r above the eye's centre on the tail side to 0.72r on the nose
        // side, and that slope makes the scowl. It comes after the eye because it crosses the top
        // of the ring.
        if (style.IsBoss && !dead)
        {
            using var brow = PaintKit.Stroke(style.Outline, r * 0.42f);
            canvas.DrawLine(eye.X - (r * 1.15f), eye.Y + (r * 1.35f), eye.X + (r * 1.05f), eye.Y + (r * 0.72f), brow);
        }
    }

    public static void PaintEye(SKCanvas canvas, FishStyle style, SKPoint eye, float r, bool dead)
    {
        using (var white = PaintKit.Radial(new SKPoint(eye.X - (r * 0.2f), eye.Y + (r * 0.3f)), r * 1.3f, SKColors.White, new SKColor(0xD6, 0xDE, 0xE8)))
        {
            canvas.DrawCircle(eye, r, white);
        }

        using (var ring = PaintKit.Stroke(style.Outline, style.OutlineWidth * 0.8f))
        {
            canvas.DrawCircle(eye, r, ring);
        }

        // A dead eye gets a cross in place of iris, slit and shine, hence the early return. The
        // arms end about 0.71r from the centre, so the cross stays within the white.
        if (dead)
        {
            using var cross = PaintKit.Stroke(style.Eye, r * 0.32f);
            float d = r * 0.5f;
            canvas.DrawLine(eye.X - d, eye.Y - d, eye.X + d, eye.Y + d, cross);
            canvas.DrawLine(eye.X - d, eye.Y + d, eye.X + d, eye.Y - d, cross);
            return;
        }

        // The iris is shifted 0.22r toward the nose so the fish looks ahead. With its radius of
        // 0.6r it reaches 0.82r and stays inside the ring; a larger shift or radius would soon
        // cross it.
        var iris = new SKPoint(eye.X + (r * 0.22f), eye.Y - (r * 0.02f));
        var irisColor = style.IsBoss ? ColorMath.Mix(style.Eye, new SKColor(0xE0, 0x20, 0x20), 0.7f) : style.Eye;
        using (var irisPaint = PaintKit.Radial(iris, r * 0.62f, ColorMath.Lighten(irisColor, 0.25f), irisColor))
        {
            canvas.DrawCircle(iris, r * 0.6f, irisPaint);
        }

        if (style.IsBoss)
        {
            using var slit = PaintKit.Fill(new SKColor(0x10, 0x08, 0x08));
            canvas.DrawOval(iris, new SKSize(r * 0.14f, r * 0.46f), slit);
        }

        using var shine = PaintKit.Fill(SKColors.White);
        canvas.DrawCircle(iris.X - (r * 0.18f), iris.Y + (r * 0.22f), r * 0.2f, shine);
        canvas.DrawCircle(iris.X + (r * 0.2f), iris.Y - (r * 0.22f), r * 0.08f, shine);
    }

    /// <summary>How far ahead of the middle and above it the lure's glow reaches, at rest.</summary>
    public static (float Front, float Top) LureReach(FishStyle style)
    {
        // The glow is the outermost part of the lure, so the reach is the bulb's place plus three
        // bulb radii. For a height of 1 and a length of 2 the radius is 0.09 and the glow 0.27,
        // giving a front of 1.04 + 0.27 + 0.02 = 1.33. Change the bulb's offsets or the glow in
        // PaintLure and these must change too.
        float glow = LureRadius(style) * 3f;
        return ((0.52f * style.Length) + glow + 0.02f, (0.5f * style.Height * style.Profile.Upper) + (0.42f * style.Height) + glow + 0.02f);
    }

    /// <summary>
    /// Shared by LureReach and PaintLure so that the reserved room and the painted bulb keep the
    /// same size.
    /// </summary>
    private static float LureRadius(FishStyle style) => (0.07f * style.Height) + 0.02f;

    /// <summary>The angler's glowing lure, hung over the nose; drawn behind the body so the stalk grows out of the head.</summary>
    public static void PaintLure(SKCanvas canvas, FishGeometry g)
    {
        // The frame painter calls this for all shapes, so the test for the angler belongs here.
        if (g.Style.Shape != FishBodyShape.Angler)
        {
            return;
        }

        var style = g.Style;
        var root = g.TopAt(0.2f);
        var bulb = new SKPoint(g.NoseX + (0.02f * style.Length), root.Y + (0.42f * style.Height));
        using (var stalk = PaintKit.Stroke(style.Outline, style.OutlineWidth * 1.3f))
        using (var path = new SKPath())
        {
            // The stalk starts 0.05 heights below the back, where the body painted later hides its
            // base. Its curve peaks roughly 0.47 heights above the root, a little over the bulb
            // but still under the top of the glow.
            path.MoveTo(root.X, root.Y - (0.05f * style.Height));
            path.QuadTo(root.X + (0.05f * style.Length), bulb.Y + (0.2f * style.Height), bulb.X, bulb.Y);
            canvas.DrawPath(path, stalk);
        }

        float r = LureRadius(style);
        // Both stops share one colour and differ in alpha, so the glow fades out without shifting
        // its hue.
        using (var glow = PaintKit.Radial(bulb, r * 3f, new SKColor(0xFF, 0xF4, 0x9A, 0xB0), new SKColor(0xFF, 0xF4, 0x9A, 0)))
        {
            canvas.DrawCircle(bulb, r * 3f, glow);
        }

        using (var light = PaintKit.Radial(new SKPoint(bulb.X - (r * 0.3f), bulb.Y + (r * 0.3f)), r, SKColors.White, new SKColor(0xFF, 0xD8, 0x3A)))
        {
            canvas.DrawCircle(bulb, r, light);
        }

        using var ring = PaintKit.Stroke(style.Outline, style.OutlineWidth * 0.7f);
        canvas.DrawCircle(bulb, r, ring);
    }

    private static void PaintGill(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        if (style.Shape == FishBodyShape.Eel)
        {
            return;
        }

        using var gill = PaintKit.Stroke(ColorMath.WithAlpha(style.Outline, 0.55f), style.OutlineWidth * 0.7f);
        int count = style.Shape == FishBodyShape.Shark ? 3 : 1;
        // The first gill lies 0.12 behind the eye's station, so it moves along with the eye. A
        // shark gets three, at 0.29, 0.335 and 0.38, each shorter than the single gill of other
        // shapes.
        float start = EyeStation(style.Shape) + 0.12f;
        for (int i = 0; i < count; i++)
        {
            float s = start + (i * 0.045f);
            var top = g.TopAt(s);
            var bottom = g.BottomAt(s);
            var centre = g.CentreAt(s);
            using var path = new SKPath();
            float reach = count > 1 ? 0.45f : 0.62f;
            path.MoveTo(top.X, centre.Y + ((top.Y - centre.Y) * reach));
            path.QuadTo(top.X - (0.045f * style.Length), centre.Y, bottom.X, centre.Y + ((bottom.Y - centre.Y) * reach));
            canvas.DrawPath(path, gill);
        }
    }

    private static void PaintMouth(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        // The angler measures its mouth from further back, which gives PaintJaw a longer gape to
        // fill with teeth.
        float s = style.Shape == FishBodyShape.Angler ? 0.13f : 0.06f;
        var centre = g.CentreAt(s);
        var bottom = g.BottomAt(s);
        float y = centre.Y + ((bottom.Y - centre.Y) * (style.Shape == FishBodyShape.Shark ? 0.55f : 0.3f));
        float nose = g.NoseX - (0.012f * style.Length);
        using var line = PaintKit.Stroke(style.Outline, style.OutlineWidth * 0.85f);
        if (style.Shape == FishBodyShape.Angler)
        {
            PaintJaw(canvas, style, nose, centre.X, y, line);
            return;
        }

        using var path = new SKPath();
        path.MoveTo(nose, y + (0.01f * style.Height));
        float back = centre.X - (0.05f * style.Length);
        // As y grows upward, 0.035 puts the back end of the mouth above y and -0.03 puts it below.
        float droop = style.IsBoss || style.Shape == FishBodyShape.Shark ? 0.035f : -0.03f;
        path.QuadTo((nose + back) * 0.5f, y - (0.05f * style.Height), back, y + (droop * style.Height));
        canvas.DrawPath(path, line);
    }

    private static void PaintJaw(SKCanvas canvas, FishStyle style, float nose, float back, float y, SKPaint line)
    {
        float depth = 0.14f * style.Height;
        using var mouth = new SKPath();
        mouth.MoveTo(nose, y + (depth * 0.3f));
        mouth.QuadTo(back, y + (depth * 0.4f), back - (0.05f * style.Length), y);
        mouth.QuadTo(back, y - depth, nose, y - (depth * 0.5f));
        mouth.Close();
        // Dark inside, then teeth, then the lip line: the line goes last so that it covers the
        // flat upper edges of the teeth. The line's paint belongs to PaintMouth, which disposes
        // it.
        using (var inside = PaintKit.Fill(new SKColor(0x3A, 0x0E, 0x1E)))
        {
            canvas.DrawPath(mouth, inside);
        }

        using (var teeth = PaintKit.Fill(SKColors.White))
        {
            const int count = 4;
            for (int i = 0; i < count; i++)
            {
                // Centres each tooth in one of four equal slots, at 1/8, 3/8, 5/8 and 7/8 of the
                // gape. For the angler a slot is about 0.023 lengths and a tooth 0.036 wide, so
                // neighbours join at the base and part toward their tips.
                float x = nose - ((i + 0.5f) * (nose - back) / count);
                float w = 0.018f * style.Length;
                using var tooth = new SKPath();
                tooth.MoveTo(x - w, y + (depth * 0.32f));
                tooth.LineTo(x + w, y + (depth * 0.32f));
                tooth.LineTo(x, y - (depth * 0.15f));
                tooth.Close();
                canvas.DrawPath(tooth, teeth);
            }
        }

        canvas.DrawPath(mouth, line);
    }
}
