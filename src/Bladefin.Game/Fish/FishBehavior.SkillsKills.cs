/*
 * Applies the effect of one passive skill for one kill: shield time, a dart, a lasting or timed
 * change of scale, energy or speed. RunPassiveSkillPerKill picks the case, and counting skills act
 * only when their CountTrigger guard holds. Timed effects go through StartOrRefreshEffect, whose
 * result tells whether the bonus still has to be added. The combo must be settled before the call,
 * because FlashBonus reads CurCombo.
 */
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

/// <summary>The skills that act on every kill, after the combo of the kill is known.</summary>
public partial class FishBehavior
{
    private const float ShieldPerKillSeconds = 2f;
    private const float MaxComboBuffSeconds = 8f;
    private const float MaxComboBuffSpeedShare = 0.3f;
    private const int CompanionKillsToAct = 3;
    private const float CompanionScaleSeconds = 2f;

    /// <summary>Flash's bonus lasts the match in practice; the next kill replaces it.</summary>
    private const float FlashSeconds = 500f;

    /// <summary>
    /// A skill whose guard fails falls to the default case and returns, so NoteSkillFired is
    /// reached only when an effect was applied. Only the boss case looks at the fish killed.
    /// </summary>
    public virtual void RunPassiveSkillPerKill(SkillEnum skill, FishBehavior fishKilled)
    {
        var tuning = Tuning;
        switch (skill)
        {
            case SkillEnum.Gain4sShieldPerKill:
                GrantShield(ShieldPerKillSeconds);
                break;
            case SkillEnum.FireDartPerKill:
                // A dart's own kill fires none, so darts never chain.
                if (isFromDart)
                {
                    // Returning instead of breaking also keeps the skill from being noted as
                    // fired.
                    return;
                }

                SpawnDartForward();
                break;
            case SkillEnum.ExpandPerKill:
                TimedScale(skill, tuning.ExpandPerKillTimeout, tuning.ExpandPerKillSize);
                break;
            case SkillEnum.GainSizeAfterKillEnemies when CountTrigger(skill, tuning.NumberKillToGainSize):
                // Growth is added to CurScale itself, so it outlasts the timed effects.
                // ResetCurScale limits only the displayed size; CurScale may go past the cap.
                CurScale += tuning.SizePercentGainAfterKillEnemies;
                ResetCurScale();
                break;
            case SkillEnum.ResetSizeAfterKillEnemies when CountTrigger(skill, tuning.NumberKillToResetSize):
                // Only the growth is undone. ResetCurScale still adds plusScale, so a running
                // offset of 0.2 shows 1.2 if the bounds allow it.
                CurScale = 1f;
                ResetCurScale();
                break;
            case SkillEnum.GainShieldAfterKillEnemies when CountTrigger(skill, tuning.NumberKillToGainShield):
                GrantShield(tuning.TimeoutShieldFromKillEnemies);
                break;
            case SkillEnum.GainShieldAfterKillBoss when fishKilled.Data.IsBoss:
                GrantShield(tuning.TimeoutShieldFromKillBoss);
                break;
            case SkillEnum.GainShieldAfterKillEnemies_2 when CountTrigger(skill, tuning.NumberKillToGainShield_2):
                GrantShield(tuning.TimeoutShieldFromKillEnemies_2);
                break;
            case SkillEnum.DefaultMaxComboBuff:
                GrantShield(MaxComboBuffSeconds);
                // The shield is granted on every kill, but the speed is added only when the effect
                // starts; adding it on a refresh too would stack another 30 percent each time.
                if (StartOrRefreshEffect(skill, MaxComboBuffSeconds, out var buff))
                {
                    AddEffectSpeed(buff, Data.FishData.MoveSpeed * MaxComboBuffSpeedShare);
                }

                break;
            case SkillEnum.MiniRobotFish1 when CountTrigger(skill, CompanionKillsToAct):
                GrantShield(2f);
                break;
            case SkillEnum.MiniRobotFish2 when CountTrigger(skill, CompanionKillsToAct):
                GrantShield(4f);
                break;
            case SkillEnum.MiniRobotFish3 when CountTrigger(skill, CompanionKillsToAct):
                GrantShield(6f);
                break;
            case SkillEnum.MiniSushiFish1 when CountTrigger(skill, CompanionKillsToAct):
                // UpdateEnergy clamps to MaxEnergy, so passing the maximum fills the energy
                // whatever was left.
                UpdateEnergy(Data.FishData.MaxEnergy);
                break;
            case SkillEnum.MiniFlashFish1:
                FlashBonus(skill, 0.05f, 0.05f);
                break;
            case SkillEnum.MiniFlashFish2:
                FlashBonus(skill, 0.1f, 0.1f);
                break;
            case SkillEnum.MiniFlashFish3:
                FlashBonus(skill, 0.2f, 0.1f);
                break;
            case SkillEnum.MiniSumoFish1:
                TimedScale(skill, CompanionScaleSeconds, 0.2f);
                break;
            case SkillEnum.MiniSumoFish2:
                TimedScale(skill, CompanionScaleSeconds, 0.3f);
                break;
            case SkillEnum.MiniSumoFish3:
                TimedScale(skill, CompanionScaleSeconds, 0.4f);
                break;
            case SkillEnum.MiniGnomeFish1:
                TimedScale(skill, CompanionScaleSeconds, -0.2f);
                break;
            case SkillEnum.MiniGnomeFish2:
                TimedScale(skill, CompanionScaleSeconds, -0.3f);
                break;
            case SkillEnum.MiniGnomeFish3:
                TimedScale(skill, CompanionScaleSeconds, -0.4f);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    /// <summary>A scale offset for a while; a kill while it runs only gives it its full time again.</summary>
    private void TimedScale(SkillEnum skill, float seconds, float amount)
    {
        // The amount is added only for a newly started effect. Two kills within the 2 seconds of
        // MiniSumoFish1 therefore give 0.2, not 0.4.
        if (StartOrRefreshEffect(skill, seconds, out var effect))
        {
            AddEffectScale(effect, amount);
        }
    }

    /// <summary>
    /// Speed by the combo of this kill, replacing the last kill's. A companion that rose a level
    /// since then left its old level's bonus running: that one ends too, so the levels never add up.
    /// </summary>
    private void FlashBonus(SkillEnum skill, float baseShare, float comboShare)
    {
        // Ending all three levels first, the current skill's included, makes the start below a new
        // effect, so the speed can be added without checking the result.
        EndEffectNow(SkillEnum.MiniFlashFish1);
        EndEffectNow(SkillEnum.MiniFlashFish2);
        EndEffectNow(SkillEnum.MiniFlashFish3);
        StartOrRefreshEffect(skill, FlashSeconds, out var effect);
        effect.Combo = CurCombo;
        // The share is taken from the kind's MoveSpeed, not from CurSpeed, so rushing does not
        // inflate it. At combo 3, MiniFlashFish3 gives 0.2 + 3 * 0.1, half the move speed.
        AddEffectSpeed(effect, Data.FishData.MoveSpeed * (baseShare + (CurCombo * comboShare)));
    }
}
