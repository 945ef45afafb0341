using Bladefin.Desktop.Input;
using Bladefin.Engine.Input;
using Raylib_cs;

namespace Bladefin.Desktop.Tests.Input;

public sealed class KeyPressesTests
{
    [Fact]
    public void QueuedTapsReachTheGameAsPressesOfTheirKeys()
    {
        var presses = new KeyPresses();
        presses.Add(KeyboardKey.Escape);
        presses.Add(KeyboardKey.F3);
        presses.Add(KeyboardKey.Q); // not a key of the game
        var input = new InputState();

        RaylibInput.AddPresses(input, presses);

        Assert.True(input.BackPressed);
        Assert.True(input.WasKeyPressed(Key.F3));
        Assert.False(input.IsKeyDown(Key.Escape));
        Assert.False(input.WasKeyPressed(Key.Space));
        Assert.True(presses.Contains(KeyboardKey.F3));
        Assert.False(presses.Contains(KeyboardKey.F11));
    }
}
