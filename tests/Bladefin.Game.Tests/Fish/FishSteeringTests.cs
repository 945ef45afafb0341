/*
 * Steers a fish in a small arena and checks how its direction, travel, picture and speed answer.
 * Each test builds its own FishArena, spawns a fish, gives it commands such as Move or Rush, and
 * then lets time pass with Step. Direction, heading and speed can be read straight after a
 * command, while the position is checked only after stepping. Expected distances are worked out
 * from the arena's speed scale and tuning, so retuning the game does not break them.
 */
using System.Numerics;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Fish;

public class FishSteeringTests
{
    /// <summary>
    /// Seconds per step: 10 steps make half a second and 20 make one second.
    /// </summary>
    private const float Frame = 0.05f;

    [Fact]
    public void AZeroVectorStopsTheFishAndAVeryShortOneStillGivesAUnitDirection()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);

        // A length of 0.0001 must still be normalised to exactly (1, 0), so a cut-off for small
        // input would fail here.
        fish.Move(new Vector2(0.0001f, 0f));
        Assert.Equal(Vector2.UnitX, fish.CurDirection);

        fish.Move(Vector2.Zero);
        // Read after the stop, so the last check shows that a zero direction holds the fish, not a
        // zero speed.
        float speedBefore = fish.CurSpeed;
        arena.Step(10, Frame);

        Assert.Equal(Vector2.Zero, fish.CurDirection);
        Assert.Equal(Vector2.Zero, fish.Transform.Position);
        Assert.Equal(speedBefore, fish.CurSpeed);
    }

    [Fact]
    public void TravelFollowsANewDirectionAtOnceWhileThePictureTurnsAtTheTurnSpeed()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        var left = new Vector2(-1f, 0f);

        // Angles start at straight up and grow anticlockwise, so left is 90 degrees.
        fish.Move(left, Utils.ToAngle(left.X, left.Y));
        arena.Step(1, Frame);

        float speed = arena.SpeedScale * FishArena.MoveSpeed;
        Assert.Equal(-speed * Frame, fish.Transform.Position.X, 4);
        Assert.Equal(90f, fish.CurAngle);
        // After one step the picture has turned by one frame's share, capped at the full 90,
        // though the fish has already travelled a whole frame to the left.
        Assert.Equal(MathF.Min(90f, arena.Tuning.RotateSpeed * Frame), fish.FishRenderer!.DisplayedAngle, 3);

        // With the step above this makes 0.55 seconds, enough for 90 degrees if the turn speed is
        // at least about 164 degrees a second.
        arena.Step(10, Frame);
        Assert.Equal(90f, fish.FishRenderer.DisplayedAngle, 3);
        Assert.True(fish.FishRenderer.IsMirrored);
    }

    [Fact]
    public void MovingWithoutAnAngleKeepsTheHeading()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Move(Vector2.UnitX, 270f);

        fish.Move(Vector2.UnitY);

        Assert.Equal(Vector2.UnitY, fish.CurDirection);
        Assert.Equal(270f, fish.CurAngle);
        Assert.Equal(270f, fish.FishRenderer!.TargetAngle);
    }

    [Fact]
    public void AFishSwimmingIntoTheEdgeStaysOnTheBoundAndSlidesAlongIt()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(new Vector2(FishArena.HalfWidth - 0.1f, 0f));

        fish.Move(new Vector2(1f, 1f));
        arena.Step(20, Frame);

        var at = fish.Transform.Position;
        Assert.Equal(FishArena.HalfWidth, at.X);
        // The direction (1, 1) is normalised, so each axis gets about 0.707 of the speed. Being
        // held at the bound on X must not slow Y over the one second.
        float along = arena.SpeedScale * FishArena.MoveSpeed * MathF.Sqrt(0.5f) * 20 * Frame;
        Assert.Equal(along, at.Y, 3);
    }

    [Fact]
    public void InTheTutorialAFishOnlyMoves()
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        var food = arena.Food(new Vector2(0f, 0.5f), Collectable.TypeCollect.energy);
        // Energy, timeout, rush and the nearby food are set up so that anything beyond plain
        // movement would show in the checks below.
        fish.UpdateEnergy(10f);
        fish.importalTimeout = 3f;
        fish.Rush(true);
        fish.Move(Vector2.UnitX);
        arena.State = GameState.Tututorial;

        arena.Step(10, Frame);

        Assert.True(fish.Transform.Position.X > 0f);
        Assert.Equal(10f, fish.CurEnergy);
        Assert.Equal(3f, fish.importalTimeout);
        Assert.Equal(0f, fish.timeCombo);
        Assert.True(food.CanCatch);
    }

    [Theory]
    [InlineData(GameState.Ready)]
    [InlineData(GameState.ReadyToPlay)]
    [InlineData(GameState.Pausing)]
    [InlineData(GameState.Win)]
    public void OutsidePlayTheFishStandsStill(GameState state)
    {
        var arena = new FishArena();
        var fish = arena.Spawn(Vector2.Zero);
        fish.Move(Vector2.UnitX);
        arena.State = state;

        arena.Step(10, Frame);

        Assert.Equal(Vector2.Zero, fish.Transform.Position);
    }

    [Fact]
    public void SpeedsAreTheKindsTimesTheSpeedScaleOfThePlayersLevel()
    {
        var arena = new FishArena();
        UserDataService.Instance.UserData.Level = 2;
        var tuning = arena.Tuning;
        // Two level steps are added to the minimum scale and the sum is capped at the maximum.
        float scale = MathF.Min(tuning.MinScaleSpeed + (2 * tuning.StepScaleSpeed), tuning.MaxScaleSpeed);

        // The level is set before the spawn because the speed is checked straight after it, with
        // no step between.
        var fish = arena.Spawn(Vector2.Zero);

        Assert.Equal(FishArena.MoveSpeed * scale, fish.CurSpeed, 5);
        fish.Rush(true);
        Assert.Equal(FishArena.RushSpeed * scale, fish.CurSpeed, 5);
        fish.Rush(false);
        Assert.Equal(FishArena.MoveSpeed * scale, fish.CurSpeed, 5);
    }
}
