/*
 * Checks how the starting language is read from the store, with the system language as the
 * fallback. A known code wins in upper or lower case; an unknown one is removed and named in one
 * warning.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Texts;

public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData(null, Language.Chinese, Language.Chinese, false)]
    [InlineData("en", Language.Chinese, Language.English, false)]
    [InlineData("ZH", Language.English, Language.Chinese, false)]
    [InlineData("fr", Language.Chinese, Language.Chinese, true)]
    [InlineData("", Language.English, Language.English, true)]
    public void AStoredChoiceWinsOverTheSystemAndAnUnknownOneIsDroppedWithOneLine(string? stored, Language system, Language expected, bool dropped)
    {
        var game = new GameFixture();
        // A null row leaves the key absent, which must not cause a warning.
        if (stored != null)
        {
            game.Store.SetString(LanguageChoice.StoreKey, stored);
        }

        Assert.Equal(expected, LanguageChoice.Read(game.Store, system, game.Log));
        Assert.Equal(dropped ? 1 : 0, game.LogLines.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(LanguageChoice.StoreKey, StringComparison.Ordinal)));
        // "en" stays stored after the read, while "fr" is gone.
        Assert.Equal(stored != null && !dropped, game.Store.HasKey(LanguageChoice.StoreKey));
    }
}
