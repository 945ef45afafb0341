using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Art.Ocean;

/// <summary>The painted layers of one ocean, back to front.</summary>
public sealed class OceanArt
{
    public OceanArt(Sprite background, Sprite lightRays, IReadOnlyList<Sprite> floor, IReadOnlyList<Sprite> particles, Sprite edgeBand)
    {
        Background = background;
        LightRays = lightRays;
        Floor = floor;
        Particles = particles;
        EdgeBand = edgeBand;
    }

    /// <summary>The depth gradient, top of the water to the bottom; meant to be stretched over the whole field.</summary>
    public Sprite Background { get; }

    /// <summary>Soft beams from the surface, pivot at the top middle; repeats seamlessly side by side.</summary>
    public Sprite LightRays { get; }

    /// <summary>One piece of scenery per decoration word of the look, in its order; pivot at the bottom middle.</summary>
    public IReadOnlyList<Sprite> Floor { get; }

    /// <summary>Small drifting things: a bubble first, then what the scenery adds (snowflakes, embers, plankton).</summary>
    public IReadOnlyList<Sprite> Particles { get; }

    /// <summary>
    /// The border of the playing field: it repeats along x, the field's inside is +y, and the pivot
    /// sits on the boundary line itself. Turn it to lay it along each side.
    /// </summary>
    public Sprite EdgeBand { get; }

    /// <summary>Starts painting the layers not painted yet on worker threads, side by side, for an ocean about to be shown.</summary>
    public void PaintAhead()
    {
        Background.PaintAhead();
        LightRays.PaintAhead();
        EdgeBand.PaintAhead();
        foreach (var sprite in Floor)
        {
            sprite.PaintAhead();
        }

        foreach (var sprite in Particles)
        {
            sprite.PaintAhead();
        }
    }
}
