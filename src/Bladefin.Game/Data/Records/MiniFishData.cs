using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>A mini fish companion kind: one skill in up to three levels, one per companion of the kind.</summary>
public sealed class MiniFishData
{
    public string Id = string.Empty;
    public string Name = string.Empty;

    /// <summary>The lines that describe its bonuses on screens, one per level.</summary>
    public List<string> ListBonusDescriptionSkills = new();

    /// <summary>The skills it grants, level 1 first; values 201 and up.</summary>
    public List<SkillEnum> ListBonusSkills = new();
}
