using SkiaSharp;

namespace Bladefin.Game.Art.Blades;

/// <summary>
/// The outline of one blade at one level, pointing along +x from its base at the origin: the metal
/// (back on top, cutting edge underneath), the bright edge strip, and the handle and guard places.
/// </summary>
public sealed class BladeParts : IDisposable
{
    public BladeParts(SKPath metal, SKPath edge, float length, float handleEnd, float handleWidth, float guardX, float halfWidth, float bend)
    {
        Metal = metal;
        Edge = edge;
        Length = length;
        HandleEnd = handleEnd;
        HandleWidth = handleWidth;
        GuardX = guardX;
        HalfWidth = halfWidth;
        Bend = bend;
    }

    public SKPath Metal { get; }

    /// <summary>The sharpened strip along the underside, painted in the edge colour.</summary>
    public SKPath Edge { get; }

    /// <summary>Base to tip.</summary>
    public float Length { get; }

    /// <summary>The grip (or shaft) runs from the base to here.</summary>
    public float HandleEnd { get; }

    public float HandleWidth { get; }

    /// <summary>Where the guard (or the binding under a spear head) sits.</summary>
    public float GuardX { get; }

    /// <summary>Half the width of the metal next to the guard.</summary>
    public float HalfWidth { get; }

    /// <summary>How far the tip rises above the base line (a katana's curve), in world units.</summary>
    public float Bend { get; }

    /// <summary>Height of the blade's middle at <paramref name="x"/>.</summary>
    public float CentreY(float x)
    {
        float u = Math.Clamp((x - GuardX) / MathF.Max(Length - GuardX, 0.001f), 0f, 1f);
        return Bend * u * u;
    }

    public void Dispose()
    {
        Metal.Dispose();
        Edge.Dispose();
    }
}
