using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish;

/// <summary>The skills that act when a life starts (again on a continue and a change of body), those the fish wears, and those of the mini fish joining.</summary>
public partial class FishBehavior
{
    /// <summary>Seconds of immortality of <see cref="SkillEnum.Immortal10s"/> (its name notwithstanding).</summary>
    private const float ImmortalStartSeconds = 6f;

    private const float FirstPlayImmortalSeconds = 5f;

    public virtual void RunPassiveSkill(SkillEnum skill, bool isActive)
    {
        if (!isActive)
        {
            if (skill is SkillEnum.Immortal10s or SkillEnum.FirstPlayImmortal5s)
            {
                SetShieldActive(false);
            }

            return;
        }

        var tuning = Tuning;
        switch (skill)
        {
            case SkillEnum.EncreaseDoubleEnergyGetShushi:
                percentSushiEnergyGain += 2f;
                break;
            case SkillEnum.Immortal10s:
                GrantShield(ImmortalStartSeconds);
                break;
            case SkillEnum.StartWith3Horn:
                AddHorns(3);
                break;
            case SkillEnum.Energy9PointsAddittional:
                bonusEnergyGain += 9f;
                break;
            case SkillEnum.NoStaminaComsume:
                percentEnergyComsume = 0f;
                break;
            case SkillEnum.ExpandAtBegin:
                CurScale += tuning.PreExpandSkill;
                ResetCurScale();
                break;
            case SkillEnum.FishClonePassive:
                minScale = CurScale = tuning.CloneRushSpawnScale;
                ResetCurScale();
                break;
            case SkillEnum.FirstPlayImmortal5s:
                if (Data.FishData.Skills!.Contains(SkillEnum.Immortal10s))
                {
                    return;
                }

                GrantShield(FirstPlayImmortalSeconds);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    /// <summary>The mini-fish skills, at the start of a life (<paramref name="isUpgrade"/> false) and after every kill.</summary>
    public virtual void RunPassiveSkillMiniFishAtInit(SkillEnum skill, bool isUpgrade)
    {
        switch (skill)
        {
            // A companion lowers the drain; it never raises one another skill has lowered further.
            case SkillEnum.MiniAthleteFish1:
                percentEnergyComsume = MathF.Min(percentEnergyComsume, 0.5f);
                break;
            case SkillEnum.MiniAthleteFish2:
                percentEnergyComsume = 0f;
                break;
            case SkillEnum.MiniChefFish1:
                AddMealGain(0.3f);
                break;
            case SkillEnum.MiniChefFish2:
                AddMealGain(isUpgrade ? 0.3f : 0.6f);
                break;
            case SkillEnum.MiniAssassinFish1:
                AddHorns(2);
                break;
            case SkillEnum.MiniAssassinFish2:
                AddHorns(isUpgrade ? 1 : 4);
                break;
            case SkillEnum.MiniAssassinFish3:
                AddHorns(isUpgrade ? 1 : 6);
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    /// <summary>The objects worn for the life; each replaces one of its kind already on the fish.</summary>
    private void EquipSkill(SkillEnum skill)
    {
        switch (skill)
        {
            case SkillEnum.RushSpawnTrailBuffSpeed:
                SpawnTrailBuffSpeedSelf();
                break;
            case SkillEnum.GainVacuumAlgae:
                SpawnVacuumAlgae();
                break;
            case SkillEnum.GainFrontShield:
                SpawnFrontShield();
                break;
            default:
                return;
        }

        NoteSkillFired(skill);
    }

    private void AddMealGain(float amount)
    {
        percentAlgaeEnergyGain += amount;
        percentSushiEnergyGain += amount;
    }
}
