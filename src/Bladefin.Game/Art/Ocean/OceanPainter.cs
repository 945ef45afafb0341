/*
 * Turns an ocean look into the sprites of an OceanArt. Paint first has OceanStyle.Read parse the
 * look, then bakes one floor sprite per decoration through SceneryPainter and the background,
 * rays, particles and edge band through its own helpers. Each helper gives the baker a name
 * holding the style's id, a box in world units and a callback that draws in those units around the
 * pivot. OceanArt.PaintAhead speaks of layers painted later on worker threads, so callbacks should
 * depend only on the style and their own locals.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>
/// Paints an ocean look's layers: the depth gradient, light rays from the surface, floor scenery
/// per decoration word, drifting particles and the band that marks the edge of the field.
/// </summary>
public sealed class OceanPainter
{
    /// <summary>The background strip spans one view's height; the host stretches it over the field.</summary>
    public const float BackgroundHeight = 16f;

    /// <summary>The width after which the light rays repeat.</summary>
    public const float RayTileWidth = 10f;

    private const int BackdropPixelsPerUnit = 32;

    /// <summary>
    /// Paired by index with the four colours in PaintBackground, so both arrays need the same
    /// length and the stops must rise. Over 16 units, 0.12 lies 1.92 units below the top.
    /// </summary>
    private static readonly float[] BackgroundStops = { 0f, 0.12f, 0.55f, 1f };

    private readonly SpriteBaker baker;
    private readonly LookReader reader;
    private readonly SceneryPainter scenery;

    public OceanPainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
        scenery = new SceneryPainter(baker);
    }

    public OceanArt Paint(string lookId, OceanLook look)
    {
        var style = OceanStyle.Read(lookId, look, reader);
        // Floor sprites follow the style's list, in which repeated words have already been
        // dropped, so an index here need not match the raw words of the look.
        var floor = new Sprite[style.Decorations.Count];
        for (int i = 0; i < floor.Length; i++)
        {
            floor[i] = scenery.Paint(style, style.Decorations[i]);
        }

        return new OceanArt(PaintBackground(style), PaintRays(style), floor, PaintParticles(style), PaintEdgeBand(style));
    }

    private Sprite PaintBackground(OceanStyle style) =>
        baker.Bake($"ocean:{style.Id}:background", ArtBounds.Centred(0.5f, BackgroundHeight * 0.5f), BackdropPixelsPerUnit, canvas =>
        {
            float half = BackgroundHeight * 0.5f;
            using var fill = PaintKit.Linear(new SKPoint(0, half), new SKPoint(0, -half),
                new[] { ColorMath.Lighten(style.Top, 0.18f), style.Top, ColorMath.Mix(style.Top, style.Bottom, 0.55f), style.Bottom },
                BackgroundStops);
            // The rectangle is twice as wide as the baked box, which keeps its side edges out of
            // the picture.
            canvas.DrawRect(-1f, -half, 2f, BackgroundHeight, fill);
        });

    private Sprite PaintRays(OceanStyle style) =>
        baker.Bake($"ocean:{style.Id}:rays", new ArtBounds(-RayTileWidth * 0.5f, -12f, RayTileWidth * 0.5f, 0f), BackdropPixelsPerUnit, canvas =>
        {
            // Seeding from the style's id gives a look the same beams on each bake. Values are
            // drawn in sequence, so adding, removing or reordering a Range call changes the beams
            // that follow.
            var random = new StableRandom(style.Id, 3);
            var light = ColorMath.Lighten(style.Top, 0.7f);
            for (int i = 0; i < 5; i++)
            {
                // Each beam gets a slot two units wide and shifts by up to one unit within it:
                // beam 0 starts between -5 and -4, beam 4 between 3 and 4.
                float x = -RayTileWidth * 0.5f + (i * RayTileWidth / 5f) + random.Range(0f, 1f);
                float top = random.Range(0.4f, 0.9f);
                float bottom = top * random.Range(2.2f, 3.2f);
                float slant = -2.2f;
                float length = random.Range(8f, 11.5f);
                // The light runs out at the beam's foot, which hides the cut end. The longest
                // beam, 11.5, also stays within the 12 units of the box.
                using var fill = PaintKit.Linear(new SKPoint(0, 0), new SKPoint(0, -length),
                    new[] { ColorMath.WithAlpha(light, random.Range(0.14f, 0.24f)), ColorMath.WithAlpha(light, 0f) });
                fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
                // Each beam is drawn a tile to either side as well, so tiles meet without a seam.
                for (int copy = -1; copy <= 1; copy++)
                {
                    // The slant pushes beams over the left edge. A beam at x = -4.5 has its foot
                    // centred on -6.7, outside the tile, while its copy at 5.5 brings that foot
                    // back in at 3.3.
                    float cx = x + (copy * RayTileWidth);
                    using var beam = new SKPath();
                    beam.MoveTo(cx - (top * 0.5f), 0.2f);
                    beam.LineTo(cx + (top * 0.5f), 0.2f);
                    beam.LineTo(cx + slant + (bottom * 0.5f), -length);
                    beam.LineTo(cx + slant - (bottom * 0.5f), -length);
                    beam.Close();
                    canvas.DrawPath(beam, fill);
                }
            }
        });

    private Sprite[] PaintParticles(OceanStyle style)
    {
        // The bubble must stay first, as OceanArt.Particles promises, and the mote comes last.
        // Coral and kelp alone give bubble and mote; snow with lava gives bubble, snowflake, ember
        // and mote.
        var particles = new List<Sprite>
        {
            baker.Bake($"ocean:{style.Id}:bubble", ArtBounds.Centred(0.14f, 0.14f), ArtScale.PixelsPerUnit, canvas => PaintBubble(canvas, style.Particle)),
        };
        if (style.Has(OceanDecoration.Snow) || style.Has(OceanDecoration.Ice))
        {
            particles.Add(baker.Bake($"ocean:{style.Id}:snowflake", ArtBounds.Centred(0.12f, 0.12f), ArtScale.PixelsPerUnit, canvas => PaintSnowflake(canvas, style.Particle)));
        }

        if (style.Has(OceanDecoration.Lava))
        {
            // PaintMote draws out to 2.5 times the radius it is given, so 0.045 reaches 0.1125 and
            // fits the 0.12 box. A larger radius needs a larger box.
            particles.Add(baker.Bake($"ocean:{style.Id}:ember", ArtBounds.Centred(0.12f, 0.12f), ArtScale.PixelsPerUnit, canvas => PaintMote(canvas, new SKColor(0xFF, 0x8A, 0x2A), 0.045f)));
        }

        particles.Add(baker.Bake($"ocean:{style.Id}:mote", ArtBounds.Centred(0.1f, 0.1f), ArtScale.PixelsPerUnit, canvas => PaintMote(canvas, style.Particle, 0.035f)));
        return particles.ToArray();
    }

    private static void PaintBubble(SKCanvas canvas, SKColor tint)
    {
        using (var body = PaintKit.Radial(new SKPoint(0, 0), 0.12f, ColorMath.WithAlpha(tint, 0.05f), ColorMath.WithAlpha(tint, 0.35f)))
        {
            canvas.DrawCircle(0, 0, 0.12f, body);
        }

        using (var rim = PaintKit.Stroke(ColorMath.WithAlpha(tint, 0.85f), 0.014f))
        {
            canvas.DrawCircle(0, 0, 0.115f, rim);
        }

        using var shine = PaintKit.Fill(ColorMath.WithAlpha(SKColors.White, 0.9f));
        canvas.DrawOval(new SKPoint(-0.04f, 0.05f), new SKSize(0.03f, 0.018f), shine);
    }

    private static void PaintSnowflake(SKCanvas canvas, SKColor tint)
    {
        using var arm = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Lighten(tint, 0.6f), 0.95f), 0.018f);
        for (int i = 0; i < 3; i++)
        {
            // The angles are 0, 60 and 120 degrees, and each line runs through the centre, so
            // three strokes make six arms.
            float a = i * MathF.PI / 3f;
            float dx = MathF.Cos(a) * 0.1f;
            float dy = MathF.Sin(a) * 0.1f;
            canvas.DrawLine(-dx, -dy, dx, dy, arm);
        }
    }

    private static void PaintMote(SKCanvas canvas, SKColor tint, float radius)
    {
        using var glow = PaintKit.Radial(new SKPoint(0, 0), radius * 2.5f, ColorMath.WithAlpha(tint, 0.95f), ColorMath.WithAlpha(tint, 0f));
        canvas.DrawCircle(0, 0, radius * 2.5f, glow);
    }

    private Sprite PaintEdgeBand(OceanStyle style) =>
        baker.Bake($"ocean:{style.Id}:edge", new ArtBounds(-1f, -0.75f, 1f, 0.75f), ArtScale.SceneryPixelsPerUnit, canvas =>
        {
            // Negative y is outside the field: there the tint thickens away from the line, while
            // the inside part fades to nothing. The shapes overrun the box at x = ±1, so no end
            // shows where tiles meet.
            using (var outside = PaintKit.Linear(new SKPoint(0, 0), new SKPoint(0, -0.75f),
                       new[] { ColorMath.WithAlpha(style.Edge, 0.8f), ColorMath.WithAlpha(style.Edge, 0.95f) }))
            {
                canvas.DrawRect(-1.5f, -0.8f, 3f, 0.8f, outside);
            }

            using (var inside = PaintKit.Linear(new SKPoint(0, 0), new SKPoint(0, 0.75f),
                       new[] { ColorMath.WithAlpha(style.Edge, 0.5f), ColorMath.WithAlpha(style.Edge, 0f) }))
            {
                canvas.DrawRect(-1.5f, 0f, 3f, 0.8f, inside);
            }

            var line = ColorMath.Lighten(ColorMath.Mix(style.Edge, style.Top, 0.5f), 0.45f);
            using (var rope = PaintKit.Stroke(ColorMath.WithAlpha(line, 0.9f), 0.06f))
            {
                canvas.DrawLine(-1.5f, 0f, 1.5f, 0f, rope);
            }

            // Buoys every half unit: the tile is two units wide, so they repeat without a seam.
            using var buoy = PaintKit.Fill(ColorMath.Lighten(line, 0.4f));
            for (int i = 0; i < 4; i++)
            {
                // Centres fall at -0.75, -0.25, 0.25 and 0.75. The next tile's first buoy lies at
                // 1.25, keeping the half-unit step, and no buoy crosses the tile's edge.
                canvas.DrawCircle(-0.75f + (i * 0.5f), 0f, 0.07f, buoy);
            }
        });
}
