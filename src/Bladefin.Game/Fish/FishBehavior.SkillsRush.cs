using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

/// <summary>
/// The skills that act on every rushing frame. The fish's own spawn skills share one interval,
/// latched from the first of them to run, and one accumulator that carries over from rush to rush;
/// the companions' spawns each count their own rushing time.
/// </summary>
public partial class FishBehavior
{
    /// <summary>Multiplies the drain while a full-energy rush is boosted; 1 otherwise.</summary>
    private float fullEnergyDrainFactor = 1f;

    private bool warnedRushInterval;

    private void RunPassiveSkillWhenRush(SkillEnum skill, float dt)
    {
        var tuning = Tuning;
        switch (skill)
        {
            case SkillEnum.RushSpawnDart when RushSpawnDue(tuning.IntervalDartFloating, strictly: false, dt):
                SpawnDartFloating(false);
                break;
            case SkillEnum.RushSpawnInk when RushSpawnDue(tuning.IntervalInkFloating, strictly: false, dt):
                SpawnInkFloating();
                break;
            case SkillEnum.GainSpeedRushWhenFullEnergy:
                RushOnFullEnergy();
                return;
            case SkillEnum.RushSpawnChillyWave when RushSpawnDue(tuning.IntervalChillyWaveFloating, strictly: false, dt):
                SpawnChillyWaveFloating(false);
                break;
            case SkillEnum.RushSpawnClone when RushSpawnDue(tuning.IntervalRushSpawnClone, strictly: false, dt):
                SpawnClone();
                break;
            case SkillEnum.RushSpawnTrailBuffSpeed when RushSpawnDue(tuning.IntervalRushSpawnTrailBuffSpeed, strictly: true, dt):
                SpawnTrailBuffSpeedFloating(false);
                break;
            case SkillEnum.MiniNinjaFish1 when CountRushTime(skill, 0.25f, 1f, dt):
            case SkillEnum.MiniNinjaFish2 when CountRushTime(skill, 0.25f, 0.5f, dt):
            case SkillEnum.MiniNinjaFish3 when CountRushTime(skill, 0.25f, 0.33f, dt):
                SpawnDartFloating(false);
                break;
            case SkillEnum.MiniSnowFish1 when CountRushTime(skill, 0.167f, 0.75f, dt):
            case SkillEnum.MiniSnowFish2 when CountRushTime(skill, 0.167f, 0.33f, dt):
            case SkillEnum.MiniSnowFish3 when CountRushTime(skill, 0.167f, 0.133f, dt):
                SpawnChillyWaveFloating(false);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    /// <summary>
    /// True when the shared accumulator has passed the interval; one spawn a frame at most. An
    /// interval of 0 or below would spawn every frame: it spawns nothing, said once.
    /// </summary>
    private bool RushSpawnDue(float interval, bool strictly, float dt)
    {
        if (rushIntervalSkill == 0f)
        {
            rushIntervalSkill = interval;
        }

        if (!(rushIntervalSkill > 0f))
        {
            if (!warnedRushInterval)
            {
                warnedRushInterval = true;
                Loop.Log.Warning($"The rush spawn interval of {Data.Name} is {rushIntervalSkill}; its rush skills spawn nothing.");
            }

            return false;
        }

        rushSkillTime += dt;
        bool due = strictly ? rushSkillTime > rushIntervalSkill : rushSkillTime >= rushIntervalSkill;
        if (due)
        {
            rushSkillTime -= rushIntervalSkill;
        }

        return due;
    }

    /// <summary>
    /// Above the energy share the rush is faster and drains more. The drain's factor comes on top of
    /// the fish's own multiplier, so a skill that made rushing free keeps it free.
    /// </summary>
    private void RushOnFullEnergy()
    {
        var tuning = Tuning;
        bool wasFull = plusSpeedRush > 0f;
        bool full = CurEnergy / Data.FishData.MaxEnergy >= tuning.PercentFullManaToActiveSkill;
        fullEnergyDrainFactor = full ? tuning.PercentEnergyCost : 1f;
        plusSpeedRush = full ? tuning.SpeedGainWhenFullEnergy : 0f;
        CurSpeed = (Data.FishData.RushSpeed * SpeedScale()) + plusSpeedRush;
        if (full && !wasFull)
        {
            NoteSkillFired(SkillEnum.GainSpeedRushWhenFullEnergy);
        }
    }
}
