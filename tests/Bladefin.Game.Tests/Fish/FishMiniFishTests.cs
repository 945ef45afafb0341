/*
 * Covers the companions that follow a fish: the skill levels they give, their place in the
 * formation, and who owns them after a death. Spawning with ListMiniFishId attaches them, and each
 * one joining raises the level of its kind's skill. UpdateKill moves a dead victim's companions to
 * the killer, or hands them back when the formation is full. Ownership is held in the companion's
 * parent, because the victim's list still names companions that have moved on.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.MiniFish;

namespace Bladefin.Game.Tests.Fish;

public class FishMiniFishTests
{
    /// <summary>
    /// Serves both as the catalogue id and as the start of the pool's name.
    /// </summary>
    private const string Robot = "mini_robot";

    [Fact]
    public void TwoCompanionsOfAKindGiveTheSecondLevelOfItsSkill()
    {
        var arena = ArenaWithCompanions();

        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });

        // The second companion replaces the level 1 skill, so the list holds a single entry and
        // not one per companion.
        Assert.Equal(new[] { SkillEnum.MiniRobotFish2 }, fish.Data.FishData.Skills);
        Assert.Equal(new[] { 0, 1 }, fish.ListMiniFish.Select(m => m.index));
    }

    [Fact]
    public void AKillerTakesOverTheVictimsCompanionsAndRaisesItsLevels()
    {
        var arena = ArenaWithCompanions();
        var killer = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });
        var victim = arena.Spawn(new Vector2(8f, 0f), setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });

        // The victim dies before the killer is credited, and its companions must still be there to
        // be taken over.
        victim.Killed();
        killer.UpdateKill(victim);

        Assert.Equal(4, killer.ListMiniFish.Count);
        // The third companion raises the skill to level 3, the highest. The fourth still joins,
        // but only the log line shows that no level was left.
        Assert.Equal(new[] { SkillEnum.MiniRobotFish3 }, killer.Data.FishData.Skills);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Is max level = 2 ?= 2");
        Assert.All(victim.ListMiniFish, m => Assert.Same(killer, m.parent));
    }

    [Fact]
    public void AKillerWithAFullFormationHandsTheVictimsCompanionsBack()
    {
        var arena = ArenaWithCompanions();
        // Twelve is the size of a full formation, so none of the victim's three can join.
        var killer = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = Enumerable.Repeat(Robot, 12).ToList());
        var victim = arena.Spawn(new Vector2(8f, 0f), setup: d => d.ListMiniFishId = new List<string> { Robot, Robot, Robot });

        victim.Killed();
        killer.UpdateKill(victim);

        Assert.Equal(12, killer.ListMiniFish.Count);
        Assert.All(victim.ListMiniFish, m =>
        {
            // Handed back means without a parent and inactive, even though the victim's list still
            // refers to them.
            Assert.Null(m.parent);
            Assert.False(m.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void AFishWithTwoRobotsFormsLevelTwoAtMinusSixtyAndZeroDegrees()
    {
        var arena = ArenaWithCompanions();

        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });

        Assert.Equal(new[] { -60f, 0f }, fish.ListMiniFish.Select(m => m.offsetAngle));
        Assert.Equal(0.5f, fish.ListMiniFish[0].smoothTime, 4);
        Assert.Equal(0.7f, fish.ListMiniFish[1].smoothTime, 4);
    }

    /// <summary>
    /// Places come in rows of three at -60, 0 and 60 degrees. Smoothing starts at 0.5, gains 0.3
    /// per row and 0.2 more in the middle: index 4 is row 1, middle, so 0.5 + 0.3 + 0.2 = 1.0;
    /// index 6 is row 2, side, so 0.5 + 0.6 = 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, -60f, 0.5f)]
    [InlineData(2, 60f, 0.5f)]
    [InlineData(4, 0f, 1.0f)]
    [InlineData(6, -60f, 1.1f)]
    public void TheFormationPlaceFollowsTheIndex(int index, float angle, float smooth)
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot });
        var minifish = fish.ListMiniFish[0];

        minifish.index = index;
        // Changing the index alone does nothing; the angle and smoothing are worked out again
        // here.
        minifish.RefreshAnglePos();

        Assert.Equal(angle, minifish.offsetAngle);
        Assert.Equal(smooth, minifish.smoothTime, 4);
    }

    [Fact]
    public void CompanionsFollowBehindTheirFishAndTurnTheWayTheySwim()
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });
        fish.Move(new Vector2(1f, 0f), 270f);

        // Four seconds give the smoothed followers time to settle behind the moving fish.
        arena.Step(200, 0.02f);

        // Index 1 has angle 0, so it trails straight behind and its offset is mainly along X.
        var middle = fish.ListMiniFish[1];
        var behind = fish.Transform.Position - middle.Transform.Position;
        // Behind by the formation's distance and the lag of its smoothing at the fish's speed.
        Assert.InRange(behind.X, 1f, 1.5f + (0.7f * FishArena.MoveSpeed * arena.SpeedScale) + 1f);
        Assert.InRange(MathF.Abs(behind.Y), 0f, 2.5f);
        // Swimming along +X is heading 270; the range accepts any heading with a part in that
        // direction.
        Assert.InRange(middle.rootAngles.Z, 180f, 360f);
        Assert.All(fish.ListMiniFish, m => Assert.True(float.IsFinite(m.Transform.Position.X) && float.IsFinite(m.rootAngles.Z)));
    }

    [Fact]
    public void CompanionsOfADeadFishMillAboutWhereItDied()
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(new Vector2(5f, 5f), setup: d => d.ListMiniFishId = new List<string> { Robot, Robot, Robot });

        fish.Killed();
        // Six seconds after the death the companions must still be near that spot, neither
        // drifting off nor following anything else.
        arena.Step(300, 0.02f);

        Assert.All(fish.ListMiniFish, m => Assert.InRange(Vector2.Distance(m.Transform.Position, new Vector2(5f, 5f)), 0f, 1.6f));
    }

    [Fact]
    public void ACompanionLandingOnItsTargetKeepsItsHeading()
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot });
        var minifish = fish.ListMiniFish[0];
        minifish.rootAngles.Z = 123f;
        // With almost no smoothing the companion reaches its target within one step. No offset is
        // then left to take a heading from, and normalising a zero vector would give NaN.
        minifish.smoothTime = 0.0001f;

        arena.Step(1, 0.05f);

        Assert.True(float.IsFinite(minifish.rootAngles.Z));
        Assert.True(float.IsFinite(minifish.Transform.Position.X));
    }

    [Fact]
    public void AKindMissingFromTheCatalogueJoinsWithoutASkillAndSaysSo()
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(Vector2.Zero);
        var go = arena.Loop.Pools.Take(Robot + MinifishBehavior.PoolSuffix)!;
        var minifish = go.GetComponent<MinifishBehavior>()!;
        // The companion comes from the robot's pool, but its data gets an id the catalogue lacks,
        // so only the skill lookup can fail.
        minifish.Data = new Bladefin.Game.Data.Records.MiniFishData { Id = "mini_lost" };

        minifish.Init(fish, "mini_lost");

        Assert.Empty(fish.Data.FishData.Skills!);
        Assert.Single(fish.ListMiniFish);
        Assert.Single(arena.Game.LogLines.Entries, e => e.Message.Contains("mini_lost", StringComparison.Ordinal));
    }

    [Fact]
    public void CompanionsAKillerAlreadyTookAreNotTakenAgainFromTheVictim()
    {
        var arena = ArenaWithCompanions();
        var first = arena.Spawn(Vector2.Zero);
        var second = arena.Spawn(new Vector2(3f, 0f));
        var victim = arena.Spawn(new Vector2(8f, 0f), setup: d => d.ListMiniFishId = new List<string> { Robot });
        FishArena.Kill(first, victim);

        // The victim still lists the companion that the first killer took, so the second must go
        // by its current owner and leave it alone.
        FishArena.Kill(second, victim);

        Assert.Single(first.ListMiniFish);
        Assert.Empty(second.ListMiniFish);
        Assert.Contains(SkillEnum.MiniRobotFish1, first.Data.FishData.Skills!);
    }

    [Fact]
    public void ANewLifeHandsBackTheCompanionsStillFollowingTheFish()
    {
        var arena = ArenaWithCompanions();
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });
        // Copied first, because Init empties the fish's own list.
        var old = fish.ListMiniFish.ToList();

        fish.Init(arena.Record(), Vector2.Zero);

        Assert.Empty(fish.ListMiniFish);
        Assert.All(old, m => Assert.False(m.GameObject.ActiveSelf));
    }

    private static FishArena ArenaWithCompanions() => new();
}
