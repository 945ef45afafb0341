/*
 * Checks the path of a key from raylib to the game: queued taps are handed to an InputState, and
 * the key table pairs both enums completely.
 */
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
        presses.Add(KeyboardKey.Kp7);
        var input = new InputState();

        RaylibInput.AddPresses(input, presses);

        Assert.True(input.WasKeyPressed(Key.Escape));
        Assert.True(input.WasKeyPressed(Key.F3));
        Assert.True(input.WasKeyPressed(Key.Keypad7));
        // A queued tap counts as pressed without being held.
        Assert.False(input.IsKeyDown(Key.Escape));
        Assert.False(input.WasKeyPressed(Key.Space));
        Assert.True(presses.Contains(KeyboardKey.F3));
        Assert.False(presses.Contains(KeyboardKey.F11));
    }

    [Fact]
    public void EveryKeyRaylibKnowsHasItsOwnKeyOfTheGame()
    {
        var map = RaylibKeys.Map();
        var raylibKeys = Enum.GetValues<KeyboardKey>().Where(key => key != KeyboardKey.Null);

        // Sorting both sides ignores order but still exposes a missing or doubled raylib key.
        Assert.Equal(raylibKeys.Order(), map.Select(pair => pair.RaylibKey).Order());
        // Unsorted on purpose or not, this comparison also requires the map to follow the order of
        // the Key enum.
        Assert.Equal(Enum.GetValues<Key>(), map.Select(pair => pair.Key));
        // The list checks would pass with two pairs swapped, so a few pairs are checked directly.
        Assert.Equal((Key.Digit1, KeyboardKey.One), map.Single(pair => pair.Key == Key.Digit1));
        Assert.Equal((Key.KeypadEnter, KeyboardKey.KpEnter), map.Single(pair => pair.Key == Key.KeypadEnter));
    }
}
