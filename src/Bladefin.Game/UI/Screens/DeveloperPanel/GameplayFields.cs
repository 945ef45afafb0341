using System.Globalization;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>
/// The tuning numbers the gameplay page edits. An apply reads every field first and changes the
/// tuning only when all of them are positive finite numbers of their type, so a bad field never
/// leaves the others half applied.
/// </summary>
public static class GameplayFields
{
    public static readonly GameplayField[] All =
    [
        new("CameraSpeed", false, static c => c.CameraSpeed, static (c, v) => c.CameraSpeed = (float)v),
        new("RotateSpeed", false, static c => c.RotateSpeed, static (c, v) => c.RotateSpeed = (float)v),
        new("EngergyValue", true, static c => c.EngergyValue, static (c, v) => c.EngergyValue = (int)v),
        new("MaxEnergy", true, static c => c.MaxEnergy, static (c, v) => c.MaxEnergy = (int)v),
        new("MaxBot", true, static c => c.MaxBot, static (c, v) => c.MaxBot = (int)v),
        new("SpawnBotInterval", true, static c => c.SpawnBotInterval, static (c, v) => c.SpawnBotInterval = (int)v),
        new("Fg1Speed", true, static c => c.Fg1Speed, static (c, v) => c.Fg1Speed = (int)v),
        new("Fg2Speed", true, static c => c.Fg2Speed, static (c, v) => c.Fg2Speed = (int)v),
        new("IntervalRushSpawnClone", false, static c => c.IntervalRushSpawnClone, static (c, v) => c.IntervalRushSpawnClone = (float)v),
        new("CloneRushSpawnScale", false, static c => c.CloneRushSpawnScale, static (c, v) => c.CloneRushSpawnScale = (float)v),
        new("CloneRushSpawnAILevel", true, static c => c.CloneRushSpawnAILevel, static (c, v) => c.CloneRushSpawnAILevel = (int)v),
        new("ComboDuration", false, static c => c.ComboInfo.ComboDuration, static (c, v) => c.ComboInfo.ComboDuration = (float)v),
    ];

    /// <summary>
    /// Writes <paramref name="texts"/> (one per field, in order) into the tuning when every one
    /// reads; otherwise changes nothing and names the first field that does not.
    /// </summary>
    public static bool TryApply(GamePlayConfig config, IReadOnlyList<string> texts, out string badField)
    {
        Span<double> values = stackalloc double[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            if (!PositiveNumber(i < texts.Count ? texts[i] : string.Empty, All[i].IsWhole, out values[i]))
            {
                badField = All[i].Name;
                return false;
            }
        }

        for (int i = 0; i < All.Length; i++)
        {
            All[i].Set(config, values[i]);
        }

        badField = string.Empty;
        return true;
    }

    /// <summary>A finite number above zero, whole when <paramref name="whole"/>, read in the invariant culture.</summary>
    public static bool PositiveNumber(string text, bool whole, out double value)
    {
        text = text.Trim();
        if (whole)
        {
            bool read = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            value = number;
            return read && number > 0;
        }

        bool isNumber = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float single)
            && float.IsFinite(single) && single > 0f;
        value = isNumber ? single : 0;
        return isNumber;
    }
}

/// <summary>One tuning number of the gameplay page.</summary>
public sealed record GameplayField(string Name, bool IsWhole, Func<GamePlayConfig, double> Get, Action<GamePlayConfig, double> Set)
{
    public string Text(GamePlayConfig config) =>
        IsWhole ? ((int)Get(config)).ToString(CultureInfo.InvariantCulture) : ((float)Get(config)).ToString(CultureInfo.InvariantCulture);
}
