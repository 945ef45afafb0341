/*
 * Follows a dead fish's remains from the body to food. Killed only schedules the burst; a moment
 * later the body is replaced by bones and pieces of meat from pools, and the pieces drift out and
 * become catchable sushi where they land. Until the burst happens, a new Init or a return to the
 * pool must cancel it, or it would tear apart the next life. The helpers at the end count pieces
 * through the pools and find them through physics.
 */
using System.Numerics;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Fish;

public class FishRemainsTests
{
    /// <summary>
    /// The number of pieces is the kills held between 3 and 10, plus 2 for a boss: 0 kills give 3,
    /// 7 give 7, 25 give 10, and a boss with 25 gives 12.
    /// </summary>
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
        // After 0.15 seconds nothing has burst yet; the next two steps, up to 0.25, pass the
        // delay.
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
        // The pieces are collected in flight, so the same objects can be checked again after
        // landing.
        var meat = Meat(arena);
        Assert.All(meat, m => Assert.False(m.CanCatch));

        arena.Step(25, 0.05f);

        Assert.All(meat, m =>
        {
            Assert.True(m.CanCatch);
            Assert.Equal(Collectable.TypeCollect.sushi, m.myCollectType);
            Assert.Equal(arena.Tuning.EnergyShushiValue, m.EnergyValue);
            float distance = Vector2.Distance(m.Transform.Position, new Vector2(3f, 4f));
            // Pieces land between 1 and 4 units from the death; the extra 0.01 allows for float
            // error.
            Assert.InRange(distance, 0.99f, 4.01f);
        });
    }

    [Fact]
    public void LandedSushiIsEatenByAFishThatSwimsOverIt()
    {
        var arena = new FishArena();
        var victim = arena.Spawn(new Vector2(3f, 4f));
        victim.Killed();
        arena.Step(30, 0.05f);
        var piece = Meat(arena).First(m => m.CanCatch);

        // Placed right on the landed piece, so the eater's own reach does not matter.
        var eater = arena.Spawn(piece.Transform.Position);
        eater.CurEnergy = 0f;
        arena.Step(2, 0.05f);

        Assert.False(piece.CanCatch);
        Assert.False(piece.GameObject.ActiveInHierarchy);
        Assert.True(eater.CurEnergy > 0f);
    }

    [Fact]
    public void APendingBurstNeverActsOnTheFishsNextLife()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Killed();

        // The new life begins before the delay has passed, while the burst is still pending.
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

        // Returning to the pool must drop the burst by itself, before the Init that follows.
        fish.ReturnToPool();
        fish.Init(arena.Record(), Vector2.Zero);
        arena.Step(10, 0.05f);

        Assert.Equal(0, MeatInPlay(arena));
        Assert.NotNull(fish.FishRenderer!.Body);
    }

    private static int MeatInPlay(FishArena arena)
    {
        int count = 0;
        // Meat is spread over three pools, numbered from 1, so their counts are added up.
        for (int variant = 1; variant <= 3; variant++)
        {
            count += arena.Loop.Pools.Find(SmallPieceTemplates.MeatPool(variant))!.InUseCount;
        }

        return count;
    }

    /// <summary>The meat in play around the ocean's middle, found as the fish find it: by its trigger.</summary>
    private static List<SushiCollect> Meat(FishArena arena)
    {
        var hits = new Collider2D[64];
        // Only colliders within HalfWidth of the origin are found, and only the first count
        // entries of the buffer are filled.
        int count = arena.Loop.Physics.OverlapCircle(Vector2.Zero, FishArena.HalfWidth, hits, TagName.Collectable);
        var found = new List<SushiCollect>();
        for (int i = 0; i < count; i++)
        {
            found.Add(hits[i].GetComponent<SushiCollect>()!);
        }

        // Assert.All passes on an empty list, so a search that finds nothing has to fail here.
        Assert.NotEmpty(found);
        return found;
    }
}
