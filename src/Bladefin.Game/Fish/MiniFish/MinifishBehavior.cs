using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Fish.MiniFish;

/// <summary>
/// A companion that follows a fish and lends it a skill, one level higher for every companion of
/// the same kind. Joining and leaving are here; the swimming in formation comes with the companions.
/// </summary>
public sealed class MinifishBehavior : Behaviour
{
    /// <summary>Companions are pooled under their kind's id followed by this.</summary>
    public const string PoolSuffix = "_Asset";

    /// <summary>Companions a busy endless level holds at once, all fish together.</summary>
    public const int ExpectedInMatch = 64;

    /// <summary>The kind, looked up on the first use of the object and kept: objects are pooled per kind.</summary>
    public MiniFishData? Data;

    internal FishBehavior? parent;

    /// <summary>Place in the parent's list when it joined.</summary>
    internal int index;

    internal bool isInit;

    public string MiniFishID => Data?.Id ?? string.Empty;

    public void Init(FishBehavior parentFish, string id)
    {
        parent = parentFish;
        Data ??= GameConfigManager.Instance.FishDataConfig.GetMiniFishById(id);
        UpdateParentData();
        isInit = true;
    }

    public void NewParent(FishBehavior newParent)
    {
        parent = newParent;
        UpdateParentData();
    }

    public void StopUpdate()
    {
        isInit = false;
        parent = null;
    }

    public void SetPosition(Vector2 newPos) => Transform.Position = newPos;

    /// <summary>The parent's skill for this kind rises one level (the first companion gives the first level), and the companion joins the formation.</summary>
    private void UpdateParentData()
    {
        var owner = parent!;
        var levels = Data?.ListBonusSkills;
        if (levels is { Count: > 0 })
        {
            var skills = owner.Data.FishData.Skills ??= new List<SkillEnum>();
            int held = FirstLevelHeld(skills, levels);
            if (held < 0)
            {
                skills.Add(levels[0]);
            }
            else if (held == levels.Count - 1)
            {
                // Formatted only for a reader: a fourth companion of a kind joins mid-match.
                if (Development.Enabled)
                {
                    Loop.Log.Info(string.Format(CultureInfo.InvariantCulture, "Is max level = {0} ?= {1}", held, levels.Count - 1));
                }
            }
            else
            {
                skills.Remove(levels[held]);
                skills.Add(levels[held + 1]);
            }
        }
        else
        {
            Loop.Log.Error($"Mini fish \"{MiniFishID}\" has no skill levels; it joins the formation without a skill.");
        }

        index = owner.ListMiniFish.Count;
        owner.ListMiniFish.Add(this);
    }

    private static int FirstLevelHeld(List<SkillEnum> skills, List<SkillEnum> levels)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (skills.Contains(levels[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
