/*
 * Turns a blade look and a level into a sprite plus the points where skewered heads sit. Paint
 * measures one set of shapes straight away for the picture bounds and head slots, and hands the
 * baker a callback that builds an equal set when the pixels are wanted. That callback goes through
 * PaintBlade, which layers glow, handle, metal, engraving, outline, guard and sparkles from back
 * to front. All drawing is in world units with the blade's base at x = 0 and its tip towards +x,
 * so any part that grows must still fit the bounds computed in Paint.
 */
using System.Numerics;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Blades;

/// <summary>
/// Paints a blade look at level 1, 2 or 3: each level longer than the last; level 2 adds a guard and
/// an engraving with a faint glow, level 3 an ornate guard with a gem, a strong glow and sparkles.
/// </summary>
public sealed class BladePainter
{
    private static readonly SKColor Gold = new(0xF2, 0xC2, 0x4B);
    /// <summary>
    /// One position for each of the four colours in PaintMetal's gradient; the two arrays must keep
    /// the same length.
    /// </summary>
    private static readonly float[] MetalStops = { 0f, 0.45f, 0.6f, 1f };

    private readonly SpriteBaker baker;
    private readonly LookReader reader;

    public BladePainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
    }

    /// <summary>A blade carries up to 2 × level + 1 heads.</summary>
    public static int HeadCapacity(int level) => (2 * level) + 1;

    public BladeArt Paint(string lookId, BladeLook look, int level)
    {
        // ArtLibrary.GetBlade clamps the level before it calls, so this stops only callers that
        // come here directly.
        if (level is < 1 or > BladeStyle.MaxLevel)
        {
            throw new ArgumentOutOfRangeException(nameof(level), $"Blades have levels 1 to {BladeStyle.MaxLevel}, not {level}.");
        }

        // The look is read once, here, and the callback captures the result, so painting on a
        // worker thread does not touch the reader.
        var style = BladeStyle.Read(lookId, look, reader);
        float length = style.LengthAt(level);
        // These shapes serve only for measuring: half width, bend and head slots. They are
        // disposed when the method returns.
        using var parts = BladeShapes.Build(style.Shape, length);
        // A blur spreads about three times its radius: the glow needs that much room around the metal.
        float glow = level switch { 1 => 0.03f, 2 => 0.13f, _ => 0.22f };
        // The 0.19 floor is for guards whose size does not follow the metal: a level 3 katana
        // guard reaches 0.11 + 0.045 = 0.155 from the axis. The bend is added because a curved
        // blade leaves the axis by that much.
        float reach = MathF.Max(0.19f, parts.HalfWidth * 2.4f) + MathF.Abs(parts.Bend) + glow;
        var bounds = new ArtBounds(-0.14f, -reach, length + glow, reach);
        int paintLevel = level;
        // The picture is painted later, after these shapes are freed: it builds its own.
        var sprite = baker.Bake($"blade:{lookId}:{level}", bounds, ArtScale.PixelsPerUnit, canvas =>
        {
            // Must use the same shape and length as the measured set above, or the picture would
            // no longer match its bounds and head slots.
            using var shapes = BladeShapes.Build(style.Shape, length);
            PaintBlade(canvas, style, shapes, paintLevel);
        });
        return new BladeArt(sprite, level, length, HeadSlots(parts, HeadCapacity(level)));
    }

    /// <summary>
    /// Spreads the slots evenly from just past the guard to just short of the tip. With length 1.1,
    /// guard at 0.2 and 3 heads, the range is 0.308 to 0.956 and the slots fall at x = 0.308, 0.632
    /// and 0.956.
    /// </summary>
    private static Vector2[] HeadSlots(BladeParts parts, int count)
    {
        float from = parts.GuardX + (0.12f * (parts.Length - parts.GuardX));
        float to = parts.Length - (0.16f * (parts.Length - parts.GuardX));
        // With length 1 and guard at 0.6, the heads get 0.22 to 0.936 instead of 0.648 to 0.936.
        if (parts.GuardX > 0.4f * parts.Length)
        {
            // Spears and tridents skewer along the shaft as well, or the heads would crowd the fork.
            from = 0.22f * parts.Length;
        }

        var slots = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // The first slot lands on from and the last on to; Math.Max keeps a count of 1 from
            // dividing by zero.
            float x = from + ((to - from) * i / Math.Max(1, count - 1));
            // Taking y from the centre line keeps heads on the metal of a curved blade.
            slots[i] = new Vector2(x, parts.CentreY(x));
        }

        return slots;
    }

    private static void PaintBlade(SKCanvas canvas, BladeStyle style, BladeParts parts, int level)
    {
        // The glow goes down first so that the metal covers its middle and only the halo shows.
        if (level > 1)
        {
            using var glow = PaintKit.Soft(ColorMath.WithAlpha(style.Glow, level == 2 ? 0.45f : 0.85f), level == 2 ? 0.035f : 0.06f);
            glow.Style = SKPaintStyle.StrokeAndFill;
            // Half the stroke lies outside the path, so level 3 spreads 0.025 + 3 × 0.06 = 0.205,
            // within the 0.22 that Paint reserves; level 2 spreads 0.115 of its 0.13. Change these
            // widths and that margin together.
            glow.StrokeWidth = level == 2 ? 0.02f : 0.05f;
            canvas.DrawPath(parts.Metal, glow);
        }

        PaintHandle(canvas, style, parts);
        PaintMetal(canvas, style, parts);
        if (level > 1)
        {
            PaintEngraving(canvas, style, parts, level);
        }

        using (var outline = PaintKit.Stroke(style.Outline, BladeStyle.OutlineWidth))
        {
            canvas.DrawPath(parts.Metal, outline);
        }

        // Comes after the metal's outline so that the guard covers the join between handle and
        // blade.
        PaintGuard(canvas, style, parts, level);
        if (level == BladeStyle.MaxLevel)
        {
            Sparkle.Paint(canvas, new SKPoint(parts.Length * 0.92f, parts.CentreY(parts.Length * 0.92f) + (parts.HalfWidth * 0.6f)), 0.07f, SKColors.White);
            Sparkle.Paint(canvas, new SKPoint(parts.Length * 0.6f, parts.CentreY(parts.Length * 0.6f) - (parts.HalfWidth * 0.2f)), 0.05f, SKColors.White);
        }
    }

    private static void PaintHandle(SKCanvas canvas, BladeStyle style, BladeParts parts)
    {
        float half = parts.HandleWidth;
        var rect = new SKRect(-0.03f, -half, parts.HandleEnd + 0.02f, half);
        using (var wood = PaintKit.Linear(new SKPoint(0, half), new SKPoint(0, -half),
                   new[] { ColorMath.Lighten(style.Hilt, 0.3f), style.Hilt, ColorMath.Darken(style.Hilt, 0.35f) }))
        {
            canvas.DrawRoundRect(rect, half, half, wood);
        }

        using (var wrap = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Hilt, 0.5f), 0.6f), 0.012f))
        {
            canvas.Save();
            // The slanted wrap lines run past the handle's end, so they are cut to its rectangle;
            // Restore lifts the clip before the outline is drawn.
            canvas.ClipRect(rect);
            for (float x = 0.02f; x < parts.HandleEnd; x += 0.05f)
            {
                canvas.DrawLine(x, -half, x + (half * 1.2f), half, wrap);
            }

            canvas.Restore();
        }

        using (var outline = PaintKit.Stroke(style.Outline, BladeStyle.OutlineWidth))
        {
            canvas.DrawRoundRect(rect, half, half, outline);
        }

        // The gradient's centre is shifted from the circle's centre, which puts the highlight
        // off-centre and makes the pommel look round.
        using var pommel = PaintKit.Radial(new SKPoint(-0.04f, 0.015f), half * 1.6f, ColorMath.Lighten(style.Blade, 0.3f), ColorMath.Darken(style.Blade, 0.3f));
        canvas.DrawCircle(-0.03f, 0, half * 1.15f, pommel);
        using var ring = PaintKit.Stroke(style.Outline, BladeStyle.OutlineWidth);
        canvas.DrawCircle(-0.03f, 0, half * 1.15f, ring);
    }

    private static void PaintMetal(SKCanvas canvas, BladeStyle style, BladeParts parts)
    {
        bool crystal = style.Shape == BladeShape.Crystal;
        // The gradient runs a little beyond the metal on both sides. With the stops at 0.45 and
        // 0.6, the brightest band lies at y = 0.13 × HalfWidth and the plain blade colour at -0.26
        // × HalfWidth.
        float top = parts.HalfWidth * 1.3f;
        using (var metal = PaintKit.Linear(new SKPoint(0, top), new SKPoint(0, -top),
                   new[] { ColorMath.Darken(style.Blade, 0.22f), ColorMath.Lighten(style.Blade, 0.35f), style.Blade, ColorMath.Darken(style.Blade, 0.1f) },
                   MetalStops))
        {
            if (crystal)
            {
                // With a shader set, only the paint's alpha counts: it makes the crystal see-through.
                metal.Color = SKColors.White.WithAlpha(0xD8);
            }

            canvas.DrawPath(parts.Metal, metal);
        }

        using (var edge = PaintKit.Fill(ColorMath.WithAlpha(style.Edge, crystal ? 0.55f : 0.9f)))
        {
            canvas.Save();
            // Trims the edge shape to the metal's silhouette; without the Restore below, the
            // facets and later layers would be clipped too.
            canvas.ClipPath(parts.Metal, antialias: true);
            canvas.DrawPath(parts.Edge, edge);
            canvas.Restore();
        }

        if (crystal)
        {
            using var facet = PaintKit.Stroke(ColorMath.WithAlpha(style.Edge, 0.7f), 0.01f);
            for (float x = parts.GuardX + 0.1f; x < parts.Length - 0.05f; x += 0.17f)
            {
                canvas.DrawLine(x, 0.07f, x + 0.08f, -0.06f, facet);
            }

            canvas.DrawLine(parts.GuardX, 0f, parts.Length, 0f, facet);
        }
    }

    private static void PaintEngraving(SKCanvas canvas, BladeStyle style, BladeParts parts, int level)
    {
        float from = parts.GuardX + 0.06f;
        float to = parts.GuardX + ((parts.Length - parts.GuardX) * 0.7f);
        // The groove is raised by this much and the runes lowered by 0.6 of it, so the two do not
        // lie on one line.
        float lift = parts.HalfWidth * 0.3f;
        using (var groove = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Darken(style.Blade, 0.45f), 0.7f), 0.012f))
        {
            canvas.DrawLine(from, parts.CentreY(from) + lift, to, parts.CentreY(to) + lift, groove);
        }

        using var rune = PaintKit.Fill(ColorMath.WithAlpha(style.Glow, level == BladeStyle.MaxLevel ? 1f : 0.8f));
        for (int i = 0; i < 3; i++)
        {
            // Centres the runes in three equal parts of the groove, at 1/6, 1/2 and 5/6 of its
            // length.
            float x = from + ((to - from) * (i + 0.5f) / 3f);
            float y = parts.CentreY(x) - (lift * 0.6f);
            // On thin metal the rune shrinks with it: its lowest point is 0.18 + 0.35 = 0.53 of
            // the half width from the centre line, so it stays on the blade.
            float r = MathF.Min(0.022f, parts.HalfWidth * 0.35f);
            using var diamond = new SKPath();
            diamond.MoveTo(x - r, y);
            diamond.LineTo(x, y + r);
            diamond.LineTo(x + r, y);
            diamond.LineTo(x, y - r);
            diamond.Close();
            canvas.DrawPath(diamond, rune);
        }
    }

    private static void PaintGuard(SKCanvas canvas, BladeStyle style, BladeParts parts, int level)
    {
        var metal = level == 1 ? ColorMath.Darken(style.Hilt, 0.15f) : ColorMath.Mix(Gold, style.Hilt, 0.2f);
        using var fill = PaintKit.Linear(new SKPoint(0, 0.15f), new SKPoint(0, -0.15f),
            new[] { ColorMath.Lighten(metal, 0.35f), metal, ColorMath.Darken(metal, 0.3f) });
        using var outline = PaintKit.Stroke(style.Outline, BladeStyle.OutlineWidth);
        float x = parts.GuardX;
        switch (style.Shape)
        {
            case BladeShape.Katana:
                var tsuba = new SKRect(x - 0.025f, -0.11f - (0.015f * level), x + 0.025f, 0.11f + (0.015f * level));
                canvas.DrawOval(tsuba, fill);
                canvas.DrawOval(tsuba, outline);
                break;
            case BladeShape.Rapier:
                using (var cup = new SKPath())
                {
                    float r = 0.1f + (0.015f * level);
                    // Sweeps from +y through -x to -y, so the cup bulges towards the handle and
                    // Close draws its flat face.
                    cup.AddArc(new SKRect(x - r, -r, x + (r * 0.6f), r), 90f, 180f);
                    cup.Close();
                    canvas.DrawPath(cup, fill);
                    canvas.DrawPath(cup, outline);
                    using var bow = PaintKit.Stroke(metal, 0.018f);
                    using var arc = new SKPath();
                    arc.MoveTo(x - (r * 0.2f), -r * 0.95f);
                    // Ends at the handle's lower side near the pommel. The control point is the
                    // lowest at 1.25 × r, which is 0.181 at level 3 and so under Paint's 0.19
                    // floor.
                    arc.QuadTo(x * 0.5f, -r * 1.25f, -0.02f, -parts.HandleWidth);
                    canvas.DrawPath(arc, bow);
                }

                break;
            case BladeShape.Spear or BladeShape.Trident:
                var binding = new SKRect(x - 0.05f, -0.042f, x + 0.01f, 0.042f);
                canvas.DrawRoundRect(binding, 0.015f, 0.015f, fill);
                canvas.DrawRoundRect(binding, 0.015f, 0.015f, outline);
                if (level > 1)
                {
                    PaintTassel(canvas, style, x - 0.03f, level);
                }

                break;
            default:
                // Scales with the metal: 1.3, 2.3 and 2.7 half widths at levels 1, 2 and 3. The
                // last exceeds the 2.4 in Paint's reach and relies on the glow margin for the
                // rest.
                float reach = level == 1 ? parts.HalfWidth * 1.3f : parts.HalfWidth * (1.9f + (0.4f * (level - 1)));
                var bar = new SKRect(x - 0.03f, -reach, x + 0.02f, reach);
                canvas.DrawRoundRect(bar, 0.022f, 0.022f, fill);
                canvas.DrawRoundRect(bar, 0.022f, 0.022f, outline);
                break;
        }

        // Sits outside the switch, after it, so every shape gets the gem on top of its guard at
        // the top level.
        if (level == BladeStyle.MaxLevel)
        {
            var gem = new SKPoint(x - 0.005f, 0);
            using var stone = PaintKit.Radial(new SKPoint(gem.X - 0.01f, 0.012f), 0.04f, ColorMath.Lighten(style.Glow, 0.6f), ColorMath.Darken(style.Glow, 0.35f));
            canvas.DrawCircle(gem, 0.03f, stone);
            canvas.DrawCircle(gem, 0.03f, outline);
        }
    }

    private static void PaintTassel(SKCanvas canvas, BladeStyle style, float x, int level)
    {
        using var cord = PaintKit.Stroke(ColorMath.Mix(style.Glow, new SKColor(0xE6, 0x39, 0x46), 0.5f), 0.022f);
        using var path = new SKPath();
        path.MoveTo(x, -0.04f);
        path.QuadTo(x - 0.03f, -0.1f, x - 0.07f, -0.12f - (0.02f * level));
        canvas.DrawPath(path, cord);
        // Clears the first strand; otherwise the second DrawPath would stroke it again.
        path.Reset();
        path.MoveTo(x, -0.04f);
        path.QuadTo(x + 0.01f, -0.1f, x - 0.02f, -0.14f - (0.02f * level));
        canvas.DrawPath(path, cord);
    }
}
