/*
 * Covers the rush and the energy it burns. Rush(true) starts only with energy left, each stepped
 * frame drains ten units a second times percentEnergyComsume, and reaching zero ends the rush and
 * restores the normal speed. UpdateEnergy sets the energy, not adds to it, and clamps it to the
 * kind's range. Death blocks both steering and rushing.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Fish;

public class FishRushTests
{
    /// <summary>
    /// Twenty frames of this length make one second.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void ARushCannotStartWithoutEnergy()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.UpdateEnergy(0f);

        fish.Rush(true);

        Assert.False(fish.IsRushing);
        Assert.Equal(FishArena.MoveSpeed * arena.SpeedScale, fish.CurSpeed, 5);
    }

    [Fact]
    public void ARushThatDrainsTheLastEnergyStopsInTheSameFrameAtExactlyZero()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        // One frame costs 10 * 0.05 = 0.5, more than the 0.3 left, so the drain must stop at zero
        // and not go below.
        fish.UpdateEnergy(0.3f);
        fish.Rush(true);

        arena.Step(1, Frame);

        Assert.False(fish.IsRushing);
        Assert.Equal(0f, fish.CurEnergy);
        // Speed and body state must return to normal in that same frame, not one step later.
        Assert.Equal(FishArena.MoveSpeed * arena.SpeedScale, fish.CurSpeed, 5);
        Assert.Equal(FishState.Move, fish.FishRenderer!.Body!.CurState);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0f, 0f)]
    public void ASecondOfRushingCostsTenEnergyTimesTheDrainMultiplier(float multiplier, float cost)
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.percentEnergyComsume = multiplier;
        fish.Rush(true);

        arena.Step(20, Frame);

        // Compared to three decimals because the cost is summed over twenty float steps.
        Assert.Equal(FishArena.MaxEnergy - cost, fish.CurEnergy, 3);
        Assert.True(fish.IsRushing);
    }

    [Fact]
    public void WithoutDrainARushNeverStopsByItself()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.percentEnergyComsume = 0f;
        fish.UpdateEnergy(1f);
        fish.Rush(true);

        // Ten seconds at the normal rate would cost 100, far more than the single unit the fish
        // has.
        arena.Step(200, Frame);

        Assert.True(fish.IsRushing);
        Assert.Equal(1f, fish.CurEnergy);
    }

    [Fact]
    public void StoppingARushKeepsOnlyWholeEnergy()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Rush(true);
        // Set after the rush began, so stopping it is what cuts 12.7 down to 12.
        fish.UpdateEnergy(12.7f);

        fish.Rush(false);

        Assert.Equal(12f, fish.CurEnergy);
        Assert.False(fish.IsRushing);
    }

    [Fact]
    public void EnergyStaysWithinZeroAndTheKindsMaximum()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);

        fish.UpdateEnergy(FishArena.MaxEnergy + 50f);
        Assert.Equal(FishArena.MaxEnergy, fish.CurEnergy);
        fish.UpdateEnergy(-4f);
        Assert.Equal(0f, fish.CurEnergy);
    }

    [Fact]
    public void ADeadFishIgnoresSteeringAndRush()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Killed();

        // Both calls come after the death and must leave the direction at zero and the rush off.
        fish.Move(Vector2.UnitX, 270f);
        fish.Rush(true);

        Assert.Equal(Vector2.Zero, fish.CurDirection);
        Assert.False(fish.IsRushing);
    }
}
