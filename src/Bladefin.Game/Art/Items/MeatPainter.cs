/*
 * Paints one of three meat chunks, chosen by number, into a baked sprite. Paint rejects a bad
 * number first and then passes the baker a callback that calls the painter for that variant. Each
 * of those builds its shapes around the origin and has PaintChunk give them a gradient and an ink
 * outline, adding its own details such as fat lines, a bone or marbling. Later strokes cover
 * earlier ones, so the order of the calls shapes the result.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>The chunks of fish that burst out of a dead fish: a salmon fillet, a round steak and a tuna block.</summary>
public sealed class MeatPainter
{
    public const int Variants = 3;

    /// <summary>
    /// Shared by the outlines of the three chunks, so they read as one set.
    /// </summary>
    private static readonly SKColor Ink = new(0x7A, 0x2E, 0x2A);

    private readonly SpriteBaker baker;

    public MeatPainter(SpriteBaker baker) => this.baker = baker;

    /// <param name="variant">1 to <see cref="Variants"/>, as in the pools "fishMeat1" to "fishMeat3".</param>
    public Sprite Paint(int variant)
    {
        // Checked before the bake, so the default case in the callback can only mean variant 3.
        if (variant is < 1 or > Variants)
        {
            throw new ArgumentOutOfRangeException(nameof(variant), $"Meat comes in variants 1 to {Variants}, not {variant}.");
        }

        return baker.Bake($"meat:{variant}", ArtBounds.Centred(0.3f, 0.26f), ArtScale.PixelsPerUnit, canvas =>
        {
            switch (variant)
            {
                case 1:
                    PaintFillet(canvas);
                    break;
                case 2:
                    PaintSteak(canvas);
                    break;
                default:
                    PaintBlock(canvas);
                    break;
            }
        });
    }

    private static void PaintFillet(SKCanvas canvas)
    {
        using var shape = new SKPath();
        shape.MoveTo(-0.24f, -0.06f);
        shape.CubicTo(-0.22f, 0.14f, 0.1f, 0.2f, 0.24f, 0.06f);
        shape.CubicTo(0.26f, -0.06f, 0.12f, -0.16f, -0.04f, -0.15f);
        shape.CubicTo(-0.16f, -0.14f, -0.24f, -0.12f, -0.24f, -0.06f);
        shape.Close();
        PaintChunk(canvas, shape, new SKColor(0xFF, 0x8A, 0x5B), new SKColor(0xFF, 0xB8, 0x8C));
        using var fat = PaintKit.Stroke(new SKColor(0xFF, 0xF1, 0xE6, 0xE0), 0.022f);
        // The fat lines run from y -0.2 to 0.2, beyond the fillet, and the clip trims them to its
        // curved edge. They start at x -0.16, -0.05, 0.06 and 0.17.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.16f + (i * 0.11f);
            using var line = new SKPath();
            line.MoveTo(x, -0.2f);
            line.QuadTo(x + 0.08f, 0f, x - 0.02f, 0.2f);
            canvas.DrawPath(line, fat);
        }

        canvas.Restore();
    }

    private static void PaintSteak(SKCanvas canvas)
    {
        using var shape = new SKPath();
        shape.AddOval(new SKRect(-0.22f, -0.17f, 0.22f, 0.17f));
        using (var skin = PaintKit.Fill(new SKColor(0x9A, 0xA8, 0xB8)))
        {
            canvas.DrawPath(shape, skin);
        }

        using var flesh = new SKPath();
        // Smaller than the skin oval by 0.03 on each side, which leaves the grey skin showing as a
        // ring.
        flesh.AddOval(new SKRect(-0.19f, -0.14f, 0.19f, 0.14f));
        PaintChunk(canvas, flesh, new SKColor(0xF7, 0x9A, 0x8C), new SKColor(0xFF, 0xCF, 0xC4));
        using (var bone = PaintKit.Fill(new SKColor(0xFF, 0xFB, 0xF2)))
        {
            canvas.DrawCircle(0, 0, 0.035f, bone);
        }

        using var pen = PaintKit.Stroke(Ink, 0.02f);
        canvas.DrawCircle(0, 0, 0.035f, pen);
        canvas.DrawPath(shape, pen);
    }

    private static void PaintBlock(SKCanvas canvas)
    {
        using var front = new SKPath();
        front.AddRoundRect(new SKRect(-0.2f, -0.15f, 0.12f, 0.09f), 0.04f, 0.04f);
        using var top = new SKPath();
        top.MoveTo(-0.2f, 0.05f);
        top.LineTo(-0.1f, 0.16f);
        top.LineTo(0.22f, 0.16f);
        top.LineTo(0.12f, 0.05f);
        top.Close();
        using var side = new SKPath();
        side.MoveTo(0.12f, 0.07f);
        side.LineTo(0.22f, 0.16f);
        side.LineTo(0.22f, -0.06f);
        side.LineTo(0.12f, -0.14f);
        side.Close();
        // The front face goes last because it overlaps the lower part of the top face, from y 0.05
        // to 0.09, and covers the seams where the faces meet.
        PaintChunk(canvas, side, new SKColor(0xA8, 0x1E, 0x32), new SKColor(0xC8, 0x32, 0x46));
        PaintChunk(canvas, top, new SKColor(0xE2, 0x4A, 0x5C), new SKColor(0xFF, 0x8A, 0x96));
        PaintChunk(canvas, front, new SKColor(0xD0, 0x2E, 0x46), new SKColor(0xF0, 0x5A, 0x6E));
        using var marbling = PaintKit.Stroke(new SKColor(0xFF, 0xD6, 0xDC, 0xA0), 0.014f);
        canvas.DrawLine(-0.15f, -0.08f, 0.06f, 0.02f, marbling);
        canvas.DrawLine(-0.14f, 0.02f, -0.02f, -0.1f, marbling);
    }

    private static void PaintChunk(SKCanvas canvas, SKPath shape, SKColor deep, SKColor light)
    {
        var bounds = shape.Bounds;
        // Bounds.Top is the smaller y, which lies low on this y-up canvas, so the gradient runs
        // from deep at the lower left to light at the upper right.
        using (var fill = PaintKit.Linear(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), new[] { deep, light }))
        {
            canvas.DrawPath(shape, fill);
        }

        using var pen = PaintKit.Stroke(Ink, 0.02f);
        canvas.DrawPath(shape, pen);
    }
}
