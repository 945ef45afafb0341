using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// The crowns over the three best-ranked fish: gold, silver and bronze, told apart by metal and by
/// their gems. The pivot is the middle of the crown's bottom edge.
/// </summary>
public sealed class CrownPainter
{
    public const int Ranks = 3;

    private const float Width = 0.52f;
    private const float Height = 0.36f;

    private static readonly SKColor[] Metals = { new(0xFF, 0xC8, 0x2E), new(0xD9, 0xE1, 0xEA), new(0xD9, 0x8A, 0x4E) };
    private static readonly SKColor[] Gems = { new(0xE6, 0x39, 0x46), new(0x3A, 0x86, 0xFF), new(0x2E, 0xC4, 0x6B) };

    private readonly SpriteBaker baker;

    public CrownPainter(SpriteBaker baker) => this.baker = baker;

    /// <param name="rank">1, 2 or 3.</param>
    public Sprite Paint(int rank)
    {
        if (rank is < 1 or > Ranks)
        {
            throw new ArgumentOutOfRangeException(nameof(rank), $"Crowns exist for ranks 1 to {Ranks}, not {rank}.");
        }

        var bounds = new ArtBounds(-(Width * 0.5f) - 0.06f, -0.1f, (Width * 0.5f) + 0.1f, Height + 0.06f);
        return baker.Bake($"crown:{rank}", bounds, ArtScale.PixelsPerUnit, canvas => PaintCrown(canvas, rank));
    }

    private static void PaintCrown(SKCanvas canvas, int rank)
    {
        var metal = Metals[rank - 1];
        var outline = ColorMath.Darken(metal, 0.6f);
        float w = Width * 0.5f;
        float band = Height * 0.32f;
        int points = 6 - rank;
        using var shape = new SKPath();
        shape.MoveTo(-w, 0);
        shape.LineTo(-w, band);
        for (int i = 0; i < points; i++)
        {
            float tip = -w + (Width * (i + 0.5f) / points);
            float valley = -w + (Width * (i + 1f) / points);
            float rise = i == points / 2 && points % 2 == 1 ? Height : Height * 0.86f;
            shape.LineTo(tip, rise);
            shape.LineTo(valley, i == points - 1 ? band : band + (Height * 0.18f));
        }

        shape.LineTo(w, 0);
        shape.Close();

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

        using var pen = PaintKit.Stroke(outline, 0.022f);
        canvas.DrawLine(-w, band, w, band, pen);
        canvas.DrawPath(shape, pen);
        PaintJewels(canvas, rank, points, band, pen);
        using var shine = PaintKit.Stroke(new SKColor(255, 255, 255, 0xB0), 0.018f);
        canvas.DrawLine(-w + 0.05f, band * 0.5f, -w + 0.12f, band * 0.5f, shine);
    }

    private static void PaintJewels(SKCanvas canvas, int rank, int points, float band, SKPaint pen)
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

        int gems = 4 - rank;
        for (int i = 0; i < gems; i++)
        {
            float x = gems == 1 ? 0f : -w * 0.55f + (w * 1.1f * i / (gems - 1));
            var colour = Gems[(rank - 1 + i) % Gems.Length];
            float r = i == gems / 2 ? 0.045f : 0.034f;
            var at = new SKPoint(x, band * 0.5f);
            using var gem = PaintKit.Radial(new SKPoint(x - (r * 0.3f), at.Y + (r * 0.3f)), r * 1.2f, ColorMath.Lighten(colour, 0.55f), colour);
            canvas.DrawCircle(at, r, gem);
            canvas.DrawCircle(at, r, pen);
        }
    }
}
