/*
 * Turns a fish look into baked clips for its poses plus the anchors for blade and crown. Paint
 * reads the style, PaintClips walks the poses, and PaintOne hands the baker a key, the bounds and
 * a callback that runs PaintFrame for one frame. PaintFrame layers the parts from back to front
 * with the help of the fin, spike, face and skin painters. BoundsFor works out the room from the
 * same style and motion, so anything drawn further out needs a matching change there.
 */
using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Enums;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// Paints every animation frame of a fish look, facing +x with the belly down and the pivot in the
/// middle of its length. A boss is the same look painted bigger, with back spikes, scars and a scowl.
/// </summary>
public sealed class FishPainter
{
    private readonly SpriteBaker baker;
    private readonly LookReader reader;

    public FishPainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
    }

    public FishFrames Paint(string lookId, FishLook look, bool isBoss)
    {
        var style = FishStyle.Read(lookId, look, isBoss, reader);
        // The anchors are measured once, on the idle motion at phase 0, and serve all poses.
        var rest = new FishGeometry(style, FishMotion.For(FishState.Idle), 0f);
        var crown = rest.TopAt(0.2f);
        var clips = PaintClips(style);
        // FishFrames looks clips up by the number of the state, so this order has to agree with
        // the values of FishState. The blade's y is 0 because the centre line does not move at the
        // nose, whatever the wave or bend.
        return new FishFrames(
            clips[(int)FishState.Idle],
            clips[(int)FishState.Move],
            clips[(int)FishState.Rush],
            clips[(int)FishState.Dead],
            new Vector2(rest.NoseX - (0.015f * style.Length), 0f),
            new Vector2(crown.X, crown.Y + (0.02f * style.Height)));
    }

    /// <summary>Room for the body and everything that sticks out of it in any frame of the pose.</summary>
    public static ArtBounds BoundsFor(FishStyle style, FishMotion motion)
    {
        float length = style.Length;
        float height = style.Height;
        // The most the centre line can leave the axis: wave and bend both reach their full share
        // at the tail root. That is 0.12 heights for a rush and 0.16 for the dead pose.
        float sway = (motion.Wave + MathF.Abs(motion.Bend)) * height;
        float tail = FinPainter.TailHalfSpan(style.Tail) * height * (style.Shape == FishBodyShape.Shark ? 1.3f : 1.05f);
        float spines = style.Shape == FishBodyShape.Puffer ? 0.16f * height : 0f;
        float above = MathF.Max(FinPainter.DorsalRise(style.Dorsal), style.IsBoss ? FishSpikePainter.BossRise + 0.04f : 0f);
        // The tail hangs on the centre line, so it competes with back, fins and spines instead of
        // adding to them. Sway then lifts whichever is larger.
        float top = MathF.Max((style.Profile.Upper * 0.5f * height) + (above * height) + spines, tail) + sway;
        // The last 0.08 heights make room for the shadow, which PaintFrame drops by 0.07.
        float bottom = MathF.Max((style.Profile.Lower * 0.5f * height) + (0.26f * height) + spines, tail) + sway + (0.08f * height);
        float margin = (style.OutlineWidth * 2f) + 0.02f;
        // The nose is at 0.5 lengths and the shadow is pushed 0.02 forward, so 0.54 leaves a
        // little to spare.
        float front = 0.54f * length;
        if (style.Shape == FishBodyShape.Angler)
        {
            var (lureFront, lureTop) = FishFacePainter.LureReach(style);
            front = MathF.Max(front, lureFront);
            // LureReach measures the lure at rest, so the sway has to be added here.
            top = MathF.Max(top, lureTop + sway);
        }

        // A tall tail swung up or down reaches further back than its length.
        float swing = (motion.TailSwing + 12f) * MathF.PI / 180f;
        float back = (0.56f * length) + (FinPainter.TailHalfSpan(style.Tail) * height * MathF.Sin(swing));
        // Streaks are drawn outside the stretch, so their room is added unscaled. In a rush they
        // end at most about 0.92 lengths behind the middle, while 0.56 × 1.2 + 0.3 already
        // reserves 0.97.
        float streaks = motion.Stretch > 1f ? 0.3f * length : 0f;
        return new ArtBounds(
            -((back * motion.Stretch) + streaks + margin),
            -((bottom * motion.Squash) + margin),
            (front * motion.Stretch) + margin,
            (top * motion.Squash) + margin);
    }

    private SpriteClip[] PaintClips(FishStyle style)
    {
        var poses = Enum.GetValues<FishState>();
        // Slots are filled by the number of the pose, which works as long as the FishState values
        // run from 0 without gaps.
        var clips = new SpriteClip[poses.Length];
        string kind = style.IsBoss ? "boss" : "fish";
        foreach (var pose in poses)
        {
            var motion = FishMotion.For(pose);
            if (style.Shape == FishBodyShape.Eel)
            {
                motion = motion.ForEel();
            }

            var frames = new Sprite[motion.Frames];
            for (int i = 0; i < frames.Length; i++)
            {
                frames[i] = PaintOne(style, kind, motion, pose, i);
            }

            clips[(int)pose] = new SpriteClip(frames, motion.FramesPerSecond, motion.Loops);
        }

        return clips;
    }

    /// <summary>
    /// The key tells boss from fish, pose from pose and frame from frame. The bounds depend on the
    /// pose but not the frame, so the frames of a clip share one size and pivot. Phases for four
    /// frames are 0, 0.25, 0.5 and 0.75; phase 1 would repeat the first. The geometry is built
    /// inside the callback, so its cost falls when the baker runs it.
    /// </summary>
    private Sprite PaintOne(FishStyle style, string kind, FishMotion motion, FishState pose, int frame) =>
        baker.Bake($"{kind}:{style.Id}:{pose}:{frame}", BoundsFor(style, motion), ArtScale.PixelsPerUnit, canvas =>
            PaintFrame(canvas, new FishGeometry(style, motion, frame / (float)motion.Frames), motion, pose, frame));

    private static void PaintFrame(SKCanvas canvas, FishGeometry g, FishMotion motion, FishState pose, int frame)
    {
        var style = g.Style;
        // Streaks come before the scale below, so they apply stretch and squash themselves.
        if (pose == FishState.Rush)
        {
            PaintStreaks(canvas, style, motion, frame);
        }

        canvas.Save();
        canvas.Scale(motion.Stretch, motion.Squash);
        using var silhouette = g.Silhouette();
        // The shadow is drawn before the dead pose opens its layer, which keeps the white flash
        // off it.
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x3C), 0.03f))
        {
            canvas.Save();
            canvas.Translate(0.02f * style.Length, -0.07f * style.Height);
            canvas.DrawPath(silhouette, shadow);
            canvas.Restore();
        }

        bool dead = pose == FishState.Dead;
        if (dead)
        {
            // The flash colours what its layer already holds. In a layer of its own that is the
            // fish alone; without it the shadow would turn white too.
            canvas.SaveLayer();
        }

        // Fins, spikes, lure and tail go under the skin so that the body hides their roots.
        FinPainter.PaintDorsal(canvas, g);
        FishSpikePainter.Paint(canvas, g);
        FinPainter.PaintAnal(canvas, g);
        FishFacePainter.PaintLure(canvas, g);
        FinPainter.PaintTail(canvas, g);
        FishSkinPainter.Paint(canvas, g, silhouette);
        // This path is open at the tail root, unlike the silhouette, so no line is drawn across
        // the joint with the tail.
        using (var outline = g.Outline())
        using (var pen = PaintKit.Stroke(style.Outline, style.OutlineWidth))
        {
            canvas.DrawPath(outline, pen);
        }

        FishFacePainter.PaintFace(canvas, g, dead);
        FinPainter.PaintPectoral(canvas, g);
        if (dead)
        {
            // The first frame flashes white on the hit, the second stays pale.
            using var flash = PaintKit.Fill(new SKColor(255, 255, 255, frame == 0 ? (byte)0xC0 : (byte)0x70));
            flash.BlendMode = SKBlendMode.SrcATop;
            canvas.DrawRect(-style.Length * 2f, -style.Height * 2f, style.Length * 4f, style.Height * 4f, flash);
            // Closes the dead pose's layer; the Restore after it undoes the stretch. Each needs
            // its own Save.
            canvas.Restore();
        }

        canvas.Restore();
    }

    private static void PaintStreaks(SKCanvas canvas, FishStyle style, FishMotion motion, int frame)
    {
        ReadOnlySpan<float> heights = stackalloc float[] { 0.3f, 0.04f, -0.2f, -0.38f };
        ReadOnlySpan<float> lengths = stackalloc float[] { 0.2f, 0.28f, 0.16f, 0.24f };
        float start = -0.45f * style.Length * motion.Stretch;
        float width = MathF.Max(0.018f, 0.04f * style.Height);
        for (int i = 0; i < heights.Length; i++)
        {
            // Slides each streak back by up to 0.1 lengths and wraps with the cycle, the 1.7
            // keeping them out of step. With four frames, streak 1 starts at 1.7 / 4 × 0.1 =
            // 0.0425 lengths and has wrapped to 0.0175 by frame 3.
            float shift = ((frame + (i * 1.7f)) % motion.Frames) / motion.Frames * 0.1f * style.Length;
            float from = start - shift;
            float y = heights[i] * style.Height * motion.Squash;
            using var fade = PaintKit.Linear(new SKPoint(from, y), new SKPoint(from - (lengths[i] * style.Length), y),
                new[] { new SKColor(255, 255, 255, 0xB0), new SKColor(255, 255, 255, 0) });
            fade.Style = SKPaintStyle.Stroke;
            fade.StrokeWidth = width;
            fade.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(from, y, from - (lengths[i] * style.Length), y, fade);
        }
    }
}
