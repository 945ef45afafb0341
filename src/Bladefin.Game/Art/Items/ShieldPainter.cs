/*
 * Bakes a see-through bubble in blue, or in gold with sparkles when invincible. The two variants
 * share the drawing but have separate sprite keys.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>The bubble around a shielded fish, and its golden variant while the fish cannot be hurt.</summary>
public sealed class ShieldPainter
{
    /// <summary>Wide enough to hold a 1.6-unit fish with its blade's base; a boss's shield is scaled up by the caller.</summary>
    public const float Radius = 1.1f;

    /// <summary>
    /// Keeps the bubble faint out to 0.7 of the radius, about 0.77, so the fish inside stays
    /// visible, and lets the tint build up towards the edge.
    /// </summary>
    private static readonly float[] BodyStops = { 0f, 0.7f, 1f };

    private readonly SpriteBaker baker;

    public ShieldPainter(SpriteBaker baker) => this.baker = baker;

    public Sprite Paint(bool invincible) =>
        baker.Bake(invincible ? "shield:invincible" : "shield", ArtBounds.Centred(Radius + 0.08f, Radius + 0.08f), ArtScale.PixelsPerUnit, canvas =>
        {
            var tint = invincible ? new SKColor(0xFF, 0xD1, 0x4A) : new SKColor(0x7F, 0xE3, 0xFF);
            using (var body = PaintKit.Radial(new SKPoint(0, 0), Radius,
                       new[] { ColorMath.WithAlpha(tint, 0.03f), ColorMath.WithAlpha(tint, 0.12f), ColorMath.WithAlpha(tint, invincible ? 0.55f : 0.45f) },
                       BodyStops))
            {
                canvas.DrawCircle(0, 0, Radius, body);
            }

            // At radius 1.08 with a width of 0.035 the rim ends at 1.0975, just inside the body's
            // edge.
            using (var rim = PaintKit.Stroke(ColorMath.WithAlpha(ColorMath.Lighten(tint, 0.5f), 0.85f), 0.035f))
            {
                canvas.DrawCircle(0, 0, Radius - 0.02f, rim);
            }

            using (var glint = PaintKit.Stroke(new SKColor(255, 255, 255, 0xC8), 0.07f))
            using (var arc = new SKPath())
            {
                // With y up, 120 to 170 degrees is the upper left; the dot below sits just past
                // the arc's upper end.
                arc.AddArc(new SKRect(-Radius * 0.78f, -Radius * 0.78f, Radius * 0.78f, Radius * 0.78f), 120f, 50f);
                canvas.DrawPath(arc, glint);
            }

            using var dot = PaintKit.Fill(new SKColor(255, 255, 255, 0xD0));
            canvas.DrawCircle(-Radius * 0.22f, Radius * 0.72f, 0.05f, dot);
            if (invincible)
            {
                // Five sparkles 72 degrees apart, at 20, 92, 164, 236 and 308; the offset of 20
                // keeps them off the axes.
                for (int i = 0; i < 5; i++)
                {
                    float angle = (i * 72f + 20f) * MathF.PI / 180f;
                    Sparkle.Paint(canvas, new SKPoint(MathF.Cos(angle) * Radius * 0.93f, MathF.Sin(angle) * Radius * 0.93f), 0.11f, SKColors.White);
                }
            }
        });
}
