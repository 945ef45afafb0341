using System.Numerics;
using Bladefin.Game.Match.Simulation;
using CsCheck;

namespace Bladefin.Game.Tests.Match.Simulation;

public sealed class EncounterTests
{
    private const float Horizon = 1f;

    /// <summary>A fish at <paramref name="at"/> swimming along <paramref name="heading"/> at <paramref name="speed"/>: blade middle 1.5 ahead, reach 0.5, body 0.5.</summary>
    private static FishCourse Fish(Vector2 at, Vector2 heading, float speed) => new(at, heading * speed, heading, 1.5f, 0.5f, 0.5f);

    [Theory]
    // Head-on at 5 u/s from 6 away: the blade middle closes 4.5 to a touch at 1.0 → 0.7 s.
    [InlineData(0f, 6f, 0f, -1f, 5f, true)]
    // The same course 3 to the side passes with room to spare.
    [InlineData(3f, 6f, 0f, -1f, 5f, false)]
    // Just ahead, swimming away: its blade points the other way.
    [InlineData(0f, 2.6f, 0f, 1f, 5f, false)]
    // Crossing ahead at right angles, the blade sweeps through the body's place.
    [InlineData(-3f, -0.5f, 1f, 0f, 5f, true)]
    public void ABladeStrikesOnlyABodyItsCourseRunsThrough(float x, float y, float headingX, float headingY, float speed, bool strikes)
    {
        var attacker = Fish(new Vector2(x, y), new Vector2(headingX, headingY), speed);
        var victim = Fish(Vector2.Zero, new Vector2(0f, 1f), 0f);

        Assert.Equal(strikes, Encounter.Gap(attacker, victim, Horizon) <= 0f);
        Assert.Equal(strikes, float.IsFinite(Encounter.FirstTouch(attacker, victim, Horizon)));
    }

    [Fact]
    public void TheFirstTouchComesWhenTheBladeHasClosedToBladeAndBodyReach()
    {
        var attacker = Fish(new Vector2(0f, 6f), new Vector2(0f, -1f), 5f);
        var victim = Fish(Vector2.Zero, new Vector2(1f, 0f), 0f);

        Assert.Equal(0.7f, Encounter.FirstTouch(attacker, victim, Horizon), 4);
        Assert.Equal(float.PositiveInfinity, Encounter.FirstTouch(attacker, victim, 0.5f));
    }

    [Fact]
    public void DrawingApartCountsTheRoomOpenedByTheHorizonNotTheRoomNow()
    {
        var chaser = Fish(new Vector2(0f, -3f), new Vector2(0f, 1f), 4f);
        var walking = Fish(Vector2.Zero, new Vector2(0f, 1f), 4f);
        var rushing = Fish(Vector2.Zero, new Vector2(0f, 1f), 8f);

        Assert.Equal(0.5f, Encounter.Gap(chaser, walking, Horizon), 4);
        Assert.Equal(4.5f, Encounter.Gap(chaser, rushing, Horizon), 4);
    }

    [Theory]
    // Coming straight at a fish at 5 u/s, the blade middle sweeps through its place: no room at all.
    [InlineData(0f, 6f, 0f, -1f, 5f, -1f)]
    // Swimming away, the nearest the blade comes is where it starts, 2.5 out.
    [InlineData(0f, 1f, 0f, 1f, 5f, 1.5f)]
    // Passing 3 to the side, it comes 3 near at the closest.
    [InlineData(3f, 6f, 0f, -1f, 5f, 2f)]
    public void TheFloorIsTheNearestTheBladeComesToWhereTheFishStands(float x, float y, float headingX, float headingY, float speed, float floor)
    {
        var attacker = Fish(new Vector2(x, y), new Vector2(headingX, headingY), speed);
        var victim = Fish(Vector2.Zero, new Vector2(0f, 1f), 0f);

        Assert.Equal(floor, Encounter.Floor(attacker, victim, Horizon), 4);
    }

    [Fact]
    public void NoCourseAtAPaceLeavesLessRoomThanTheFloorLessWhatThePaceCloses()
    {
        var place = Gen.Select(Gen.Float[-15f, 15f], Gen.Float[-15f, 15f], (x, y) => new Vector2(x, y));
        var heading = Gen.Float[0f, 360f].Select(FishCourse.Direction);
        var attacker = Gen.Select(place, heading, Gen.Float[0f, 20f], Gen.Float[0f, 2f], (at, way, speed, middle) => new FishCourse(at, FishCourse.Direction(speed * 40f) * speed, way, middle, 0.6f, 0.5f));
        Gen.Select(attacker, place, heading, Gen.Float[0f, 20f], Gen.Float[0.05f, 1f]).Sample((rival, at, way, pace, horizon) =>
        {
            var standing = new FishCourse(at, Vector2.Zero, way, 1.35f, 0.6f, 0.7f);
            float floor = Encounter.Floor(rival, standing, horizon);
            return Encounter.Gap(rival, standing.Steered(way, pace), horizon) >= floor - (pace * horizon) - 1e-3f
                && Encounter.Gap(rival, standing, horizon) >= floor - 1e-3f;
        });
    }
}
