using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Art.Blades;

/// <summary>
/// A painted blade of one level. Positions are in world units at scale 1 from the blade's pivot (its
/// base), pointing along +x.
/// </summary>
public sealed class BladeArt
{
    public BladeArt(Sprite sprite, int level, float length, Vector2[] headSlots)
    {
        Sprite = sprite;
        Level = level;
        Length = length;
        HeadSlots = headSlots;
    }

    public Sprite Sprite { get; }

    public int Level { get; }

    /// <summary>Base to tip.</summary>
    public float Length { get; }

    /// <summary>Where skewered heads sit, evenly spaced along the metal; slot 0, nearest the base, takes the oldest head.</summary>
    public IReadOnlyList<Vector2> HeadSlots { get; }
}
