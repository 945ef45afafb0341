using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.MiniFish;

namespace Bladefin.Game.Tests.Fish;

public class FishMiniFishTests
{
    private const string Robot = "mini_robot";

    [Fact]
    public void TwoCompanionsOfAKindGiveTheSecondLevelOfItsSkill()
    {
        var arena = ArenaWithCompanions();

        var fish = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });

        Assert.Equal(new[] { SkillEnum.MiniRobotFish2 }, fish.Data.FishData.Skills);
        Assert.Equal(new[] { 0, 1 }, fish.ListMiniFish.Select(m => m.index));
    }

    [Fact]
    public void AKillerTakesOverTheVictimsCompanionsAndRaisesItsLevels()
    {
        var arena = ArenaWithCompanions();
        var killer = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });
        var victim = arena.Spawn(new Vector2(8f, 0f), setup: d => d.ListMiniFishId = new List<string> { Robot, Robot });

        victim.Killed();
        killer.UpdateKill(victim);

        Assert.Equal(4, killer.ListMiniFish.Count);
        Assert.Equal(new[] { SkillEnum.MiniRobotFish3 }, killer.Data.FishData.Skills);
        Assert.Contains(arena.Game.LogLines.Entries, e => e.Message == "Is max level = 2 ?= 2");
        Assert.All(victim.ListMiniFish, m => Assert.Same(killer, m.parent));
    }

    [Fact]
    public void AKillerWithAFullFormationHandsTheVictimsCompanionsBack()
    {
        var arena = ArenaWithCompanions();
        var killer = arena.Spawn(Vector2.Zero, setup: d => d.ListMiniFishId = Enumerable.Repeat(Robot, 12).ToList());
        var victim = arena.Spawn(new Vector2(8f, 0f), setup: d => d.ListMiniFishId = new List<string> { Robot, Robot, Robot });

        victim.Killed();
        killer.UpdateKill(victim);

        Assert.Equal(12, killer.ListMiniFish.Count);
        Assert.All(victim.ListMiniFish, m =>
        {
            Assert.Null(m.parent);
            Assert.False(m.GameObject.ActiveSelf);
        });
    }

    private static FishArena ArenaWithCompanions()
    {
        var arena = new FishArena();
        arena.Loop.Pools.CreatePool(Robot + MinifishBehavior.PoolSuffix, () =>
        {
            var go = new GameObject(arena.Loop, Robot);
            go.AddComponent<MinifishBehavior>();
            return go;
        }, 0, 4);
        return arena;
    }
}
