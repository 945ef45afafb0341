using System.Numerics;

namespace Bladefin.Game.Match.Simulation;

/// <summary>How the blade of one fish and the body of another meet if both keep their courses.</summary>
internal static class Encounter
{
    /// <summary>
    /// The room left between <paramref name="attacker"/>'s blade and <paramref name="victim"/>'s
    /// body at their closest within <paramref name="horizon"/> seconds; at or below zero the blade
    /// strikes. When the two are already drawing apart, the room they have opened by the horizon:
    /// a blade close by now is no danger if the course leaves it behind.
    /// </summary>
    public static float Gap(in FishCourse attacker, in FishCourse victim, float horizon) =>
        Gap(attacker.Blade - victim.Position, attacker.Velocity - victim.Velocity, attacker.BladeReach + victim.Body, horizon);

    /// <summary>
    /// <see cref="Gap(in FishCourse, in FishCourse, float)"/> of a blade at <paramref name="offset"/>
    /// from the victim, closing at <paramref name="closing"/>, that touches within <paramref name="reach"/>.
    /// </summary>
    public static float Gap(Vector2 offset, Vector2 closing, float reach, float horizon)
    {
        float speedSquared = closing.LengthSquared();
        float closest = speedSquared > 1e-6f ? -Vector2.Dot(offset, closing) / speedSquared : 0f;
        float t = closest > 0f ? MathF.Min(closest, horizon) : horizon;
        return (offset + (closing * t)).Length() - reach;
    }

    /// <summary>Seconds until <paramref name="attacker"/>'s blade first touches <paramref name="victim"/>'s body, or infinity when it does not within <paramref name="horizon"/>.</summary>
    public static float FirstTouch(in FishCourse attacker, in FishCourse victim, float horizon)
    {
        var offset = attacker.Blade - victim.Position;
        var closing = attacker.Velocity - victim.Velocity;
        float reach = attacker.BladeReach + victim.Body;
        float c = offset.LengthSquared() - (reach * reach);
        if (c <= 0f)
        {
            return 0f;
        }

        float a = closing.LengthSquared();
        float b = 2f * Vector2.Dot(offset, closing);
        float discriminant = (b * b) - (4f * a * c);
        if (a <= 1e-6f || b >= 0f || discriminant < 0f)
        {
            return float.PositiveInfinity;
        }

        float t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return t <= horizon ? t : float.PositiveInfinity;
    }

    /// <summary>
    /// The least room <paramref name="attacker"/>'s blade leaves the body of <paramref name="victim"/>
    /// standing still within <paramref name="horizon"/> seconds: the nearest the blade comes to
    /// the victim's place. Swimming at a pace, whichever way, the victim comes at most the pace
    /// times the horizon nearer, so that <see cref="Gap"/> is never less than this less that.
    /// </summary>
    public static float Floor(in FishCourse attacker, in FishCourse victim, float horizon) =>
        Floor(attacker.Blade - victim.Position, attacker.Velocity, attacker.BladeReach + victim.Body, horizon);

    /// <summary>
    /// <see cref="Floor(in FishCourse, in FishCourse, float)"/> of a blade at <paramref name="offset"/>
    /// from the victim's place, swimming at <paramref name="velocity"/>, that touches within <paramref name="reach"/>.
    /// </summary>
    public static float Floor(Vector2 offset, Vector2 velocity, float reach, float horizon)
    {
        var sweep = velocity * horizon;
        float sweepSquared = sweep.LengthSquared();
        float along = sweepSquared > 0f ? Math.Clamp(-Vector2.Dot(offset, sweep) / sweepSquared, 0f, 1f) : 0f;
        return (offset + (sweep * along)).Length() - reach;
    }
}
