/*
 * Checks how food items are caught and how sushi pieces drift before they can be. The tests place
 * items in a small arena and either let a fish eat them during a step or call Catch directly. They
 * then read CanCatch, the item's values and the match's count of energy items on the field.
 */
using System.Numerics;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Tests.Fish;

namespace Bladefin.Game.Tests.Match.Environment;

public class CollectableTests
{
    [Theory]
    [InlineData(Collectable.TypeCollect.energy, 4)]
    [InlineData(Collectable.TypeCollect.sushi, 5)]
    public void EatingAnEnergyItemFreesItsPlaceOnTheFieldAndASushiPieceDoesNot(Collectable.TypeCollect type, int left)
    {
        var arena = new FishArena();
        arena.Match.EnergyCount = 5;
        var food = arena.Food(new Vector2(0.5f, 0f), type);
        arena.Spawn(Vector2.Zero);

        arena.Step();

        Assert.False(food.CanCatch);
        Assert.False(food.GameObject.ActiveSelf);
        Assert.Equal(left, arena.Match.EnergyCount);
    }

    [Fact]
    public void ASecondCatchOfTheSameItemChangesNothing()
    {
        var arena = new FishArena();
        arena.Match.EnergyCount = 2;
        // No fish is spawned here, so the two direct calls are the only catches. The count must go
        // from 2 to 1, not to 0.
        var food = arena.Food(new Vector2(5f, 5f), Collectable.TypeCollect.energy);

        food.Catch();
        food.Catch();

        Assert.Equal(1, arena.Match.EnergyCount);
    }

    [Fact]
    public void ASushiPieceDriftsForItsTimeUncatchableThenLandsInItsSliceWorthTenPoints()
    {
        var arena = new FishArena();
        var go = new Engine.Objects.GameObject(arena.Loop, "meat") { Tag = TagName.Collectable };
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var sushi = go.AddComponent<SushiCollect>();
        var centre = new Vector2(2f, 3f);

        sushi.InitWithDriftDelay(7, centre, 1f, 0f, 90f);
        // Nineteen steps leave the piece still drifting and two more land it, which brackets the
        // drift time without relying on the exact frame.
        arena.Step(19);

        Assert.False(sushi.CanCatch);

        arena.Step(2);

        Assert.True(sushi.CanCatch);
        Assert.Equal(Collectable.TypeCollect.sushi, sushi.myCollectType);
        Assert.Equal(SushiCollect.SushiPoint, sushi.PointValue);
        Assert.Equal(7, sushi.EnergyValue);
        var travel = go.Transform.LocalPosition - centre;
        Assert.InRange(travel.Length(), 1f - 1e-3f, 4f + 1e-3f);
        // A slice from 0 to 90 degrees is the quarter where both offsets are non-negative; the
        // small margin absorbs rounding.
        Assert.True(travel.X >= -1e-3f && travel.Y >= -1e-3f, $"landed at {travel} from its start, outside the slice 0..90");
    }

    [Fact]
    public void ASushiPieceSentOffAgainMidDriftStaysUncatchableUntilItLandsAgain()
    {
        var arena = new FishArena();
        var sushi = new Engine.Objects.GameObject(arena.Loop, "meat").AddComponent<SushiCollect>();
        sushi.InitWithDriftDelay(7, Vector2.Zero, 1f, 0f, 360f);
        arena.Step(10);

        // Sent off again after 10 steps, the piece needs a whole new drift, so the test allows
        // another 21 steps rather than the remaining 11.
        sushi.InitWithDriftDelay(7, Vector2.One, 1f, 0f, 360f);

        Assert.False(sushi.CanCatch);
        arena.Step(21);
        Assert.True(sushi.CanCatch);
    }
}
