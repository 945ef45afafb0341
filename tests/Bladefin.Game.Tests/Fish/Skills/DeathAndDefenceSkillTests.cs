/*
 * Covers the skills that act when a fish is attacked, dies or gains a blade level: shields, the
 * player's single revive, the body swap and the level bonuses. Each test spawns fish with chosen
 * skills in a fresh FishArena, then calls the hook directly or reaches it through Killed or
 * KillMany. Four kills are what these tests use to bring a fresh fish to blade level 2. Delayed
 * effects need arena.Step, since nothing moves on between steps.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Fish.Skills;

public class DeathAndDefenceSkillTests
{
    /// <summary>
    /// The attacker stays at (5, 0), so only the headings decide. The smaller angles between them
    /// are 170, 150, 155, 155 and 160 degrees; the shield holds at 160 and above and fails at 155
    /// and below, whichever way round the circle the difference runs.
    /// </summary>
    [Theory]
    [InlineData(90f, 260f, true)]
    [InlineData(90f, 300f, false)]
    [InlineData(0f, 155f, false)]
    [InlineData(0f, 205f, false)]
    [InlineData(200f, 0f, true)]
    public void TheFrontShieldBlocksOnlyAHeadOnBlade(float victimHeading, float attackerHeading, bool blocked)
    {
        var arena = new FishArena();
        var victim = arena.WithSkills<FishBehavior>(Vector2.Zero, SkillEnum.GainFrontShield);
        var attacker = arena.Spawn(new Vector2(5f, 0f), heading: attackerHeading);
        victim.Move(Vector2.Zero, victimHeading);

        Assert.Equal(blocked, victim.CanBlockAttack(attacker));
    }

    [Fact]
    public void AKnightMakesTheShieldUnbreakable()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniKnightFish1, SkillEnum.Immortal10s);

        // No frame passes between spawning and this call, so the remaining immortality cannot have
        // run out by itself; a zero afterwards would mean the shield was broken.
        fish.TriggerBreakShield();

        Assert.True(fish.importalTimeout > 0f);
    }

    [Fact]
    public void ThePlayerComesBackOnceThreeSecondsAfterItsFirstDeathWithAnEmptyBladeAndOneFrontShield()
    {
        var arena = new FishArena();
        arena.Match.Player = arena.WithSkills<PlayerController>(Vector2.Zero, SkillEnum.ReviveOncePerGame, SkillEnum.GainFrontShield);
        var player = arena.Match.Player;
        // Set above zero so that the reset to an empty blade shows after the revive.
        player.CurFishNeedForUpgrade = 3;

        player.Killed();
        Assert.True(player.isActiveBlockDead);
        double diedAt = arena.Loop.Clock.Time;
        // The frame limit turns a revive that never comes into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 2000 && player.IsDead; frame++)
        {
            arena.Step(1, 0.05f);
        }

        // The world runs in slow motion after the player's death; the three seconds are game seconds.
        Assert.InRange(arena.Loop.Clock.Time - diedAt, 2.99, 3.2);
        Assert.False(player.IsDead);
        Assert.Equal(0, player.CurFishNeedForUpgrade);
        var shields = new List<FishFrontShield>();
        player.GameObject.GetComponentsInChildren(shields);
        // The shield skill is applied at the start and the fish is set up again on revival, so a
        // second shield would show up here.
        Assert.Single(shields);
        // The one revive is spent, so the same question asked for a later death gets no for an
        // answer.
        Assert.False(player.CheckPassiveSkillWhenDie());
    }

    [Fact]
    public void ASkillReviveIsDroppedOnceTheMatchIsOver()
    {
        var arena = new FishArena();
        arena.Match.Player = arena.WithSkills<PlayerController>(Vector2.Zero, SkillEnum.ReviveOncePerGame);
        var player = arena.Match.Player;

        player.Killed();
        // The match ends after the death but before any frame runs, so the revive is already
        // waiting and has to look at the match state when its time comes.
        arena.State = GameState.End;
        arena.Step(400, 0.05f);

        Assert.True(player.IsDead);
    }

    [Fact]
    public void ABotWithTheReviveSkillStaysDead()
    {
        var arena = new FishArena();
        var bot = arena.WithSkills(SkillEnum.ReviveOncePerGame);

        bot.Killed();
        // Eighty frames of 0.05 seconds make 4 seconds, longer than the three the player waits.
        arena.Step(80, 0.05f);

        Assert.True(bot.IsDead);
    }

    [Fact]
    public void TheBodySwapGoesToALockedKindKeepingBladeKillsAndScale()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.TransformToLockedFishAtLevel2, SkillEnum.MiniRobotFish2);
        // A scale other than the usual one shows that the swap carries it over. The later check
        // allows more than 1.5, because kills can add to it.
        fish.CurScale = 1.5f;
        arena.KillMany(fish, 4);

        Assert.Equal(2, fish.CurBladeLevel);
        Assert.False(UserDataService.Instance.IsFishUnlocked(fish.Data.FishData.Id));
        // The companion skill is gone because the new kind brings its own skill list, while blade
        // level and kill count stay with the fish.
        Assert.DoesNotContain(SkillEnum.MiniRobotFish2, fish.Data.FishData.Skills!);
        Assert.Equal(4, fish.CurKill);
        Assert.True(fish.CurScale >= 1.5f);
    }

    [Fact]
    public void ABodySwapIntoAKindThatSwapsAgainStopsAfterOneChange()
    {
        var arena = new FishArena();
        var kinds = arena.Game.Config.FishDataConfig.FishDatas;
        // Whatever kind the fish turns into carries the swap skill again at the level that
        // triggers it. Without a stop, one change would call for the next without end, so the main
        // proof is that KillMany returns.
        foreach (var kind in kinds)
        {
            kind.Skills = [SkillEnum.TransformToLockedFishAtLevel2];
        }

        var fish = arena.WithSkills(SkillEnum.TransformToLockedFishAtLevel2);
        arena.KillMany(fish, 4);

        Assert.Equal(2, fish.CurBladeLevel);
        Assert.Contains(kinds, k => k.Id == fish.Data.FishData.Id);
    }

    [Fact]
    public void WithEveryKindUnlockedAndOnlyOneInTheCatalogueTheSwapSaysNullHere()
    {
        var arena = new FishArena();
        var kinds = arena.Game.Config.FishDataConfig.FishDatas;
        // One kind is left and the next line unlocks it, so the swap finds no locked kind to pick.
        // It must then keep the current body and log the fact.
        kinds.RemoveRange(1, kinds.Count - 1);
        UserDataService.Instance.UserData.listFishUnlocked.Add(kinds[0].Id);
        var fish = arena.WithSkills();
        string before = fish.Data.FishData.Id;

        fish.SwapFishBody();

        Assert.Equal(before, fish.Data.FishData.Id);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Null here");
    }

    [Fact]
    public void PantheonRaisesTheComboOnALevelUp()
    {
        var arena = new FishArena();
        var fish = arena.WithSkills(SkillEnum.MiniPantheonFish1);

        arena.KillMany(fish, 4);

        // Four kills alone make a combo of 4; the fifth point comes from reaching level 2 on the
        // way.
        Assert.Equal(5, fish.CurCombo);
    }

    [Theory]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2f)]
    public void TheScoreSkillSetsThePointShareOfTheLevel(int level, float share)
    {
        var arena = new FishArena();
        arena.Tuning.GainPercentPointLevel2 = 1.5f;
        arena.Tuning.GainPercentPointLevel3 = 2f;
        var fish = arena.WithSkills(SkillEnum.GainScoreAfterLevelUp);

        // The level is passed in directly, so the fish need not earn it. The two tuned shares
        // differ, so reading the wrong level's value would fail.
        fish.CheckPercentPointOnBladeLevel(level);

        Assert.Equal(share, fish.precentPoint);
    }
}
