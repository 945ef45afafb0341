using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.App;

/// <summary>
/// The settings of the desktop build, each under its own key of the settings store rather than in
/// the profile. A stored value out of its range is dropped with one line and the default stands.
/// </summary>
public static class DesktopSettings
{
    /// <summary>1 pauses the match when the window loses focus (the default), 0 lets it play on.</summary>
    public const string PauseWhenUnfocusedKey = "settings.pause.unfocused";

    public static bool PauseWhenUnfocused(KeyValueStore store, Log log) => ReadSwitch(store, PauseWhenUnfocusedKey, true, log);

    /// <summary>1 records every run played in the window to the data folder's replays, from the next start on; 0 (the default) records none.</summary>
    public const string RecordMatchesKey = "settings.record.matches";

    public static bool RecordMatches(KeyValueStore store, Log log) => ReadSwitch(store, RecordMatchesKey, false, log);

    /// <summary>A stored on/off setting: 1 or 0; anything else is dropped with one line and <paramref name="fallback"/> is used.</summary>
    public static bool ReadSwitch(KeyValueStore store, string key, bool fallback, Log log)
    {
        if (!store.HasKey(key))
        {
            return fallback;
        }

        int value = store.GetInt(key, -1);
        if (value is 0 or 1)
        {
            return value == 1;
        }

        log.Warning($"Setting \"{key}\" holds {value}, which is neither 0 nor 1; it is dropped and the default ({(fallback ? 1 : 0)}) is used.");
        store.DeleteKey(key);
        return fallback;
    }
}
