/*
 * Checks that the key names shown to the player follow the current bindings and language. The
 * steering text lists the first keys of the four directions, then the second ones.
 */
using Bladefin.Engine.Input;
using Bladefin.Game.Controls;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Controls;

public sealed class BoundKeyTextTests
{
    [Theory]
    [InlineData(Language.English, false, "W/A/S/D or Up/Left/Down/Right", "Space or Left Shift", "P")]
    [InlineData(Language.Chinese, false, "W/A/S/D 或 上/左/下/右", "空格 或 左 Shift", "P")]
    [InlineData(Language.English, true, "I/A/S/D or Up/Left/Down/Right", "Num 0 or Left Shift", "P or Tab")]
    public void TextsNameTheKeysAsBound(Language language, bool rebound, string steer, string rush, string pause)
    {
        var game = new GameFixture();
        var keys = KeyBindings.For(game.Loop);
        game.Texts.Use(language);
        if (rebound)
        {
            Assert.True(keys.TryBind(GameAction.SteerUp, 0, Key.I));
            Assert.True(keys.TryBind(GameAction.Rush, 0, Key.Keypad0));
            Assert.True(keys.TryBind(GameAction.Pause, 1, Key.Tab));
        }

        Assert.Equal(steer, BoundKeyText.Steer(game.Texts, keys));
        Assert.Equal(rush, BoundKeyText.Of(game.Texts, keys, GameAction.Rush));
        Assert.Equal(pause, BoundKeyText.Of(game.Texts, keys, GameAction.Pause));
    }
}
