/*
 * Bakes one crown sprite per rank and style. Paint checks the rank, sets the bounds and passes
 * PaintCrown to the baker as a callback; the helpers rely on that check and do not repeat it.
 * PaintCrown builds a single outline path and uses it for shadow, fill and ink, then adds pearls,
 * and finally either gems or the number badge. The rank drives the look by simple subtraction, so
 * a better rank gets more points and more gems.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// The crowns over the three best-ranked fish: gold, silver and bronze, told apart by metal, by
/// their points and by their gems; the numbered kind, for players who cannot tell the metals
/// apart, carries its rank in a badge on the band instead of gems. The pivot is the middle of the
/// crown's bottom edge.
/// </summary>
public sealed class CrownPainter
{
    /// <summary>
    /// Metals needs one entry for each rank, as it is indexed by rank - 1; PaintCrown's point count
    /// and PaintGems' gem count also assume three ranks.
    /// </summary>
    public const int Ranks = 3;

    /// <summary>
    /// Size of the metal outline only: pearls, ink and shadow reach past it, and the bounds in
    /// Paint add room for them.
    /// </summary>
    private const float Width = 0.52f;
    private const float Height = 0.36f;

    private static readonly SKColor[] Metals = { new(0xFF, 0xC8, 0x2E), new(0xD9, 0xE1, 0xEA), new(0xD9, 0x8A, 0x4E) };
    private static readonly SKColor[] Gems = { new(0xE6, 0x39, 0x46), new(0x3A, 0x86, 0xFF), new(0x2E, 0xC4, 0x6B) };

    private readonly SpriteBaker baker;

    public CrownPainter(SpriteBaker baker) => this.baker = baker;

    /// <param name="rank">1, 2 or 3.</param>
    /// <param name="numbered">Whether the crown shows its rank as a digit.</param>
    public Sprite Paint(int rank, bool numbered)
    {
        // Stops a bad rank before anything is drawn; rank 0 would otherwise index Metals at -1.
        if (rank is < 1 or > Ranks)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), $"Crowns exist for ranks 1 to {Ranks}, not {rank}.");
        }

        var bounds = new ArtBounds(-(Width * 0.5f) - 0.06f, -0.1f, (Width * 0.5f) + 0.1f, Height + 0.06f);
        // The numbered style has its own id because the two pictures of a rank differ.
        return baker.Bake(numbered ? $"crown:{rank}:numbered" : $"crown:{rank}", bounds, ArtScale.PixelsPerUnit, canvas => PaintCrown(canvas, rank, numbered));
    }

    private static void PaintCrown(SKCanvas canvas, int rank, bool numbered)
    {
        var metal = Metals[rank - 1];
        var outline = ColorMath.Darken(metal, 0.6f);
        float w = Width * 0.5f;
        float band = Height * 0.32f;
        // Gives 5 points for gold, 4 for silver and 3 for bronze.
        int points = 6 - rank;
        using var shape = new SKPath();
        shape.MoveTo(-w, 0);
        shape.LineTo(-w, band);
        for (int i = 0; i < points; i++)
        {
            // Tips sit in the middle of equal slices of the width. With 5 points a slice is 0.104
            // wide, so the third tip lands at x = 0.
            float tip = -w + (Width * (i + 0.5f) / points);
            float valley = -w + (Width * (i + 1f) / points);
            // Only an odd count has a middle point, which gets the full height; silver's four
            // points all stop at 0.86 of it. PaintPearls repeats the tip and rise formulas, so
            // change both together or the pearls leave their points.
            float rise = i == points / 2 && points % 2 == 1 ? Height : Height * 0.86f;
            shape.LineTo(tip, rise);
            // The last valley is the right-hand edge, so it drops to the band instead of stopping
            // above it.
            shape.LineTo(valley, i == points - 1 ? band : band + (Height * 0.18f));
        }

        shape.LineTo(w, 0);
        shape.Close();

        // The shadow moves by shifting the canvas; Restore must follow, or everything after it
        // would be offset too.
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x50), 0.02f))
        {
            canvas.Save();
            canvas.Translate(0.015f, -0.02f);
            canvas.DrawPath(shape, shadow);
            canvas.Restore();
        }

        using (var fill = PaintKit.Linear(new SKPoint(0, Height), new SKPoint(0, 0),
                   new[] { ColorMath.Lighten(metal, 0.5f), metal, ColorMath.Darken(metal, 0.25f) }))
        {
            canvas.DrawPath(shape, fill);
        }

        using (var bandPaint = PaintKit.Fill(ColorMath.Darken(metal, 0.15f)))
        {
            canvas.DrawRect(-w, 0, Width, band, bandPaint);
        }

        // Lent to PaintPearls and PaintGems, which must not dispose it, as this method owns it.
        using var pen = PaintKit.Stroke(outline, 0.022f);
        canvas.DrawLine(-w, band, w, band, pen);
        canvas.DrawPath(shape, pen);
        PaintPearls(canvas, points, pen);
        if (numbered)
        {
            PaintNumber(canvas, rank, band, outline);
        }
        else
        {
            PaintGems(canvas, rank, band, pen);
        }

        using var shine = PaintKit.Stroke(new SKColor(255, 255, 255, 0xB0), 0.018f);
        canvas.DrawLine(-w + 0.05f, band * 0.5f, -w + 0.12f, band * 0.5f, shine);
    }

    private static void PaintPearls(SKCanvas canvas, int points, SKPaint pen)
    {
        float w = Width * 0.5f;
        for (int i = 0; i < points; i++)
        {
            float tip = -w + (Width * (i + 0.5f) / points);
            float rise = i == points / 2 && points % 2 == 1 ? Height : Height * 0.86f;
            using var pearl = PaintKit.Radial(new SKPoint(tip - 0.01f, rise + 0.01f), 0.035f, SKColors.White, new SKColor(0xE8, 0xE0, 0xD0));
            canvas.DrawCircle(tip, rise, 0.028f, pearl);
            canvas.DrawCircle(tip, rise, 0.028f, pen);
        }
    }

    private static void PaintGems(SKCanvas canvas, int rank, float band, SKPaint pen)
    {
        float w = Width * 0.5f;
        // Gives 3, 2 and 1 gems for ranks 1, 2 and 3.
        int gems = 4 - rank;
        for (int i = 0; i < gems; i++)
        {
            // Three gems stand at x = -0.143, 0 and 0.143. A single gem is handled apart because
            // gems - 1 would be a zero divisor.
            float x = gems == 1 ? 0f : -w * 0.55f + (w * 1.1f * i / (gems - 1));
            // The starting colour moves with the rank: gold shows red, blue and green, silver blue
            // and green, bronze green alone.
            var colour = Gems[(rank - 1 + i) % Gems.Length];
            float r = i == gems / 2 ? 0.045f : 0.034f;
            var at = new SKPoint(x, band * 0.5f);
            using var gem = PaintKit.Radial(new SKPoint(x - (r * 0.3f), at.Y + (r * 0.3f)), r * 1.2f, ColorMath.Lighten(colour, 0.55f), colour);
            canvas.DrawCircle(at, r, gem);
            canvas.DrawCircle(at, r, pen);
        }
    }

    /// <summary>A white badge over the band's middle with the rank drawn in the crown's outline colour.</summary>
    private static void PaintNumber(SKCanvas canvas, int rank, float band, SKColor ink)
    {
        const float Radius = 0.1f;
        var centre = new SKPoint(0f, (band * 0.5f) + 0.035f);
        using (var face = PaintKit.Fill(SKColors.White))
        {
            canvas.DrawCircle(centre, Radius, face);
        }

        using var rim = PaintKit.Stroke(ink, 0.02f);
        canvas.DrawCircle(centre, Radius, rim);
        using var digit = Digit(rank);
        // Scales the unit box to 0.12 and moves it onto the badge, so the digit spans 0.06 either
        // side of the centre, inside the 0.1 radius. The path is transformed, not the canvas, so
        // the pen below keeps its width in world units.
        digit.Transform(SKMatrix.CreateScaleTranslation(Radius * 1.2f, Radius * 1.2f, centre.X, centre.Y));
        using var pen = PaintKit.Stroke(ink, 0.028f);
        canvas.DrawPath(digit, pen);
    }

    /// <summary>The strokes of 1, 2 or 3 in a box from -0.5 to 0.5, y up.</summary>
    private static SKPath Digit(int rank)
    {
        // The caller owns the returned path and disposes it. The contours are open, so they are
        // meant to be stroked, not filled.
        var path = new SKPath();
        switch (rank)
        {
            case 1:
                path.MoveTo(-0.22f, 0.28f);
                path.LineTo(0.04f, 0.5f);
                path.LineTo(0.04f, -0.5f);
                break;
            case 2:
                path.MoveTo(-0.3f, 0.24f);
                path.CubicTo(-0.26f, 0.62f, 0.34f, 0.6f, 0.3f, 0.2f);
                path.CubicTo(0.27f, -0.02f, -0.1f, -0.2f, -0.32f, -0.5f);
                path.LineTo(0.34f, -0.5f);
                break;
            // Stands for 3, since Paint lets no other rank through. It is drawn as two strokes
            // that meet at the waist.
            default:
                path.MoveTo(-0.3f, 0.34f);
                path.CubicTo(-0.14f, 0.6f, 0.36f, 0.56f, 0.3f, 0.24f);
                path.CubicTo(0.26f, 0.06f, 0.08f, 0.02f, -0.06f, 0.02f);
                path.MoveTo(-0.06f, 0.02f);
                path.CubicTo(0.2f, 0.02f, 0.38f, -0.1f, 0.34f, -0.28f);
                path.CubicTo(0.28f, -0.58f, -0.18f, -0.6f, -0.34f, -0.36f);
                break;
        }

        return path;
    }
}
