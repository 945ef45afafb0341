using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Skills;

namespace Bladefin.Game.Fish;

/// <summary>
/// The bookkeeping the skills share: counters, timed effects, shield grants and horns. Counters and
/// effects belong to one life; the objects are kept for the next lives of this (pooled) fish, so a
/// skill that acts in play makes no garbage.
/// </summary>
public partial class FishBehavior
{
    // Room for the skills of a kind and its companions, so that no life's skill makes garbage.
    private const int ExpectedCounters = 8;
    private const int ExpectedEffects = 6;

    private readonly Stack<SkillCountBehavior> spareCounters = Spares<SkillCountBehavior>(ExpectedCounters);
    private readonly Stack<SkillEffectBehavior> spareEffects = Spares<SkillEffectBehavior>(ExpectedEffects);

    /// <summary>Speed and scale that skills gave for the rest of the life, outside any timed effect.</summary>
    private float lifeSpeedBonus;
    private float lifeScaleBonus;

    /// <summary>
    /// True when the fish's speed and scale offsets are exactly what its running effects and the
    /// skills of this life put there: nothing left behind by an effect that ended.
    /// </summary>
    public bool BonusesBalanced()
    {
        float speed = lifeSpeedBonus;
        float scale = lifeScaleBonus;
        float slow = 0f;
        foreach (var entry in ListSkillEffect)
        {
            speed += entry.Value.AddedSpeed;
            scale += entry.Value.AddedScale;
            slow += entry.Value.AddedSlow;
        }

        const float Tolerance = 1e-3f;
        return MathF.Abs(plusSpeed - speed) < Tolerance && MathF.Abs(plusScale - scale) < Tolerance && MathF.Abs(negativeSpeed - slow) < Tolerance;
    }

    /// <summary>Counts one trigger of a counting skill; true on every <paramref name="every"/>-th.</summary>
    protected bool CountTrigger(SkillEnum skill, int every)
    {
        var counter = Counter(skill, 0f, every);
        counter.Count += 1f;
        if (counter.Count >= counter.MaxCount)
        {
            counter.Count = 0f;
            return true;
        }

        return false;
    }

    /// <summary>Counts rushing time; true once per frame at most when a period is full, the surplus carrying over.</summary>
    protected bool CountRushTime(SkillEnum skill, float start, float period, float dt)
    {
        var counter = Counter(skill, start, period);
        counter.Count += dt;
        if (counter.Count >= counter.MaxCount)
        {
            counter.Count -= counter.MaxCount;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Starts the timed effect of <paramref name="skill"/>, or sets a running one back to its full
    /// time. True only for a fresh start: the caller then applies its bonus, once.
    /// </summary>
    protected bool StartOrRefreshEffect(SkillEnum skill, float duration, out SkillEffectBehavior effect)
    {
        if (ListSkillEffect.TryGetValue(skill, out var running))
        {
            running.SkillDuration = duration;
            effect = running;
            return false;
        }

        effect = spareEffects.Count > 0 ? spareEffects.Pop() : new SkillEffectBehavior();
        effect.SkillDuration = duration;
        ListSkillEffect.Add(skill, effect);
        return true;
    }

    /// <summary>Ends the running effect of <paramref name="skill"/> now, taking its bonus away.</summary>
    protected void EndEffectNow(SkillEnum skill)
    {
        if (ListSkillEffect.Remove(skill, out var effect))
        {
            UndoEffect(effect);
            Spare(effect);
        }
    }

    protected void AddEffectSpeed(SkillEffectBehavior effect, float amount)
    {
        effect.AddedSpeed += amount;
        plusSpeed += amount;
    }

    protected void AddEffectScale(SkillEffectBehavior effect, float amount)
    {
        effect.AddedScale += amount;
        plusScale += amount;
        ResetCurScale();
    }

    protected void AddEffectSlow(SkillEffectBehavior effect, float amount)
    {
        effect.AddedSlow += amount;
        negativeSpeed += amount;
    }

    /// <summary>Speed for the rest of the life.</summary>
    protected void AddLifeSpeed(float amount)
    {
        lifeSpeedBonus += amount;
        plusSpeed += amount;
    }

    /// <summary>Display scale for the rest of the life.</summary>
    protected void AddLifeScale(float amount)
    {
        lifeScaleBonus += amount;
        plusScale += amount;
        ResetCurScale();
    }

    /// <summary>Immortality for <paramref name="seconds"/>; a shorter grant never shortens a longer one.</summary>
    protected void GrantShield(float seconds)
    {
        importalTimeout = MathF.Max(importalTimeout, seconds);
        SetShieldActive(true);
    }

    /// <summary>Heads of the fish's own kind on its blade, each counting toward the next level like a kill.</summary>
    protected void AddHorns(int count)
    {
        for (int i = 0; i < count; i++)
        {
            CurFishNeedForUpgrade++;
            fishRenderer?.AddHead(Data.FishData.AssetId);
            CheckUpdateBlade();
        }
    }

    /// <summary>Notes for the run's report that a skill acted; nothing is kept outside a simulation.</summary>
    protected void NoteSkillFired(SkillEnum skill) => Loop.Services.Find<SkillTally>()?.Fired(skill);

    /// <summary>Takes back the counters and effects of the life that ends.</summary>
    private void ClearSkillBooks()
    {
        foreach (var entry in ListSkillCount)
        {
            spareCounters.Push(entry.Value);
        }

        foreach (var entry in ListSkillEffect)
        {
            Spare(entry.Value);
        }

        ListSkillCount.Clear();
        ListSkillEffect.Clear();
        lifeSpeedBonus = 0f;
        lifeScaleBonus = 0f;
        fullEnergyDrainFactor = 1f;
    }

    private void UndoEffect(SkillEffectBehavior effect)
    {
        plusSpeed -= effect.AddedSpeed;
        negativeSpeed -= effect.AddedSlow;
        if (effect.AddedScale != 0f)
        {
            plusScale -= effect.AddedScale;
            ResetCurScale();
        }

        effect.EndDuration?.Invoke();
    }

    private void Spare(SkillEffectBehavior effect)
    {
        effect.Clear();
        spareEffects.Push(effect);
    }

    private static Stack<T> Spares<T>(int count)
        where T : new()
    {
        var spares = new Stack<T>(count);
        for (int i = 0; i < count; i++)
        {
            spares.Push(new T());
        }

        return spares;
    }

    private SkillCountBehavior Counter(SkillEnum skill, float start, float max)
    {
        if (!ListSkillCount.TryGetValue(skill, out var counter))
        {
            counter = spareCounters.Count > 0 ? spareCounters.Pop() : new SkillCountBehavior();
            counter.Count = start;
            counter.MaxCount = max;
            ListSkillCount.Add(skill, counter);
        }

        return counter;
    }
}
