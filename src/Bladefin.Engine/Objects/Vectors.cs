using System.Numerics;

namespace Bladefin.Engine.Objects;

/// <summary>Vector helpers with the forgiving semantics the game relies on.</summary>
public static class Vectors
{
    /// <summary>Unit vector in the same direction; the zero vector (or one too short to have a direction) gives zero.</summary>
    public static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float maxLength)
    {
        float length = v.Length();
        return length > maxLength && length > 0 ? v * (maxLength / length) : v;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxDistance || distance == 0 ? target : current + (delta / distance * maxDistance);
    }
}
