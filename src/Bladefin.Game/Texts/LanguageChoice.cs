using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Texts;

/// <summary>
/// The language the player picked in the settings, kept under its own key of the settings store
/// rather than in the profile, so that a reset profile keeps the player's language.
/// </summary>
public static class LanguageChoice
{
    public const string StoreKey = "settings.language";

    /// <summary>The stored choice, or <paramref name="system"/> when none is stored; an unknown stored code is dropped with one line.</summary>
    public static Language Read(KeyValueStore store, Language system, Log log)
    {
        if (!store.HasKey(StoreKey))
        {
            return system;
        }

        string code = store.GetString(StoreKey);
        if (Languages.TryParse(code, out var language))
        {
            return language;
        }

        log.Warning($"Setting \"{StoreKey}\" holds \"{code}\", which is no language of the game; it is dropped and the system's language is used.");
        store.DeleteKey(StoreKey);
        return system;
    }

    /// <summary>Shows the screens in <paramref name="language"/> and keeps the choice for later runs.</summary>
    public static void Choose(FrameLoop loop, Language language)
    {
        loop.Services.Get<KeyValueStore>().SetString(StoreKey, Languages.Code(language));
        TextTable.For(loop).Use(language);
    }
}
