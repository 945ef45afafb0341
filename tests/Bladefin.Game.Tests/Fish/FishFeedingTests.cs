/*
 * Covers how a fish eats what lies within its reach during an arena step, and what a meal gives in
 * energy, points and growth. Food is placed around a fish at the origin, the arena is stepped, and
 * a piece whose CanCatch has turned false counts as eaten. Energy is set low beforehand so that
 * the gain is not hidden by the maximum.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Fish;

public class FishFeedingTests
{
    [Fact]
    public void AlgaeWithinReachAreEatenForTheirEnergyAndPointsWithoutGrowth()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        // Starting at 10 makes the algae's 3 show up as 13.
        fish.UpdateEnergy(10f);
        var algae = arena.Food(new Vector2(1.5f, 0f), Collectable.TypeCollect.energy, energy: 3, points: 2);
        var farAway = arena.Food(new Vector2(6f, 0f), Collectable.TypeCollect.energy);

        arena.Step();

        Assert.False(algae.CanCatch);
        Assert.True(farAway.CanCatch);
        Assert.Equal(13f, fish.CurEnergy);
        Assert.Equal(2f, fish.Data.Point);
        Assert.Equal(1f, fish.CurScale);
    }

    [Fact]
    public void SushiGrowTheFishAndTheReachGrowsWithIt()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.CurScale = 2f;
        var sushi = arena.Food(new Vector2(3.5f, 0f), Collectable.TypeCollect.sushi);

        arena.Step();

        Assert.False(sushi.CanCatch);
        // Growth adds to the scale set by hand, 2, and not to the starting scale.
        Assert.Equal(2f + arena.Tuning.ScalePerSushi, fish.CurScale, 5);
    }

    /// <summary>
    /// Sushi: 7 * 3 + 9 = 30. Algae: 7 * 1.5 = 10.5, rounded down to 10. The multiplier of the
    /// other kind must have no effect.
    /// </summary>
    [Theory]
    [InlineData(Collectable.TypeCollect.sushi, 7, 3f, 1f, 9f, 30f)]
    [InlineData(Collectable.TypeCollect.energy, 7, 3f, 1.5f, 0f, 10f)]
    public void EnergyOfAMealIsItsValueTimesItsKindsMultiplierPlusTheBonusRoundedDown(
        Collectable.TypeCollect type, int energy, float sushiGain, float algaeGain, float bonus, float gained)
    {
        var arena = new FishArena();
        // A maximum of 100 leaves room for the largest gain, 30, which would otherwise be clamped.
        var fish = arena.Spawn(Vector2.Zero, setup: d => d.FishData.MaxEnergy = 100);
        fish.UpdateEnergy(0f);
        fish.percentSushiEnergyGain = sushiGain;
        fish.percentAlgaeEnergyGain = algaeGain;
        fish.bonusEnergyGain = bonus;
        arena.Food(new Vector2(0.5f, 0f), type, energy);

        arena.Step();

        Assert.Equal(gained, fish.CurEnergy);
    }

    [Fact]
    public void FishAndOtherTriggersAroundAFishNeverStarveItOfFood()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.UpdateEnergy(0f);
        // Six colliders are one more than the five meals a frame allows, so if they took up places
        // in the search the algae would be missed.
        for (int i = 0; i < 6; i++)
        {
            var crowd = new GameObject(arena.Loop, "crowd");
            crowd.AddComponent<CircleCollider2D>().Radius = 1f;
        }

        arena.Spawn(new Vector2(0.5f, 0f));
        var algae = arena.Food(new Vector2(1f, 0f), Collectable.TypeCollect.energy, energy: 3);

        arena.Step();

        Assert.False(algae.CanCatch);
        Assert.Equal(3f, fish.CurEnergy);
    }

    [Fact]
    public void AtMostFiveMealsAreEatenInOneFrame()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.UpdateEnergy(0f);
        // Seven pieces lie from 0 to 0.6 units away, all within reach, so only the limit per frame
        // can hold any back.
        for (int i = 0; i < 7; i++)
        {
            arena.Food(new Vector2(0.1f * i, 0f), Collectable.TypeCollect.energy, energy: 1);
        }

        arena.Step();
        Assert.Equal(5f, fish.CurEnergy);

        arena.Step();
        // The two left over stay catchable and are eaten in the next frame.
        Assert.Equal(7f, fish.CurEnergy);
    }
}
