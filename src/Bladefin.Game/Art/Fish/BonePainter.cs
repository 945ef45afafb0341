/*
 * Bakes a skeleton sprite from a fish's look, using the same geometry as the living fish so that
 * the bones fit its body. Paint reads the style, fixes an idle pose, works out bounds and gives
 * the baker a callback that draws. PaintSkeleton layers shadow, ribs, tail and spine, then
 * PaintSkull covers the front, and a boss gets spikes last. Positions along the body run from 0 at
 * the nose to 1 at the tail root, with x falling toward the tail and y rising toward the back.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Enums;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// The cartoon skeleton a dead fish leaves behind, the size of its body: skull, spine, ribs and tail.
/// A boss leaves red bones. The pivot is the middle of the skeleton's length.
/// </summary>
public sealed class BonePainter
{
    private static readonly SKColor Bone = new(0xF7, 0xF2, 0xE6);
    private static readonly SKColor BossBone = new(0xE8, 0x5D, 0x4F);

    private readonly SpriteBaker baker;
    private readonly LookReader reader;

    public BonePainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
    }

    /// <summary>
    /// The boss flag changes both the style and the sprite name, so the two variants of one look
    /// are baked under different names.
    /// </summary>
    public Sprite Paint(string lookId, FishLook look, bool isBoss)
    {
        var style = FishStyle.Read(lookId, look, isBoss, reader);
        var g = new FishGeometry(style, FishMotion.For(FishState.Idle), 0f);
        // The reach must hold the tail's span. 0.62 of the height covers most tails, but a Lunate
        // tail at 0.58 + 0.1 raises it to 0.68. The final 0.06 is a fixed margin for strokes and
        // the soft shadow.
        float reach = (MathF.Max(0.62f, FinPainter.TailHalfSpan(style.Tail) + 0.1f) * style.Height) + 0.06f;
        var bounds = new ArtBounds((-0.56f * style.Length) - 0.04f, -reach, (0.54f * style.Length) + 0.04f, reach);
        return baker.Bake($"{(isBoss ? "boss-bones" : "bones")}:{lookId}", bounds, ArtScale.PixelsPerUnit, canvas => PaintSkeleton(canvas, g));
    }

    private static void PaintSkeleton(SKCanvas canvas, FishGeometry g)
    {
        var style = g.Style;
        var bone = style.IsBoss ? BossBone : Bone;
        var outline = style.IsBoss ? new SKColor(0x6E, 0x1A, 0x14) : new SKColor(0x7A, 0x72, 0x66);
        // Bones scale with body height but never get thinner than 0.035, a limit that applies
        // below a height of 0.5.
        float thick = MathF.Max(0.035f, style.Height * 0.07f);
        const float skullEnd = 0.3f;

        using var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x40), 0.025f);
        shadow.Style = SKPaintStyle.Stroke;
        shadow.StrokeWidth = thick * 1.6f;
        // The dark stroke is wider by two outline widths, so one width shows on each side of the
        // pale stroke drawn over it.
        using var outer = PaintKit.Stroke(outline, thick + (style.OutlineWidth * 2f));
        using var inner = PaintKit.Stroke(bone, thick);
        using var ribOuter = PaintKit.Stroke(outline, (thick * 0.6f) + (style.OutlineWidth * 2f));
        using var ribInner = PaintKit.Stroke(bone, thick * 0.6f);

        // Every bone is drawn twice, dark and wide then pale and narrow, which gives a clean ink line.
        using var spine = new SKPath();
        spine.MoveTo(g.XAt(skullEnd), 0);
        spine.LineTo(g.XAt(1f) - (0.05f * style.Length), 0);
        using var ribs = new SKPath();
        // Six pairs at 0.38 to 0.88 along the body. Each rib leaves the spine, sweeps toward the
        // tail and stops at 82% of the body's contour, so it stays inside the old silhouette.
        for (int i = 0; i < 6; i++)
        {
            float s = skullEnd + 0.08f + (i * 0.1f);
            var top = g.TopAt(s);
            var bottom = g.BottomAt(s);
            float sweep = 0.06f * style.Length;
            ribs.MoveTo(top.X, 0);
            ribs.QuadTo(top.X - (sweep * 0.3f), top.Y * 0.6f, top.X - sweep, top.Y * 0.82f);
            ribs.MoveTo(bottom.X, 0);
            ribs.QuadTo(bottom.X - (sweep * 0.3f), bottom.Y * 0.6f, bottom.X - sweep, bottom.Y * 0.82f);
        }

        using var tail = new SKPath();
        // Begins 0.01 of the length ahead of the spine's end, so the two overlap and no gap opens
        // at the joint.
        float root = g.XAt(1f) - (0.04f * style.Length);
        float tip = -0.5f * style.Length;
        float span = FinPainter.TailHalfSpan(style.Tail) * style.Height;
        tail.MoveTo(root, 0);
        tail.LineTo(tip, span);
        tail.MoveTo(root, 0);
        tail.LineTo(tip, -span);
        tail.MoveTo(root, 0);
        tail.LineTo(tip + (0.04f * style.Length), 0);

        // Shifts only the shadow, down and slightly forward. Restore has to come before the bones,
        // or they would move with it.
        canvas.Save();
        canvas.Translate(0.015f, -0.04f);
        canvas.DrawPath(spine, shadow);
        canvas.DrawPath(ribs, shadow);
        canvas.Restore();
        // The order matters: the spine comes last and covers the inner ends of the ribs and tail
        // bones.
        foreach (var (path, dark, light) in new[] { (ribs, ribOuter, ribInner), (tail, ribOuter, ribInner), (spine, outer, inner) })
        {
            canvas.DrawPath(path, dark);
            canvas.DrawPath(path, light);
        }

        PaintSkull(canvas, g, skullEnd, bone, outline);
        if (style.IsBoss)
        {
            using var spikes = PaintKit.Fill(bone);
            using var spikePen = PaintKit.Stroke(outline, style.OutlineWidth);
            for (int i = 0; i < 4; i++)
            {
                // Spikes stand at 0.4, 0.55, 0.7 and 0.85 along the body and lean toward the tail.
                // Their feet are at 0.4 of the thickness, inside the spine's half width of 0.5, so
                // they look attached.
                float x = g.XAt(skullEnd + 0.1f + (i * 0.15f));
                using var spike = new SKPath();
                spike.MoveTo(x - (thick * 0.8f), thick * 0.4f);
                spike.LineTo(x - (thick * 1.6f), style.Height * 0.3f);
                spike.LineTo(x + (thick * 0.8f), thick * 0.4f);
                spike.Close();
                canvas.DrawPath(spike, spikes);
                canvas.DrawPath(spike, spikePen);
            }
        }
    }

    private static void PaintSkull(SKCanvas canvas, FishGeometry g, float skullEnd, SKColor bone, SKColor outline)
    {
        var style = g.Style;
        const int n = 10;
        // Nineteen points for twenty samples, because the upper and lower halves share the nose at
        // index 9. The contour runs from the back of the skull over the top to the nose, then back
        // underneath.
        Span<SKPoint> points = stackalloc SKPoint[(n * 2) - 1];
        for (int i = 0; i < n; i++)
        {
            // The power of 1.4 crowds samples toward the nose, where the contour turns fastest:
            // the first gap is about 0.014 and the last about 0.046.
            float s = skullEnd * MathF.Pow(i / (n - 1f), 1.4f);
            var top = g.TopAt(s);
            var bottom = g.BottomAt(s);
            points[n - 1 - i] = new SKPoint(top.X, top.Y * 0.92f);
            points[n - 1 + i] = new SKPoint(bottom.X, bottom.Y * 0.85f);
        }

        using var skull = SmoothPath.Through(points, close: true);
        using (var fill = PaintKit.Radial(g.TopAt(skullEnd * 0.5f), style.Height * 0.6f, SKColors.White, bone))
        {
            canvas.DrawPath(skull, fill);
        }

        using var pen = PaintKit.Stroke(outline, style.OutlineWidth);
        canvas.DrawPath(skull, pen);
        var eye = FishFacePainter.EyeCentre(g);
        float r = FishFacePainter.EyeRadius(g) * 1.05f;
        using (var socket = PaintKit.Fill(ColorMath.Darken(outline, 0.3f)))
        {
            canvas.DrawCircle(eye, r, socket);
        }

        var jaw = g.CentreAt(skullEnd * 0.25f);
        // The mouth is one line in the skull's outline pen, from just behind the nose backwards
        // and slightly down.
        canvas.DrawLine(g.NoseX - (0.01f * style.Length), jaw.Y - (0.06f * style.Height), g.XAt(skullEnd * 0.55f), jaw.Y - (0.1f * style.Height), pen);
    }
}
