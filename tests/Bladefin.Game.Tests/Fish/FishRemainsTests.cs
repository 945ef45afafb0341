using System.Numerics;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Fish;

public class FishRemainsTests
{
    [Theory]
    [InlineData(false, 0, 3)]
    [InlineData(true, 0, 5)]
    [InlineData(false, 7, 7)]
    [InlineData(false, 25, 10)]
    [InlineData(true, 25, 12)]
    public void ADeadFishBurstsIntoMeatByItsKillsAndLeavesItsBones(bool isBoss, int kills, int pieces)
    {
        var arena = new FishArena();
        var fish = arena.Spawn(new Vector2(3f, 4f), isBoss: isBoss);
        fish.CurKill = kills;

        fish.Killed();
        arena.Step(3, 0.05f);
        Assert.Equal(0, MeatInPlay(arena));

        arena.Step(2, 0.05f);

        Assert.Equal(pieces, MeatInPlay(arena));
        string bones = isBoss ? SmallPieceTemplates.BossBonePool : SmallPieceTemplates.SharkBonePool;
        Assert.Equal(1, arena.Loop.Pools.Find(bones)!.InUseCount);
        Assert.Null(fish.FishRenderer!.Body);
    }

    [Fact]
    public void MeatDriftsApartAndBecomesSushiOnlyWhereItLands()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(new Vector2(3f, 4f));
        fish.Killed();
        arena.Step(5, 0.05f);
        var meat = Meat(arena);
        Assert.All(meat, m => Assert.False(m.CanCatch));

        arena.Step(25, 0.05f);

        Assert.All(meat, m =>
        {
            Assert.True(m.CanCatch);
            Assert.Equal(Collectable.TypeCollect.sushi, m.myCollectType);
            Assert.Equal(arena.Tuning.EnergyShushiValue, m.EnergyValue);
            float distance = Vector2.Distance(m.Transform.Position, new Vector2(3f, 4f));
            Assert.InRange(distance, 0.99f, 4.01f);
        });
    }

    [Fact]
    public void APendingBurstNeverActsOnTheFishsNextLife()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Killed();

        fish.Init(arena.Record(), new Vector2(10f, 0f));
        arena.Step(10, 0.05f);

        Assert.Equal(0, MeatInPlay(arena));
        Assert.NotNull(fish.FishRenderer!.Body);
        Assert.False(fish.IsDead);
    }

    [Fact]
    public void APendingBurstIsDroppedWhenTheFishGoesBackToItsPool()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Killed();

        fish.ReturnToPool();
        fish.Init(arena.Record(), Vector2.Zero);
        arena.Step(10, 0.05f);

        Assert.Equal(0, MeatInPlay(arena));
        Assert.NotNull(fish.FishRenderer!.Body);
    }

    private static int MeatInPlay(FishArena arena)
    {
        int count = 0;
        for (int variant = 1; variant <= 3; variant++)
        {
            count += arena.Loop.Pools.Find(SmallPieceTemplates.MeatPool(variant))!.InUseCount;
        }

        return count;
    }

    private static List<SushiCollect> Meat(FishArena arena)
    {
        var found = new List<SushiCollect>();
        var scene = arena.Loop.Scenes.ActiveScene;
        for (int i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(found);
        }

        return found;
    }
}
