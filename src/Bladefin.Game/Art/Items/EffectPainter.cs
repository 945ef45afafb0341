/*
 * Bakes the sprites for skill effects, with shapes worked out from angles and radii around the
 * pivot. Paint builds an id from kind and owner, then gives the baker bounds and the matching
 * drawing method as a callback. Those methods layer from back to front: soft glows first, then
 * solid shapes, then highlights. Bounds in Paint and radii in the drawing methods are separate
 * numbers that must agree, so enlarging a shape means checking its bounds as well.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// The pictures of skill objects: darts, ink, chilly waves, speed-trail puffs, the vacuum swirl and
/// the front shield. Darts and waves come in the player's colours and in a bot's, so the player can
/// tell their own from a threat.
/// </summary>
public sealed class EffectPainter
{
    /// <summary>
    /// Pairs one to one with the four colours of the wave's band. On its radius of 1.15, the stop
    /// at 0.87 falls at 1.0, so the band is brightest right under the ring.
    /// </summary>
    private static readonly float[] ChillBandStops = { 0f, 0.6f, 0.87f, 1f };

    private readonly SpriteBaker baker;

    public EffectPainter(SpriteBaker baker) => this.baker = baker;

    /// <summary>True when <paramref name="kind"/> has a separate look for the player's objects.</summary>
    public static bool HasOwnerLooks(EffectKind kind) => kind is EffectKind.Dart or EffectKind.ChillyWave;

    public Sprite Paint(EffectKind kind, bool fromPlayer)
    {
        // Kinds with a single look ignore fromPlayer and get no suffix: a bot's dart is
        // "effect:dart:bot", ink is "effect:ink" for anyone.
        string owner = !HasOwnerLooks(kind) ? string.Empty : fromPlayer ? ":player" : ":bot";
        string id = $"effect:{kind.ToString().ToLowerInvariant()}{owner}";
        // The default arm draws the front shield, so a new kind without its own arm would get that
        // picture. The shield's bounds begin at x = 0 because nothing is drawn behind the pivot.
        return kind switch
        {
            EffectKind.Dart => baker.Bake(id, ArtBounds.Centred(0.3f, 0.3f), ArtScale.PixelsPerUnit, c => PaintDart(c, fromPlayer)),
            EffectKind.Ink => baker.Bake(id, ArtBounds.Centred(0.95f, 0.95f), ArtScale.PixelsPerUnit, PaintInk),
            EffectKind.ChillyWave => baker.Bake(id, ArtBounds.Centred(1.2f, 1.2f), ArtScale.PixelsPerUnit, c => PaintChillyWave(c, fromPlayer)),
            EffectKind.SpeedTrail => baker.Bake(id, ArtBounds.Centred(0.36f, 0.3f), ArtScale.PixelsPerUnit, PaintSpeedPuff),
            EffectKind.Vacuum => baker.Bake(id, ArtBounds.Centred(1.55f, 1.55f), ArtScale.PixelsPerUnit, PaintVacuum),
            _ => baker.Bake(id, new ArtBounds(0f, -1f, 1.3f, 1f), ArtScale.PixelsPerUnit, PaintFrontShield),
        };
    }

    private static void PaintDart(SKCanvas canvas, bool fromPlayer)
    {
        var steel = fromPlayer ? new SKColor(0xCF, 0xE8, 0xFF) : new SKColor(0x8E, 0x96, 0xA3);
        var glow = fromPlayer ? new SKColor(0x4C, 0xC9, 0xFF) : new SKColor(0xFF, 0x3B, 0x3B);
        using (var halo = PaintKit.Radial(new SKPoint(0, 0), 0.3f, ColorMath.WithAlpha(glow, 0.6f), ColorMath.WithAlpha(glow, 0f)))
        {
            canvas.DrawCircle(0, 0, 0.3f, halo);
        }

        using var star = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // Tips point at 0, 90, 180 and 270 degrees at radius 0.24, with notches halfway
            // between them at radius 0.07.
            float a = i * MathF.PI / 2f;
            float b = a + (MathF.PI / 4f);
            var tip = new SKPoint(MathF.Cos(a) * 0.24f, MathF.Sin(a) * 0.24f);
            var notch = new SKPoint(MathF.Cos(b) * 0.07f, MathF.Sin(b) * 0.07f);
            if (i == 0)
            {
                star.MoveTo(tip);
            }
            else
            {
                star.LineTo(tip);
            }

            // The edge leaving a tip bends inwards to the notch, while the next LineTo, or Close
            // after the last notch, runs straight out to the following tip. The uneven edges give
            // the star a sense of spin.
            star.QuadTo(MathF.Cos(a + 0.35f) * 0.1f, MathF.Sin(a + 0.35f) * 0.1f, notch.X, notch.Y);
        }

        star.Close();
        using (var fill = PaintKit.Linear(new SKPoint(-0.2f, 0.2f), new SKPoint(0.2f, -0.2f), new[] { SKColors.White, steel, ColorMath.Darken(steel, 0.35f) }))
        {
            canvas.DrawPath(star, fill);
        }

        using var pen = PaintKit.Stroke(new SKColor(0x1E, 0x24, 0x30), 0.02f);
        canvas.DrawPath(star, pen);

        // The player's own darts are ringed, so that friend and foe differ in shape and not only in colour.
        if (fromPlayer)
        {
            // At radius 0.26 and 0.03 wide, the ring starts just beyond the tips at 0.24 and still
            // fits the bounds of 0.3.
            using var ring = PaintKit.Stroke(ColorMath.Lighten(glow, 0.4f), 0.03f);
            canvas.DrawCircle(0, 0, 0.26f, ring);
        }

        using var hole = PaintKit.Fill(ColorMath.Darken(glow, 0.4f));
        canvas.DrawCircle(0, 0, 0.035f, hole);
        canvas.DrawCircle(0, 0, 0.035f, pen);
    }

    private static void PaintInk(SKCanvas canvas)
    {
        // One random sequence feeds the rim and then the droplets, so adding, removing or
        // reordering a draw changes the shapes that follow it.
        var random = new StableRandom("ink");
        var ink = new SKColor(0x1C, 0x12, 0x2E);
        Span<SKPoint> rim = stackalloc SKPoint[14];
        for (int i = 0; i < rim.Length; i++)
        {
            float a = i * 2f * MathF.PI / rim.Length;
            // Radii vary from about 0.48 to 0.69, enough to make the outline lumpy without it
            // crossing itself, as the angles only increase.
            float r = 0.62f * random.Range(0.78f, 1.12f);
            rim[i] = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        using var blob = SmoothPath.Loop(rim);
        using (var soft = PaintKit.Soft(ColorMath.WithAlpha(ink, 0.55f), 0.08f))
        {
            canvas.DrawPath(blob, soft);
        }

        using (var fill = PaintKit.Radial(new SKPoint(-0.1f, 0.1f), 0.75f, new SKColor(0x3A, 0x2A, 0x55, 0xF0), ColorMath.WithAlpha(ink, 0.95f)))
        {
            canvas.DrawPath(blob, fill);
            // Droplets reach at most 0.85 + 0.09 = 0.94 from the pivot, just inside the bounds of
            // 0.95. They share the blob's gradient and so take its dark outer tones.
            for (int i = 0; i < 6; i++)
            {
                float a = random.Range(0f, 2f * MathF.PI);
                float r = random.Range(0.7f, 0.85f);
                canvas.DrawCircle(MathF.Cos(a) * r, MathF.Sin(a) * r, random.Range(0.04f, 0.09f), fill);
            }
        }

        using var shine = PaintKit.Fill(new SKColor(255, 255, 255, 0x50));
        canvas.DrawOval(new SKPoint(-0.22f, 0.25f), new SKSize(0.16f, 0.07f), shine);
    }

    private static void PaintChillyWave(SKCanvas canvas, bool fromPlayer)
    {
        var ice = fromPlayer ? new SKColor(0x9B, 0xF0, 0xFF) : new SKColor(0xA9, 0x8B, 0xFF);
        const float radius = 1f;
        using (var band = PaintKit.Radial(new SKPoint(0, 0), radius + 0.15f,
                   new[] { ColorMath.WithAlpha(ice, 0f), ColorMath.WithAlpha(ice, 0.05f), ColorMath.WithAlpha(ice, 0.55f), ColorMath.WithAlpha(ice, 0f) },
                   ChillBandStops))
        {
            canvas.DrawCircle(0, 0, radius + 0.15f, band);
        }

        using (var ring = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Lighten(ice, 0.6f), 0.9f), 0.04f))
        {
            canvas.DrawCircle(0, 0, radius, ring);
        }

        using var flake = PaintKit.Stroke(SKColors.White, 0.022f);
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees leaves the multiples of 45 free for the spikes of a
            // bot's wave.
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var at = new SKPoint(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            for (int k = 0; k < 3; k++)
            {
                // Three lines through one centre, 60 degrees apart, make a flake with six arms.
                float b = k * MathF.PI / 3f;
                float d = 0.07f;
                canvas.DrawLine(at.X - (MathF.Cos(b) * d), at.Y - (MathF.Sin(b) * d), at.X + (MathF.Cos(b) * d), at.Y + (MathF.Sin(b) * d), flake);
            }
        }

        // A bot's wave bristles with spikes between its flakes, so that friend and foe differ in shape and not only in colour.
        if (!fromPlayer)
        {
            using var spikes = new SKPath();
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                // The base lies at 0.97, just inside the ring, and the point at 1.14, within the
                // bounds of 1.2. Closing each triangle keeps the eight apart in one path, which is
                // then filled in a single call.
                spikes.MoveTo(MathF.Cos(a - 0.07f) * (radius - 0.03f), MathF.Sin(a - 0.07f) * (radius - 0.03f));
                spikes.LineTo(MathF.Cos(a) * (radius + 0.14f), MathF.Sin(a) * (radius + 0.14f));
                spikes.LineTo(MathF.Cos(a + 0.07f) * (radius - 0.03f), MathF.Sin(a + 0.07f) * (radius - 0.03f));
                spikes.Close();
            }

            using var spikeFill = PaintKit.Fill(ColorMath.Lighten(ice, 0.5f));
            canvas.DrawPath(spikes, spikeFill);
        }
    }

    private static void PaintSpeedPuff(SKCanvas canvas)
    {
        var tint = new SKColor(0xB8, 0xF4, 0xFF);
        // The three spans are read by the same index, so they must stay equally long; the loop
        // takes its count from xs.
        ReadOnlySpan<float> xs = stackalloc float[] { -0.14f, 0.02f, 0.14f, -0.02f };
        ReadOnlySpan<float> ys = stackalloc float[] { -0.02f, 0.08f, -0.03f, -0.1f };
        ReadOnlySpan<float> rs = stackalloc float[] { 0.12f, 0.14f, 0.11f, 0.1f };
        for (int i = 0; i < xs.Length; i++)
        {
            // The light centre is shifted up and left of the puff, which gives the flat circle
            // some volume.
            using var puff = PaintKit.Radial(new SKPoint(xs[i] - 0.03f, ys[i] + 0.03f), rs[i] * 1.2f, new SKColor(255, 255, 255, 0xD8), ColorMath.WithAlpha(tint, 0.35f));
            canvas.DrawCircle(xs[i], ys[i], rs[i], puff);
        }
    }

    private static void PaintVacuum(SKCanvas canvas)
    {
        var tint = new SKColor(0x8C, 0xFF, 0xB4);
        using (var field = PaintKit.Radial(new SKPoint(0, 0), 1.5f, ColorMath.WithAlpha(tint, 0.22f), ColorMath.WithAlpha(tint, 0f)))
        {
            canvas.DrawCircle(0, 0, 1.5f, field);
        }

        // Allocated once outside the loop, because stack memory is only released when the method
        // returns; each arm overwrites it before building its path.
        Span<SKPoint> spiral = stackalloc SKPoint[16];
        for (int arm = 0; arm < 3; arm++)
        {
            for (int i = 0; i < spiral.Length; i++)
            {
                float t = i / (spiral.Length - 1f);
                // Arms start 120 degrees apart. As t goes from 0 to 1 an arm turns 2.6 radians,
                // about 149 degrees, while its radius shrinks from 1.45 to 0.2.
                float a = (arm * 2f * MathF.PI / 3f) + (t * 2.6f);
                float r = 1.45f - (t * 1.25f);
                spiral[i] = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }

            using var path = SmoothPath.Through(spiral, close: false);
            // The gradient runs straight from the outer end to the inner one, so an arm appears
            // out of nothing and brightens towards the middle. The paint is then switched to
            // stroking, since filling would flood the open curve.
            using var stroke = PaintKit.Linear(spiral[0], spiral[^1], new[] { ColorMath.WithAlpha(tint, 0f), ColorMath.WithAlpha(SKColors.White, 0.75f) });
            stroke.Style = SKPaintStyle.Stroke;
            stroke.StrokeWidth = 0.06f;
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>An arc in front of the fish; the pivot is the fish's middle, so the picture hangs ahead of it.</summary>
    private static void PaintFrontShield(SKCanvas canvas)
    {
        var tint = new SKColor(0x6F, 0xD6, 0xFF);
        var oval = new SKRect(-0.98f, -0.98f, 0.98f, 0.98f);
        using (var glow = PaintKit.Soft(ColorMath.WithAlpha(tint, 0.7f), 0.05f))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 0.2f;
            using var arc = new SKPath();
            // Arcs are centred on angle 0, the +x direction, so -45 with a sweep of 90 covers 45
            // degrees to either side. The layers above narrow to 84 and 60 degrees, which lets the
            // glow show past the ends of the plate.
            arc.AddArc(oval, -45f, 90f);
            canvas.DrawPath(arc, glow);
        }

        using var plate = PaintKit.Stroke(ColorMath.Lighten(tint, 0.55f), 0.1f);
        using var edge = new SKPath();
        edge.AddArc(oval, -42f, 84f);
        canvas.DrawPath(edge, plate);
        using var line = PaintKit.Stroke(SKColors.White, 0.025f);
        using var inner = new SKPath();
        inner.AddArc(new SKRect(-0.94f, -0.94f, 0.94f, 0.94f), -30f, 60f);
        canvas.DrawPath(inner, line);
    }
}
