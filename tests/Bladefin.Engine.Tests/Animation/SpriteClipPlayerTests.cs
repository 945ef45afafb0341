/*
 * Plays numbered clips on a headless host and reads the visible frame from the sprite renderer
 * beside the player. Frames are named by index, so an id such as f8 can be checked against
 * FrameIndex. The host advances a sixtieth of a second per step, which turns the step counts into
 * clip time.
 */
using System.Globalization;
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Animation;

public class SpriteClipPlayerTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// At ten frames a second each sprite lasts 6 steps. Step 200 is past the end and holds f9,
    /// while in a loop of 60 steps, step 246 is 6 steps into a round and shows f1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "f0")]
    [InlineData(false, 6, "f1")]
    [InlineData(false, 48, "f8")]
    [InlineData(false, 200, "f9")]
    [InlineData(true, 60, "f0")]
    [InlineData(true, 66, "f1")]
    [InlineData(true, 246, "f1")]
    public void ShowsTheFrameOfTheTime(bool loops, int frames, string expected)
    {
        var (player, renderer) = Make(TestSprites.Clip("f", 10, 10, loops));

        // Sixtieths summed in floats fall a hair short of frame boundaries from 48 frames on.
        host.Step(frames);

        Assert.Equal(expected, renderer.Sprite!.Id);
        Assert.Equal(int.Parse(expected[1..], CultureInfo.InvariantCulture), player.FrameIndex);
    }

    /// <summary>
    /// The clip lasts 60 steps, or 30 at double speed. A time scale of 0 freezes it unless the
    /// player uses unscaled time; -1 marks the case that must not end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 59, 60)]
    [InlineData(2f, 1f, false, 29, 30)]
    [InlineData(1f, 0f, false, 1000, -1)]
    [InlineData(1f, 0f, true, 59, 60)]
    public void ClipThatDoesNotLoopEndsOnceAtItsLength(float speed, float timeScale, bool unscaled, int framesBefore, int framesAtEnd)
    {
        host.Loop.Clock.TimeScale = timeScale;
        var (player, renderer) = Make(TestSprites.Clip("f", 10, 10, loops: false));
        player.Speed = speed;
        player.UnscaledTime = unscaled;
        int ended = 0;
        player.Ended = () => ended++;

        host.Step(framesBefore);
        Assert.Equal(0, ended);
        if (framesAtEnd < 0)
        {
            Assert.Equal("f0", renderer.Sprite!.Id);
            return;
        }

        host.Step(framesAtEnd - framesBefore);
        Assert.Equal(1, ended);
        // Another second past the end shows that Ended is not raised again.
        host.Step(60);

        Assert.Equal(1, ended);
        Assert.False(player.IsPlaying);
        Assert.Equal("f9", renderer.Sprite!.Id);
    }

    [Fact]
    public void ShowingTheObjectAgainRestartsTheClip()
    {
        var (player, renderer) = Make(TestSprites.Clip("f", 4, 10, loops: false));
        // Four frames last 24 steps, so 30 steps finish the clip.
        host.Step(30);
        Assert.False(player.IsPlaying);

        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);

        // No step comes between, so activation itself must rewind the clip and put its first frame
        // on the renderer.
        Assert.True(player.IsPlaying);
        Assert.Equal("f0", renderer.Sprite!.Id);
    }

    private (SpriteClipPlayer Player, SpriteRenderer Renderer) Make(SpriteClip clip)
    {
        var body = new GameObject(host.Loop, "body");
        var renderer = body.AddComponent<SpriteRenderer>();
        var player = body.AddComponent<SpriteClipPlayer>();
        player.Play(clip);
        return (player, renderer);
    }
}
