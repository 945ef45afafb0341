/*
 * Bakes one floor sprite for a style and a decoration word. Paint takes the box from BoundsFor and
 * dispatches to the matching scenery class, which draws around the pivot on the floor line. The
 * two switches belong together: a new word needs a case in Paint, and its own box if the shared
 * one does not fit.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>Paints the floor scenery of each decoration word, standing on its pivot at the bottom middle.</summary>
public sealed class SceneryPainter
{
    private readonly SpriteBaker baker;

    public SceneryPainter(SpriteBaker baker) => this.baker = baker;

    /// <summary>
    /// The box must cover what the scenery draws. Lava's halo, for example, tops out at 2.2 + 1.1 =
    /// 3.3, under its 3.4. Coral and Ice share the last box.
    /// </summary>
    public static ArtBounds BoundsFor(OceanDecoration decoration) => decoration switch
    {
        OceanDecoration.Kelp => new ArtBounds(-2f, -0.05f, 2f, 5.6f),
        OceanDecoration.Wreck => new ArtBounds(-2.5f, -0.05f, 2.7f, 3.4f),
        OceanDecoration.Lava => new ArtBounds(-1.95f, -0.05f, 1.95f, 3.4f),
        OceanDecoration.Rocks => new ArtBounds(-1.6f, -0.05f, 1.6f, 1.5f),
        OceanDecoration.Snow => new ArtBounds(-1.8f, -0.05f, 1.8f, 1.4f),
        _ => new ArtBounds(-1.6f, -0.05f, 1.85f, 2.3f),
    };

    public Sprite Paint(OceanStyle style, OceanDecoration decoration) =>
        baker.Bake($"scenery:{style.Id}:{decoration.ToString().ToLowerInvariant()}", BoundsFor(decoration), ArtScale.SceneryPixelsPerUnit, canvas =>
        {
            switch (decoration)
            {
                case OceanDecoration.Coral:
                    CoralScenery.Paint(canvas, style);
                    break;
                case OceanDecoration.Kelp:
                    KelpScenery.Paint(canvas, style);
                    break;
                case OceanDecoration.Ice:
                    IceScenery.Paint(canvas, style);
                    break;
                case OceanDecoration.Wreck:
                    WreckScenery.Paint(canvas, style);
                    break;
                case OceanDecoration.Lava:
                    LavaScenery.Paint(canvas, style);
                    break;
                case OceanDecoration.Snow:
                    SnowScenery.Paint(canvas, style);
                    break;
                // Rocks arrives here, as would a value without its own case.
                default:
                    RockScenery.Paint(canvas, style, 0f, 1f);
                    break;
            }
        });

    /// <summary>Scenery sits in the water, so its outline is a deep shade of the ocean rather than black.</summary>
    public static SKColor InkOf(OceanStyle style) => ColorMath.Darken(style.Bottom, 0.45f);
}
