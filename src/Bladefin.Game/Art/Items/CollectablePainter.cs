/*
 * Bakes the sprites of things to eat by handing the baker an id, bounds around a centred pivot and
 * a drawing callback. Drawing is in world units with y up, and later shapes cover earlier ones, so
 * the order of calls is the layering. The orb is a stack of circles. Sushi splits in two: maki is
 * a complete picture of its own, while the other kinds share a rice block and a topping shape and
 * differ by colours and one extra detail.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>The food in the ocean: the glowing energy orb and the sushi pieces.</summary>
public sealed class CollectablePainter
{
    /// <summary>
    /// Shared by the sushi outlines; the orb has its own green rim instead.
    /// </summary>
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x22);

    private readonly SpriteBaker baker;

    public CollectablePainter(SpriteBaker baker) => this.baker = baker;

    public Sprite PaintEnergy() => baker.Bake("energy", ArtBounds.Centred(0.36f, 0.36f), ArtScale.PixelsPerUnit, canvas =>
    {
        // The halo fades to the same colour at zero alpha and ends at 0.36, exactly the bounds, so
        // no hard edge shows where the picture stops.
        var core = new SKColor(0x7C, 0xFF, 0xC4);
        using (var halo = PaintKit.Radial(new SKPoint(0, 0), 0.36f, ColorMath.WithAlpha(core, 0.55f), ColorMath.WithAlpha(core, 0f)))
        {
            canvas.DrawCircle(0, 0, 0.36f, halo);
        }

        // The gradient's centre sits up and to the left of the orb's, which makes the flat disc
        // look like a lit ball; the shine spots below follow the same light.
        using (var orb = PaintKit.Radial(new SKPoint(-0.04f, 0.05f), 0.2f, new SKColor(0xF2, 0xFF, 0xF8), new SKColor(0x1F, 0xC9, 0x8E)))
        {
            canvas.DrawCircle(0, 0, 0.16f, orb);
        }

        using (var rim = PaintKit.Stroke(new SKColor(0x0E, 0x7A, 0x5A), 0.02f))
        {
            canvas.DrawCircle(0, 0, 0.16f, rim);
        }

        using var shine = PaintKit.Fill(new SKColor(255, 255, 255, 0xE0));
        canvas.DrawOval(new SKPoint(-0.06f, 0.07f), new SKSize(0.05f, 0.03f), shine);
        canvas.DrawCircle(0.07f, -0.06f, 0.018f, shine);
    });

    /// <summary>
    /// The id is built from the kind's name, so renaming a SushiKind member also changes the id its
    /// sprite is baked under.
    /// </summary>
    public Sprite PaintSushi(SushiKind kind) => baker.Bake($"sushi:{kind.ToString().ToLowerInvariant()}", ArtBounds.Centred(0.34f, 0.3f), ArtScale.PixelsPerUnit, canvas =>
    {
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x40), 0.02f))
        {
            canvas.DrawOval(new SKPoint(0.01f, -0.15f), new SKSize(0.26f, 0.05f), shadow);
        }

        // Maki leaves the callback here, after the shadow, because it has neither rice block nor
        // topping.
        if (kind == SushiKind.Maki)
        {
            PaintMaki(canvas);
            return;
        }

        PaintRice(canvas);
        // Salmon takes the default colours, as would any kind added without a case of its own; the
        // fat streaks further down need an exact Salmon.
        var (deep, light) = kind switch
        {
            SushiKind.Tuna => (new SKColor(0xC8, 0x1D, 0x3A), new SKColor(0xF2, 0x5C, 0x74)),
            SushiKind.Tamago => (new SKColor(0xF2, 0xB7, 0x05), new SKColor(0xFF, 0xE0, 0x6B)),
            _ => (new SKColor(0xFF, 0x6F, 0x3C), new SKColor(0xFF, 0xA8, 0x7A)),
        };
        using var topping = new SKPath();
        // The first curve runs left to right over the top, the second returns along the underside,
        // which dips below the rice's top edge at 0.05 so no gap shows between them.
        topping.MoveTo(-0.27f, 0.0f);
        topping.CubicTo(-0.24f, 0.16f, 0.2f, 0.17f, 0.28f, 0.04f);
        topping.CubicTo(0.24f, -0.02f, -0.2f, -0.04f, -0.27f, 0.0f);
        topping.Close();
        using (var fill = PaintKit.Linear(new SKPoint(0, 0.14f), new SKPoint(0, -0.02f), new[] { light, deep }))
        {
            canvas.DrawPath(topping, fill);
        }

        if (kind == SushiKind.Salmon)
        {
            using var fat = PaintKit.Stroke(new SKColor(0xFF, 0xEE, 0xE0, 0xD0), 0.016f);
            for (int i = 0; i < 4; i++)
            {
                // Streaks start at x = -0.16, -0.06, 0.04 and 0.14, and lean right by 0.06. They
                // come before the outline so that the ink lies over them.
                float x = -0.16f + (i * 0.1f);
                canvas.DrawLine(x, 0.0f, x + 0.06f, 0.12f, fat);
            }
        }

        using var pen = PaintKit.Stroke(Ink, 0.018f);
        canvas.DrawPath(topping, pen);
        if (kind == SushiKind.Tamago)
        {
            // The seaweed band goes on after the topping's outline, since it wraps over the
            // topping and must hide that line where they cross.
            using var nori = PaintKit.Fill(new SKColor(0x1F, 0x3A, 0x2A));
            var band = new SKRect(-0.04f, -0.12f, 0.05f, 0.12f);
            canvas.DrawRect(band, nori);
            canvas.DrawRect(band, pen);
        }
    });

    private static void PaintRice(SKCanvas canvas)
    {
        var rice = new SKRect(-0.24f, -0.15f, 0.24f, 0.05f);
        using (var fill = PaintKit.Linear(new SKPoint(0, 0.05f), new SKPoint(0, -0.15f), new[] { SKColors.White, new SKColor(0xE6, 0xE2, 0xD8) }))
        {
            canvas.DrawRoundRect(rice, 0.08f, 0.08f, fill);
        }

        using var grain = PaintKit.Stroke(new SKColor(0xC8, 0xC2, 0xB4), 0.01f);
        for (int i = 0; i < 6; i++)
        {
            // Six grains start from x = -0.17 to 0.17, odd ones 0.03 higher, which breaks up the
            // row and keeps them inside the block.
            float x = -0.17f + (i * 0.068f);
            canvas.DrawLine(x, -0.1f + ((i % 2) * 0.03f), x + 0.025f, -0.085f + ((i % 2) * 0.03f), grain);
        }

        using var pen = PaintKit.Stroke(Ink, 0.018f);
        canvas.DrawRoundRect(rice, 0.08f, 0.08f, pen);
    }

    private static void PaintMaki(SKCanvas canvas)
    {
        using var pen = PaintKit.Stroke(Ink, 0.018f);
        var wrap = new SKRect(-0.2f, -0.16f, 0.2f, 0.2f);
        using (var nori = PaintKit.Fill(new SKColor(0x1F, 0x3A, 0x2A)))
        {
            canvas.DrawOval(wrap, nori);
        }

        using (var rice = PaintKit.Fill(SKColors.White))
        {
            // Shares the wrap's centre at y = 0.02 with radii 0.04 smaller, which leaves an even
            // seaweed rim.
            canvas.DrawOval(new SKRect(-0.16f, -0.12f, 0.16f, 0.16f), rice);
        }

        using (var filling = PaintKit.Radial(new SKPoint(-0.01f, 0.04f), 0.09f, new SKColor(0xFF, 0xA8, 0x7A), new SKColor(0xFF, 0x6F, 0x3C)))
        {
            canvas.DrawCircle(0, 0.02f, 0.07f, filling);
        }

        using (var cucumber = PaintKit.Fill(new SKColor(0x6A, 0xC2, 0x4B)))
        {
            canvas.DrawCircle(0.04f, -0.02f, 0.03f, cucumber);
        }

        canvas.DrawOval(wrap, pen);
    }
}
