/*
 * Checks how InputState merges the key level set by SetKey with presses queued by PressKey into at
 * most one press per frame. Each test plays frames by hand: set the level, queue any press,
 * assert. EndFrame then closes the frame, so a press does not carry over.
 */
using Bladefin.Engine.Input;

namespace Bladefin.Engine.Tests.Input;

public sealed class KeyPressTests
{
    [Fact]
    public void TapReleasedBeforeTheFrameCountsOnceAndKeyReadsUp()
    {
        var input = new InputState();
        input.SetKey(Key.F3, false);
        input.PressKey(Key.F3);

        Assert.True(input.WasKeyPressed(Key.F3));
        Assert.False(input.IsKeyDown(Key.F3));
        Assert.False(input.WasKeyPressed(Key.Escape));

        input.EndFrame();
        input.SetKey(Key.F3, false);
        Assert.False(input.WasKeyPressed(Key.F3));
    }

    [Fact]
    public void HeldKeyCountsOnceWhetherOrNotItsPressWasQueued()
    {
        var input = new InputState();
        input.SetKey(Key.Escape, true);
        input.PressKey(Key.Escape);
        Assert.True(input.WasKeyPressed(Key.Escape));

        input.EndFrame();
        input.SetKey(Key.Escape, true);
        // Down in both frames with nothing queued this time, so there is no new press.
        Assert.False(input.WasKeyPressed(Key.Escape));

        // Let go and pressed again between two frames: the state never reads up, the queued press counts.
        input.EndFrame();
        input.SetKey(Key.Escape, true);
        input.PressKey(Key.Escape);
        Assert.True(input.WasKeyPressed(Key.Escape));
    }
}
