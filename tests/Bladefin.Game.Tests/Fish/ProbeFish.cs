/*
 * Answers three skill checks straight from public fields, without asking the base class, so a test
 * can switch them at any time. The two recording hooks make their note first and then run the base
 * behaviour.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Tests.Fish;

/// <summary>A fish whose skill answers a test chooses, and which notes what its hooks were shown.</summary>
internal sealed class ProbeFish : FishBehavior
{
    public bool BlocksAttacks;
    public bool ShieldHolds;
    public bool CatchesBosses = true;
    public readonly List<List<SkillEnum>> SkillsAtEachKill = new();
    public int LevelUps;

    public override bool CanCatchBoss() => CatchesBosses;

    public override bool CheckPassiveSkillWhenAttacked(FishBehavior attacker) => BlocksAttacks;

    public override bool CheckPassiveSkillWhenBreakShield() => ShieldHolds;

    public override void CheckPassiveSkillPerKill(FishBehavior fishKilled)
    {
        // Copied before the base call, because skills may leave the list during a kill and a
        // shared list would change earlier notes.
        SkillsAtEachKill.Add(new List<SkillEnum>(Data.FishData.Skills!));
        base.CheckPassiveSkillPerKill(fishKilled);
    }

    public override void UpgradeFishSword()
    {
        LevelUps++;
        base.UpgradeFishSword();
    }
}
