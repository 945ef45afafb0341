using System.Numerics;

namespace Bladefin.Game.Match.Environment;

/// <summary>The rectangle between an ocean's edge markers, in world units.</summary>
internal readonly record struct OceanField(float Left, float Right, float Bottom, float Top)
{
    public float Width => Right - Left;

    public float Height => Top - Bottom;

    public Vector2 Centre => new((Left + Right) * 0.5f, (Bottom + Top) * 0.5f);
}
