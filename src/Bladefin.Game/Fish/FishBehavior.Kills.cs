using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>Heads a boss is worth: toward the blade and on it.</summary>
    private const int BossHeads = 3;

    private const float RemainsDelay = 0.2f;

    /// <summary>A dead fish's meat comes in three cuts, drawn evenly.</summary>
    internal static readonly string[] MeatPools = [SmallPieceTemplates.MeatPool(1), SmallPieceTemplates.MeatPool(2), SmallPieceTemplates.MeatPool(3)];

    /// <summary>The killer's side of a kill, in the order the skills rely on.</summary>
    public virtual void UpdateKill(FishBehavior fishKilled)
    {
        CurKill++;
        if (fishKilled.Data.IsBoss)
        {
            CurFishNeedForUpgrade += BossHeads;
            var catalogue = GameConfigManager.Instance.FishDataConfig;
            for (int i = 0; i < BossHeads; i++)
            {
                fishRenderer?.AddHead(catalogue.RandomFishShop(Loop.Random).AssetId);
            }
        }
        else
        {
            CurFishNeedForUpgrade++;
            fishRenderer?.AddHead(fishKilled.Data.FishData.AssetId);
        }

        UpdateCombo();
        UpdatePoint(Tuning.GetFishPointFromCombo(CurCombo));
        AddScale(Tuning.ScalePerKill);
        CheckPassiveSkillPerKill(fishKilled);
        CheckUpdateBlade();
        TakeOverMiniFish(fishKilled);
    }

    /// <summary>A combo is judged only at the next kill: it goes on while kills come within the combo duration, and starts over after the last entry.</summary>
    public virtual void UpdateCombo()
    {
        var combo = Tuning.ComboInfo;
        if (timeCombo > combo.ComboDuration)
        {
            CurCombo = 1;
        }
        else
        {
            if (CurCombo >= combo.PointPerCombo.Count)
            {
                CurCombo = 0;
            }

            CurCombo++;
        }

        timeCombo = 0f;
        CheckMaxCombo();
    }

    /// <summary>Bots override this: only the player's fish can kill a boss.</summary>
    public virtual bool CanCatchBoss() => true;

    /// <summary>The victim's side: the fish dies now and scatters its remains a moment later.</summary>
    public virtual void Killed()
    {
        SetFishState(FishState.Dead);
        Loop.Services.Find<Skills.SkillTally>()?.LifeEnded(BonusesBalanced(), float.IsFinite(curPosition.X) && float.IsFinite(curPosition.Y) && float.IsFinite(CurAngle));
        CheckPassiveSkillWhenDie();
        isDead = true;
        isInited = false;
        remains.Start(RemainsDelay);
    }

    /// <summary>Called once per blade level gained.</summary>
    public virtual void UpgradeFishSword() => CheckPassiveSkillWhenLevelUp();

    public virtual void UpdatePoint(int point)
    {
        float gained = precentPoint * point;
        lastPointFishKilled = (int)gained;
        Data.AddPoint(gained);
    }

    /// <summary>Growth, kept within 1 and the cap of the fish's kind (smaller for bosses).</summary>
    public virtual void AddScale(float scale)
    {
        CurScale = MathX.Clamp(CurScale + scale, 1f, ScaleCap());
        ResetCurScale();
    }

    /// <summary>At the highest combo the one-shot combo buff joins the skills for this kill only.</summary>
    public virtual void CheckMaxCombo()
    {
        if (CurCombo < Tuning.ComboInfo.PointPerCombo.Count)
        {
            return;
        }

        var skills = Data.FishData.Skills ??= new List<SkillEnum>();
        if (skills.Contains(SkillEnum.DefaultMaxComboBuff))
        {
            Loop.Log.Error("Error here, this skill should remove after use");
            return;
        }

        skills.Add(SkillEnum.DefaultMaxComboBuff);
    }

    /// <summary>
    /// Gives a bot that joins mid-match the heads and blade level of a seasoned fish. The level test
    /// uses the level the call began with, so one call raises a blade by one level at most.
    /// </summary>
    public void AddFishHeadByGenerate(int numberOfHead)
    {
        int startLevel = CurBladeLevel;
        int level = startLevel;
        var assets = GameConfigManager.Instance.FishAssetsConfig.FishAssets;
        for (int i = 0; i < numberOfHead; i++)
        {
            CurKill++;
            CurFishNeedForUpgrade++;
            if (assets.Count > 0)
            {
                fishRenderer?.AddHead(assets[Loop.Random.Next(assets.Count)].Id);
            }

            switch (startLevel)
            {
                case 1 when CurFishNeedForUpgrade > 3:
                    CurFishNeedForUpgrade = 0;
                    level = 2;
                    break;
                case 2 when CurFishNeedForUpgrade > 5:
                    CurFishNeedForUpgrade = 0;
                    level = 3;
                    break;
                case 1:
                case 2:
                case 3:
                    break;
                default:
                    Loop.Log.Error("Unexpect curBlade: " + startLevel);
                    break;
            }
        }

        UpdatePoint(Tuning.GetFishPointWhenGenerator(Loop.Log));
        if (level != CurBladeLevel)
        {
            CurBladeLevel = level;
            fishRenderer?.CreateBlade(Data.BladeData.AssetId, level, false);
        }
    }

    /// <summary>Shows the crown of a ranking position; the presentation decides whether there is one to show.</summary>
    public void SetCrown(int rank) => fishRenderer?.CreateCrown(rank);

    /// <summary>At most one level per call; heads beyond the threshold are dropped.</summary>
    private void CheckUpdateBlade()
    {
        int newLevel;
        switch (CurBladeLevel)
        {
            case 3:
                return;
            case 2:
                if (CurFishNeedForUpgrade < 6)
                {
                    return;
                }

                newLevel = 3;
                break;
            case 1:
                if (CurFishNeedForUpgrade < 4)
                {
                    return;
                }

                newLevel = 2;
                break;
            default:
                Loop.Log.Error("Unexpect curBlade: " + CurBladeLevel);
                return;
        }

        CurFishNeedForUpgrade = 0;
        CurBladeLevel = newLevel;
        fishRenderer?.CreateBlade(Data.BladeData.AssetId, newLevel, true);
        UpgradeFishSword();
    }

    /// <summary>
    /// The dead fish bursts into meat that drifts apart, each piece into its own slice of the
    /// circle, and leaves its bones; then its parts go back to their pools.
    /// </summary>
    private void ShowFishRemain()
    {
        int pieces = Data.IsBoss ? MathX.Clamp(CurKill, 5, 12) : MathX.Clamp(CurKill, 3, 10);
        int slice = 360 / pieces;
        var pools = Loop.Pools;
        var parent = Transform.Parent;
        var place = Transform.LocalPosition;
        int energy = Tuning.EnergyShushiValue;
        for (int i = 0; i < pieces; i++)
        {
            var meat = pools.Take(MeatPools[Loop.Random.Next(MeatPools.Length)], parent, activate: false);
            if (meat == null)
            {
                continue;
            }

            PlaceRemain(meat, place);
            // Every meat template carries its sushi part: the template library checks it at build time.
            meat.GetComponent<SushiCollect>()!.InitWithDriftDelay(energy, place, 1f, slice * i, slice * (i + 1));
        }

        var bone = pools.Take(Data.IsBoss ? SmallPieceTemplates.BossBonePool : SmallPieceTemplates.SharkBonePool, parent, activate: false);
        if (bone != null)
        {
            PlaceRemain(bone, place);
        }

        ReturnToPool();
    }

    private static void PlaceRemain(GameObject remain, Vector2 place)
    {
        remain.Transform.LocalPosition = place;
        remain.Transform.LocalScale = Vector2.One;
        remain.SetActive(true);
    }

    /// <summary>
    /// The victim's companions follow the killer, up to the formation limit; the killer's companion
    /// skills then act again. A player who will be offered a revive keeps its own.
    /// </summary>
    private void TakeOverMiniFish(FishBehavior fishKilled)
    {
        // A player coming back, by a revive offer or by its own skill, keeps its companions.
        if (fishKilled.isPlayer && (fishKilled.isActiveBlockDead || (Loop.Services.Find<IFishMatch>() is { } match && match.IsShowRevive())))
        {
            return;
        }

        int limit = MiniFishLimit();
        var joining = fishKilled.ListMiniFish;
        for (int i = 0; i < joining.Count; i++)
        {
            // The victim's list still names companions an earlier killer took over.
            if (joining[i].parent != fishKilled)
            {
                continue;
            }

            if (ListMiniFish.Count < limit)
            {
                SetNewParentForMinifish(joining[i]);
            }
            else
            {
                RecycleMiniFish(joining[i]);
            }
        }

        CheckPassiveSkillMiniFishAtInit(true);
        CheckSkillList();
    }
}
