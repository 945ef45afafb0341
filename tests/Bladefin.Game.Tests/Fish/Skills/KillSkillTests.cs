/*
 * Covers the skills that fire on kills: counted shields, timed bonuses to speed and scale, energy,
 * size and blade progress. The usual path is a fish with chosen skills in a fresh FishArena,
 * KillMany to trigger them, then a look at the fish's bonus fields. KillMany leaves the running
 * timers as they are, so durations pass only in arena.Step. Bonuses are added to fields such as
 * plusSpeed and plusScale and must be taken off again in full.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Fish.Skills;

public class KillSkillTests
{
    [Fact]
    public void ACountingSkillActsOnEveryMthTrigger()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.GainShieldAfterKillEnemies);
        var shielded = new List<bool>();

        for (int kill = 1; kill <= 9; kill++)
        {
            // Cleared before each kill, so a shield from an earlier kill cannot pass for a new
            // one. The expected row shows the count starting over after each third kill.
            fish.importalTimeout = 0f;
            arena.KillMany(fish, 1);
            shielded.Add(fish.importalTimeout > 0f);
        }

        Assert.Equal(new[] { false, false, true, false, false, true, false, false, true }, shielded);
    }

    [Fact]
    public void ACountingSkillWithALimitOfOneActsOnTheFirstTrigger()
    {
        var arena = new FishArena();
        // With a limit of 1 the first kill must already count as the full number, not merely start
        // the count.
        arena.Tuning.NumberKillToGainShield = 1;
        var fish = arena.WithSkills(SkillEnum.GainShieldAfterKillEnemies);

        arena.KillMany(fish, 1);

        Assert.Equal(arena.Tuning.TimeoutShieldFromKillEnemies, fish.importalTimeout);
    }

    [Fact]
    public void ExpandingAgainWhileExpandedOnlyMakesItLastLonger()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.ExpandPerKill);

        arena.KillMany(fish, 1);
        arena.Step(40, 0.05f);
        // The second kill comes 2 seconds into the first expansion. The bonus stays at 1.3 instead
        // of doubling, and it lasts 3 seconds from this kill: still there after 59 frames (2.95
        // s), gone after 61 (3.05 s). The first kill's own time would have ended after 20 frames.
        arena.KillMany(fish, 1);
        Assert.Equal(1.3f, fish.plusScale, 4);

        arena.Step(59, 0.05f);
        Assert.Equal(1.3f, fish.plusScale, 4);
        arena.Step(2, 0.05f);
        Assert.Equal(0f, fish.plusScale, 4);
    }

    [Fact]
    public void TheMaxComboBuffActsOnceAndLeavesTheList()
    {
        var arena = new FishArena();
        // No skill is named here, yet the fish has the maximum combo buff by default.
        var fish = arena.WithSkills();
        int max = arena.Tuning.ComboInfo.PointPerCombo.Count;

        arena.KillMany(fish, max);
        float speed = fish.plusSpeed;
        Assert.Equal(0.3f * FishArena.MoveSpeed, speed, 4);
        Assert.Equal(8f, fish.importalTimeout);
        Assert.DoesNotContain(SkillEnum.DefaultMaxComboBuff, fish.Data.FishData.Skills!);

        // The combo starts over after the table; the next maximum finds the buff still running.
        arena.KillMany(fish, max);
        // The bonus must not be added a second time while the first is running, and the effect's
        // duration still reads 8.
        Assert.Equal(speed, fish.plusSpeed, 4);
        Assert.Equal(8f, fish.ListSkillEffect[SkillEnum.DefaultMaxComboBuff].SkillDuration);
    }

    [Fact]
    public void FlashReplacesItsBonusByTheComboOfEachKill()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniFlashFish2);

        arena.KillMany(fish, 3);
        // Three kills give 0.4 and four give 0.5 of the move speed, so each kill replaces the
        // earlier bonus. Adding up would already have given more than 0.4 after the third.
        Assert.Equal(0.4f * FishArena.MoveSpeed, fish.plusSpeed, 4);
        arena.KillMany(fish, 1);
        Assert.Equal(0.5f * FishArena.MoveSpeed, fish.plusSpeed, 4);
        Assert.Equal(4, fish.ListSkillEffect[SkillEnum.MiniFlashFish2].Combo);
    }

    [Fact]
    public void AFlashCompanionRisingALevelTakesItsOldBonusAway()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniFlashFish1);
        arena.KillMany(fish, 1);

        // Swaps the companion for its next level in place, as the skill stands first in the list.
        // The old level's effect has its own key, so it must be removed by the new one; otherwise
        // both bonuses would count.
        fish.Data.FishData.Skills![0] = SkillEnum.MiniFlashFish2;
        arena.KillMany(fish, 1);

        Assert.Equal(0.3f * FishArena.MoveSpeed, fish.plusSpeed, 4);
        Assert.False(fish.ListSkillEffect.ContainsKey(SkillEnum.MiniFlashFish1));
    }

    [Theory]
    [InlineData(SkillEnum.MiniSumoFish2, 0.3f)]
    [InlineData(SkillEnum.MiniGnomeFish1, -0.2f)]
    public void SumoAndGnomeChangeTheScaleForTwoSeconds(SkillEnum skill, float change)
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(skill);
        // With a scale of 2 the bonus is still plain 0.3 or -0.2, so the change is not multiplied
        // by the fish's current scale.
        fish.CurScale = 2f;

        arena.KillMany(fish, 1);
        Assert.Equal(change, fish.plusScale, 4);
        // Forty-one frames of 0.05 seconds are 2.05 seconds, just past the end of the effect.
        arena.Step(41, 0.05f);

        Assert.Equal(0f, fish.plusScale, 4);
        Assert.True(fish.BonusesBalanced());
    }

    [Fact]
    public void RobotsShieldAndTheSushiCompanionFillsEnergyOnEveryThirdKill()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniRobotFish3, SkillEnum.MiniSushiFish1);
        arena.KillMany(fish, 2);
        // Energy and shield are lowered after the second kill, so only the third can account for
        // the full values below.
        fish.CurEnergy = 1f;
        fish.importalTimeout = 0f;

        arena.KillMany(fish, 1);

        Assert.Equal(6f, fish.importalTimeout);
        Assert.Equal(FishArena.MaxEnergy, fish.CurEnergy);
    }

    [Fact]
    public void TheBossShieldComesForBossesAndTheirClonesOnly()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.GainShieldAfterKillBoss);

        // The ordinary kill comes first and must leave the timer at zero; otherwise the later
        // value would not prove that the boss brought the shield.
        arena.KillMany(fish, 1);
        Assert.Equal(0f, fish.importalTimeout);
        arena.KillMany(fish, 1, boss: true);

        Assert.Equal(arena.Tuning.TimeoutShieldFromKillBoss, fish.importalTimeout);
    }

    [Fact]
    public void SizeSkillsGrowOnTheFifthKillAndResetOnTheTwentieth()
    {
        var arena = new FishArena();
        // Switches off the ordinary growth per kill, so the scale shows the two size skills alone.
        arena.Tuning.ScalePerKill = 0f;
        var fish = arena.WithSkills(SkillEnum.GainSizeAfterKillEnemies, SkillEnum.ResetSizeAfterKillEnemies);

        arena.KillMany(fish, 5);
        Assert.Equal(1f + arena.Tuning.SizePercentGainAfterKillEnemies, fish.CurScale, 4);
        // Brings the total to 20, which is also a multiple of five. The reset must have the last
        // word over the growth for the scale to end at exactly 1.
        arena.KillMany(fish, 15);

        Assert.Equal(1f, fish.CurScale, 4);
    }

    [Fact]
    public void AssassinHornsCountTowardTheBladeLikeKills()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.FishData.Skills!.Add(SkillEnum.MiniAssassinFish1));

        // The companions' walk runs on joining only when the fish has companions; here it is called as joining does.
        fish.CheckPassiveSkillMiniFishAtInit(false);
        Assert.Equal(2, fish.CurFishNeedForUpgrade);
        arena.KillMany(fish, 1);

        Assert.Equal(2, fish.CurBladeLevel);
        // One kill on top of the 2 horns is enough for level 2, and the counter stands at 1
        // afterwards, not at zero.
        Assert.Equal(1, fish.CurFishNeedForUpgrade);
    }

    [Fact]
    public void ChefGivesMoreAtTheStartThanOnEachKill()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniChefFish2);

        fish.CheckPassiveSkillMiniFishAtInit(false);
        Assert.Equal(1.6f, fish.percentAlgaeEnergyGain, 4);
        arena.KillMany(fish, 1);

        // The two checks read different shares, algae after the start and sushi after the kill, so
        // the test also shows that the companion feeds both.
        Assert.Equal(1.9f, fish.percentSushiEnergyGain, 4);
    }
}
