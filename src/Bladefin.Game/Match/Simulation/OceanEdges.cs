using System.Numerics;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Simulation;

/// <summary>The ocean's bounds read once for the many points an escape weighs, or none without an ocean.</summary>
internal readonly struct OceanEdges
{
    private readonly bool bounded;
    private readonly float minX;
    private readonly float maxX;
    private readonly float minY;
    private readonly float maxY;

    private OceanEdges(EnvironmentManager ocean)
    {
        bounded = true;
        minX = ocean.MinXBound;
        maxX = ocean.MaxXBound;
        minY = ocean.MinYBound;
        maxY = ocean.MaxYBound;
    }

    public static OceanEdges Of(EnvironmentManager? ocean) => ocean == null ? default : new OceanEdges(ocean);

    /// <summary>Room from the nearest bound at <paramref name="point"/>, which the fish cannot pass, capped.</summary>
    public float Room(Vector2 point)
    {
        if (!bounded)
        {
            return EvasionReflex.EdgeCap;
        }

        float x = Math.Clamp(point.X, minX, maxX);
        float y = Math.Clamp(point.Y, minY, maxY);
        float room = MathF.Min(MathF.Min(x - minX, maxX - x), MathF.Min(y - minY, maxY - y));
        return MathF.Min(room, EvasionReflex.EdgeCap);
    }
}
