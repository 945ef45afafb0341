namespace Bladefin.Game.Data.Names;

/// <summary>Stored-setting keys shared across the game.</summary>
public static class PrefKeys
{
    public const string isFirstOpen = "isFirstOpen";
    public const string isFirstKill = "isFirstKill";
    public const string isFirstDie = "isFirstDie";
    public const string IsFinishTutorial = "IsFinishTutorial";

    /// <summary>Suffix of the former per-item unlock keys (item id + suffix); only the old-data conversion reads them.</summary>
    public const string UnlockStatusPref = "_UnlockStatus";
}
