using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>The combo table of the tuning.</summary>
public sealed class ComboData
{
    /// <summary>Points for a kill at combo 1, 2, 3 ...; its length is the highest combo.</summary>
    public List<int> PointPerCombo = new();

    /// <summary>The skill a fish receives on reaching the highest combo.</summary>
    public SkillEnum SkillBonusMaxCombo = SkillEnum.DefaultMaxComboBuff;

    /// <summary>Seconds within which the next kill continues the combo.</summary>
    public float ComboDuration = 3f;
}
