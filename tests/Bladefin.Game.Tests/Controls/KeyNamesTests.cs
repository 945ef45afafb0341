/*
 * Checks the names shown for keys in English and Chinese. One theory pins chosen names in both
 * languages, and the other sweeps the whole Key enum once per language. Each case builds its own
 * GameFixture and asks KeyNames.Of with that fixture's texts.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Game.Controls;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Controls;

public sealed class KeyNamesTests
{
    [Theory]
    [InlineData(Key.Q, "Q", "Q")]
    [InlineData(Key.Digit7, "7", "7")]
    [InlineData(Key.F12, "F12", "F12")]
    [InlineData(Key.Grave, "`", "`")]
    [InlineData(Key.Space, "Space", "空格")]
    [InlineData(Key.Escape, "Esc", "Esc")]
    [InlineData(Key.LeftShift, "Left Shift", "左 Shift")]
    [InlineData(Key.Keypad7, "Num 7", "小键盘 7")]
    [InlineData(Key.KeypadAdd, "Num +", "小键盘 +")]
    [InlineData(Key.KeypadEnter, "Num Enter", "小键盘 回车")]
    public void AKeyIsNamedByItsKeycapOrByAWordOfTheLanguage(Key key, string english, string chinese)
    {
        var texts = new GameFixture().Texts;

        Assert.Equal(english, KeyNames.Of(texts, key));
        // The same texts object switches language between the two asserts, so a name remembered
        // from the English call would fail the second.
        texts.Use(Language.Chinese);
        Assert.Equal(chinese, KeyNames.Of(texts, key));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void EveryKeyHasAReadableNameInBothTables(Language language)
    {
        var game = new GameFixture();
        game.Texts.Use(language);

        foreach (var key in Enum.GetValues<Key>())
        {
            string name = KeyNames.Of(game.Texts, key);
            // The message carries the key and its name because the loop stops at the first bad
            // one.
            Assert.False(name.Length == 0 || name.Contains('{') || name.StartsWith("keys.", StringComparison.Ordinal), $"{key} reads \"{name}\"");
        }

        // Counted after the sweep, so one warning logged for any key fails the case.
        Assert.Equal(0, game.LogLines.Count(LogLevel.Warning));
    }
}
