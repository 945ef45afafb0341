using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Fish;

/// <summary>The skills that act after each blade level gained, and the change of body one of them makes.</summary>
public partial class FishBehavior
{
    private const int SwapBladeLevel = 2;
    private const int PantheonComboCeiling = 5;

    /// <summary>True while the fish changes body: the new kind's own swap skill must not start another.</summary>
    private bool isSwappingBody;

    /// <summary>The record the next change of body is copied into: the one the last change left.</summary>
    private FishData swapBody = new() { Skills = new List<SkillEnum>(SkillRoom) };

    private readonly List<string> lockedKinds = new();
    private readonly List<string> unlockedKinds = new();

    private void RunPassiveSkillWhenLevelUp(SkillEnum skill)
    {
        int level = CurBladeLevel;
        switch (skill)
        {
            case SkillEnum.GainScoreAfterLevelUp:
                CheckPercentPointOnBladeLevel(level);
                break;
            case SkillEnum.TransformToLockedFishAtLevel2 when level == SwapBladeLevel:
                SwapFishBody();
                break;
            case SkillEnum.GainVisionPerLevelUp:
                CheckVisionOnBladeLevel(level);
                break;
            case SkillEnum.MiniPantheonFish1 when CurCombo <= PantheonComboCeiling:
                CurCombo = 4;
                timeCombo = 0f;
                UpdateCombo();
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    /// <summary>The point multiplier of a blade level; levels without a share leave it.</summary>
    public virtual void CheckPercentPointOnBladeLevel(int level)
    {
        var tuning = Tuning;
        switch (level)
        {
            case 1:
                precentPoint = tuning.GainPercentPointLevel1;
                break;
            case 2:
                precentPoint = tuning.GainPercentPointLevel2;
                break;
            case 3:
                precentPoint = tuning.GainPercentPointLevel3;
                break;
        }
    }

    /// <summary>
    /// Turns the fish into a kind the player has not unlocked yet (or, when all are unlocked, any
    /// but the first). Blade, kills, heads and scale stay; the old kind's skills go with it.
    /// </summary>
    public virtual void SwapFishBody()
    {
        if (isSwappingBody)
        {
            return;
        }

        string? id = PickSwapKind();
        var found = id == null ? null : GameConfigManager.Instance.FishDataConfig.GetFishShopById(id);
        if (found == null)
        {
            Loop.Log.Warning("Null here");
            return;
        }

        // A fresh copy of the kind, made in the fish's spare record: the old kind's list goes with the old record.
        var kind = swapBody;
        found.CopyInto(kind);
        swapBody = Data.FishData;
        isSwappingBody = true;
        try
        {
            Data.FishData = kind;
            CurSpeed = kind.MoveSpeed * SpeedScale();
            UpdateEnergy(kind.MaxEnergy);
            fishRenderer?.ChangeBody(kind.AssetId);
            Loop.Services.Find<Skills.SkillTally>()?.Swapped();
            CheckPassiveSkillWhenLevelUp();
            CheckPassiveSkill();
        }
        finally
        {
            isSwappingBody = false;
        }
    }

    /// <summary>A locked kind at random; else an unlocked one after the first; none with fewer than two.</summary>
    private string? PickSwapKind()
    {
        var profile = UserDataService.Instance;
        var kinds = GameConfigManager.Instance.FishDataConfig.FishDatas;
        var locked = lockedKinds;
        var unlocked = unlockedKinds;
        locked.Clear();
        unlocked.Clear();
        for (int i = 0; i < kinds.Count; i++)
        {
            (profile.IsFishUnlocked(kinds[i].Id) ? unlocked : locked).Add(kinds[i].Id);
        }

        if (locked.Count > 0)
        {
            return locked[Loop.Random.Next(locked.Count)];
        }

        return unlocked.Count < 2 ? null : unlocked[Loop.Random.Next(1, unlocked.Count)];
    }
}
