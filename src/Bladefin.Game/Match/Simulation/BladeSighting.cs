using System.Numerics;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// One course of a rival's blade as the looking fish sees it from where it stands, with a floor
/// under the room it can leave the fish on any course from there: the nearest the blade comes to
/// that place, less what the fish's pace can close.
/// </summary>
internal struct BladeSighting
{
    /// <summary>Where the blade's middle is from where the fish stands.</summary>
    public Vector2 Offset;

    public Vector2 Velocity;

    private float floor;

    public void See(Vector2 offset, Vector2 velocity)
    {
        Offset = offset;
        Velocity = velocity;
    }

    /// <summary>The least room this blade can leave the fish standing still: over <see cref="Measure"/>'s horizon, reach taken off.</summary>
    public readonly float Floor => floor;

    /// <summary>Works out the floor over <paramref name="horizon"/> for a touch within <paramref name="reach"/>.</summary>
    public void Measure(float reach, float horizon)
    {
        floor = Encounter.Floor(Offset, Velocity, reach, horizon);
    }

    /// <summary>
    /// True when the room this blade leaves the fish swimming at a <paramref name="pace"/> cannot
    /// come under <paramref name="least"/> within <paramref name="horizon"/>, with room to spare
    /// for rounding (<paramref name="slack"/>). A floor that is not a number proves nothing.
    /// </summary>
    public readonly bool CannotComeUnder(float least, float pace, float horizon, float slack) => floor - (pace * horizon) - slack >= least;
}
