using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Skills;

namespace Bladefin.Game.Fish;

/// <summary>The skills asked when the fish dies, when its shield would break and when it is attacked.</summary>
public partial class FishBehavior
{
    private const float SkillReviveDelay = 3f;
    private const int ReviveCounterSize = 100;

    /// <summary>How often a skill revive waiting on a paused match looks again.</summary>
    private const float PausedReviveRetry = 0.1f;

    private const float FrontShieldLow = 155f;
    private const float FrontShieldHigh = 205f;

    private Action? skillRevive;

    public virtual bool RunPassiveSkillWhenDie(SkillEnum skill)
    {
        if (skill != SkillEnum.ReviveOncePerGame)
        {
            return false;
        }

        bool first = !ListSkillCount.ContainsKey(skill);
        var counter = Counter(skill, 0f, ReviveCounterSize);
        counter.Count += 1f;
        if (!first)
        {
            return false;
        }

        // Only the player's fish comes back; a bot's call would do nothing, so none is made for it.
        if (isPlayer)
        {
            Invoke(skillRevive ??= ReviveAndResetCurrentBladeProgress, SkillReviveDelay);
        }

        NoteSkillFired(skill);
        return true;
    }

    public virtual bool RunPassiveSKillWhenBreakShield(SkillEnum skill) => skill == SkillEnum.MiniKnightFish1;

    /// <summary>The front shield holds against a blade coming head on, within 25 degrees of straight opposite.</summary>
    public virtual bool RunPassiveSKillWhenAttacked(SkillEnum skill, FishBehavior attacker)
    {
        if (skill != SkillEnum.GainFrontShield)
        {
            return false;
        }

        float d = MathF.Abs(attacker.CurAngle - CurAngle);
        return d > FrontShieldLow && d < FrontShieldHigh;
    }

    /// <summary>
    /// The revive promised at death, for the player's fish only: back in play without immortality,
    /// with an empty blade of its level. It comes only while the fish is still dead and the match
    /// still in play; it waits while the match is paused and is dropped once the match closes.
    /// </summary>
    public virtual void ReviveAndResetCurrentBladeProgress()
    {
        var match = Loop.Services.Find<IFishMatch>();
        if (!isPlayer || !isDead || match == null || match.IsClosing)
        {
            return;
        }

        if (match.GameState == GameState.Pausing)
        {
            Invoke(skillRevive!, PausedReviveRetry);
            return;
        }

        if (match.GameState != GameState.Playing)
        {
            return;
        }

        CurFishNeedForUpgrade = 0;
        fishRenderer?.CreateBlade(Data.BladeData.AssetId, CurBladeLevel, false);
        Loop.Services.Find<SkillTally>()?.SkillRevived();
        match.ReviveFromPassiveSkill();
    }
}
