/*
 * Tests FishPainter by baking whole sets of frames and inspecting their sizes, anchors, timing and
 * pixels. The shared Painter really paints, because most checks read alpha or colour; the test of
 * impossible sizes builds its own painter with painting off and a log it can count. Looks are
 * fetched from SampleLooks by id. Fish face towards positive X with Y pointing up, and points are
 * measured from each frame's pivot.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Art;

public sealed class FishPainterTests
{
    private static readonly FishPainter Painter = new(new SpriteBaker(paint: true, new Log()), new LookReader(new Log()));

    public static TheoryData<string, bool> Looks()
    {
        var data = new TheoryData<string, bool>();
        foreach (var (id, _) in SampleLooks.Fish)
        {
            data.Add(id, false);
        }

        // Bosses are sampled with three looks instead of the full list, which limits the amount of
        // painting.
        data.Add("shark", true);
        data.Add("angler", true);
        data.Add("puffer", true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryFrameIsWholeOpaqueAtThePivotAndUncut(string id, bool isBoss)
    {
        var frames = Painter.Paint(id, Look(id), isBoss);

        foreach (var pose in Enum.GetValues<FishState>())
        {
            var clip = frames.Clip(pose);
            var first = clip.Frames[0];
            foreach (var frame in clip.Frames)
            {
                // Frames of one clip are swapped in place, so a different size or pivot would make
                // the fish jump while animating.
                Assert.Equal((first.Width, first.Height, first.Pivot), (frame.Width, frame.Height, frame.Pivot));
                Assert.True(SpritePixels.AlphaAt(frame, Vector2.Zero) > 240, $"{frame.Id} is see-through at its pivot.");
                Assert.True(SpritePixels.BorderAlpha(frame) == 0, $"{frame.Id} touches its picture's edge, so part of it is cut off.");
            }
        }
    }

    [Fact]
    public void PosesHaveTheirFrameCountsAndSwimmingActuallyMoves()
    {
        var frames = Painter.Paint("tuna", Look("tuna"), isBoss: false);

        // GetValues returns the poses in order of their numeric values, so reordering FishState
        // moves these counts to other poses.
        Assert.Equal(new[] { 4, 6, 4, 2 }, Enum.GetValues<FishState>().Select(p => frames.Clip(p).Frames.Count));
        var move = frames.Clip(FishState.Move).Frames;
        // Frames 0 and 3 are half a cycle apart in the six-frame swim, where the poses should
        // differ clearly.
        Assert.NotEqual(move[0].Pixels, move[3].Pixels);
        Assert.False(frames.Clip(FishState.Dead).Loops);
        // A clip that does not loop holds its last frame, however late it is asked.
        Assert.Same(frames.Clip(FishState.Dead).Frames[1], frames.Clip(FishState.Dead).FrameAt(10f));
        // The time equals 6 + 1.5 = 7.5 frames; one full loop leaves 1.5, which is frame 1. The
        // extra half keeps the sample away from a frame boundary, where rounding could tip it.
        Assert.Same(move[1], frames.Clip(FishState.Move).FrameAt((move.Count + 1.5f) / frames.Clip(FishState.Move).FramesPerSecond));
    }

    [Fact]
    public void RushIsStretchedAndTheHitFlashIsPale()
    {
        var frames = Painter.Paint("tuna", Look("tuna"), isBoss: false);
        var move = frames.Clip(FishState.Move).Frames[0];
        var rush = frames.Clip(FishState.Rush).Frames[0];

        Assert.True(rush.WorldSize.X > move.WorldSize.X * 1.2f);
        Assert.True(rush.WorldSize.Y < move.WorldSize.Y);
        Assert.True(Brightness(frames.Clip(FishState.Dead).Frames[0]) > Brightness(frames.Clip(FishState.Idle).Frames[0]) + 60f);
    }

    [Theory]
    [InlineData("tuna")]
    [InlineData("shark")]
    [InlineData("angler")]
    [InlineData("eel")]
    public void TheBladeGoesOnTheNoseAndTheCrownOnTheHead(string id)
    {
        var frames = Painter.Paint(id, Look(id), isBoss: false);
        var idle = frames.Clip(FishState.Idle).Frames[0];

        // Stepping back along X goes into the body and stepping forward leaves it, so the two
        // probes bracket the tip of the nose.
        Assert.True(SpritePixels.AlphaAt(idle, frames.BladeAnchor - new Vector2(0.03f, 0f)) > 200, "The blade anchor should be on the fish.");
        Assert.True(SpritePixels.AlphaAt(idle, frames.BladeAnchor + new Vector2(0.1f, 0f)) < 16, "Only the soft shadow may reach ahead of the nose.");
        Assert.True(SpritePixels.AlphaAt(idle, frames.CrownAnchor - new Vector2(0f, 0.05f)) > 200, "The crown should sit on the body.");
        Assert.True(frames.CrownAnchor.X > 0f && frames.CrownAnchor.Y > 0f, "The crown belongs over the front half.");
    }

    [Fact]
    public void ABossIsBiggerThanTheSameLookAsAFish()
    {
        var fish = Painter.Paint("tuna", Look("tuna"), isBoss: false);
        var boss = Painter.Paint("tuna", Look("tuna"), isBoss: true);

        // The anchor scales with the fish, so the ratio of the two gives the boss factor, compared
        // to two decimals.
        Assert.Equal(FishStyle.BossSize, boss.BladeAnchor.X / fish.BladeAnchor.X, 2);
        Assert.StartsWith("boss:", boss.Clip(FishState.Idle).Frames[0].Id);
        Assert.True(boss.Clip(FishState.Idle).Frames[0].WorldSize.Y > fish.Clip(FishState.Idle).Frames[0].WorldSize.Y * 1.4f);
    }

    [Theory]
    [InlineData(1000f, 1000f)]
    [InlineData(0f, -1f)]
    [InlineData(float.NaN, float.NaN)]
    public void ImpossibleSizesStillPaintABossWithinLimits(float length, float height)
    {
        var sink = new MemoryLogSink();
        // Only the reader writes to the counted sink; the baker has a log of its own. Sizes are
        // worked out without painting, which is enough for the width check.
        var headless = new FishPainter(new SpriteBaker(paint: false, new Log()), new LookReader(new Log(sink)));

        var frames = headless.Paint("odd", new FishLook { BodyShape = "angler", DorsalFin = "sail", Length = length, Height = height }, isBoss: true);

        Assert.All(Enum.GetValues<FishState>(), pose => Assert.InRange(frames.Clip(pose).Frames[0].Width, 40, SpriteBaker.MaxSide));
        // One warning for the length and one for the height; "angler" and "sail" are known words
        // and add none.
        Assert.Equal(2, sink.Count(LogLevel.Warning));
    }

    /// <summary>
    /// First throws on an unknown id, so a misspelt one fails the test instead of painting a
    /// default look.
    /// </summary>
    private static FishLook Look(string id) => SampleLooks.Fish.First(f => f.Id == id).Look;

    /// <summary>
    /// Averages the colour of nearly solid pixels, on a scale of 0 to 255, so the soft shadow and
    /// faded edges do not count. A pixel of (90, 120, 150) adds 120. With no solid pixel the result
    /// is NaN, and comparisons with it are false.
    /// </summary>
    private static float Brightness(Sprite sprite)
    {
        double sum = 0;
        int count = 0;
        for (int i = 0; i < sprite.Pixels!.Length; i += 4)
        {
            if (sprite.Pixels[i + 3] > 200)
            {
                sum += (sprite.Pixels[i] + sprite.Pixels[i + 1] + sprite.Pixels[i + 2]) / 3.0;
                count++;
            }
        }

        return (float)(sum / count);
    }
}
