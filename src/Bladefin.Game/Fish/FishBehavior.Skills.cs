using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Fish;

/// <summary>
/// The passive-skill trigger points. Each walker visits the fish's skills in list order and hands
/// every one to its handler; a skill added during a walk is visited too. The handlers of the base
/// fish are in the files named by their trigger; a skill without a handler for a trigger is passed over.
/// </summary>
public partial class FishBehavior
{
    /// <summary>After the mini fish of a life are created (<paramref name="isUpgrade"/> false) and after every kill (true).</summary>
    public virtual void CheckPassiveSkillMiniFishAtInit(bool isUpgrade)
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkillMiniFishAtInit(skills[i], isUpgrade);
        }
    }

    /// <summary>The skills that act when a life starts, the fish continues or it changes body.</summary>
    public virtual void CheckPassiveSkill()
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkill(skills[i], true);
        }
    }

    /// <summary>The skill objects the fish wears for its life.</summary>
    public virtual void CheckPassiveSKillEquip(bool isRevive)
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            EquipSkill(skills[i]);
        }
    }

    public virtual void CheckPassiveSkillPerAlgae()
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkillPerAlgae(skills[i]);
        }
    }

    public virtual void CheckPassiveSkillPerSushi()
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkillPerSushi(skills[i]);
        }
    }

    /// <summary>Runs after the combo of this kill is known; the one-shot combo buff is gone afterwards.</summary>
    public virtual void CheckPassiveSkillPerKill(FishBehavior fishKilled)
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkillPerKill(skills[i], fishKilled);
        }

        RemovePassiveSkillTemporary();
    }

    /// <summary>True when a skill holds the death back to revive the fish; the answer is kept in <see cref="isActiveBlockDead"/>.</summary>
    public virtual bool CheckPassiveSkillWhenDie()
    {
        isActiveBlockDead = false;
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            isActiveBlockDead = RunPassiveSkillWhenDie(skills[i]);
            if (isActiveBlockDead)
            {
                break;
            }
        }

        return isActiveBlockDead;
    }

    /// <summary>True when a skill makes the shield unbreakable.</summary>
    public virtual bool CheckPassiveSkillWhenBreakShield()
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            if (RunPassiveSKillWhenBreakShield(skills[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a skill blocks this attack.</summary>
    public virtual bool CheckPassiveSkillWhenAttacked(FishBehavior attacker)
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            if (RunPassiveSKillWhenAttacked(skills[i], attacker))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes every one-shot combo buff out of the list.</summary>
    public virtual void RemovePassiveSkillTemporary() =>
        Data.FishData.Skills?.RemoveAll(static skill => skill == SkillEnum.DefaultMaxComboBuff);

    public virtual void RemovePassiveSkill(SkillEnum skill) => Data.FishData.Skills?.Remove(skill);

    /// <summary>Every rushing frame, before the energy drain.</summary>
    private void CheckPassiveSkillWhenRush(float dt)
    {
        var skills = Data.FishData.Skills;
        for (int i = 0; skills != null && i < skills.Count; i++)
        {
            RunPassiveSkillWhenRush(skills[i], dt);
        }
    }

    /// <summary>After each blade level gained, and when the fish changes body.</summary>
    private void CheckPassiveSkillWhenLevelUp()
    {
        // A skill that changes the fish's body ends this walk: the rest of the list is the old kind's.
        var kind = Data.FishData;
        var skills = kind.Skills;
        for (int i = 0; skills != null && i < skills.Count && ReferenceEquals(kind, Data.FishData); i++)
        {
            RunPassiveSkillWhenLevelUp(skills[i]);
        }
    }
}
