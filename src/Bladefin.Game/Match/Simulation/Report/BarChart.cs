/*
 * Turns rows of numbers into a PNG bar chart held in memory; writing it to disk is left to the
 * caller. Paint sizes the canvas from the row count, then takes the largest value, interval end or
 * reference from MaxOf and rounds it up through NiceCeiling to get the right end of the axis. One
 * local function, X, maps values to pixels for grid, bars, whiskers and reference line alike, so
 * they share a scale that starts at zero. Later drawing covers earlier drawing, so the order of
 * the steps matters. The typeface belongs to the caller and must stay alive while Paint runs.
 */
using System.Globalization;
using SkiaSharp;

namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>
/// A horizontal bar chart painted with SkiaSharp: one labelled row per bar, interval whiskers
/// where a row has them, a dashed reference line, grid lines at round steps, and marked rows in
/// the warning colour.
/// </summary>
public sealed class BarChart(SKTypeface typeface)
{
    public const int Width = 1200;
    /// <summary>
    /// Layout sizes are in pixels. Left leaves room for the row labels, which end 12 pixels before
    /// the bars start.
    /// </summary>
    private const float RowHeight = 34;
    private const float Top = 96;
    private const float Bottom = 64;
    private const float Left = 200;
    private const float Right = 60;

    private static readonly SKColor Ink = new(0x1E, 0x2A, 0x38);
    private static readonly SKColor Grid = new(0xDD, 0xE3, 0xEA);
    private static readonly SKColor Bar = new(0x2E, 0x86, 0xC1);
    private static readonly SKColor MarkedBar = new(0xE6, 0x7E, 0x22);
    private static readonly SKColor Reference = new(0xC0, 0x39, 0x2B);

    /// <summary>Paints the chart as PNG bytes; <paramref name="format"/> writes a value for the axis and the bar ends.</summary>
    public byte[] Paint(string title, string axis, IReadOnlyList<ChartRow> rows, Func<double, string> format, double? reference = null, string? referenceLabel = null)
    {
        // Three rows give 96 + 64 + 3 * 34 = 262 pixels; an empty list still gets the height of
        // one row.
        int height = (int)(Top + Bottom + RowHeight * Math.Max(1, rows.Count));
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var titleFont = new SKFont(typeface, 30);
        using var font = new SKFont(typeface, 18);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText(title, Left - 180, 44, SKTextAlign.Left, titleFont, ink);

        // NiceCeiling returns 1 when everything is zero, so X has no zero to divide by.
        double max = NiceCeiling(Math.Max(MaxOf(rows), reference ?? 0));
        float plotWidth = Width - Left - Right;
        float X(double value) => Left + (float)(value / max * plotWidth);
        float plotBottom = height - Bottom;
        DrawGrid(canvas, font, ink, max, X, plotBottom, format);
        using var grey = new SKPaint { Color = Ink.WithAlpha(150), IsAntialias = true };
        canvas.DrawText(axis, Left + plotWidth / 2, height - 16, SKTextAlign.Center, font, grey);

        using var bar = new SKPaint { IsAntialias = true };
        using var whisker = new SKPaint { Color = Ink, IsAntialias = true, StrokeWidth = 2, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float y = Top + i * RowHeight;
            bar.Color = row.Marked ? MarkedBar : Bar;
            // A bar is at least one pixel wide, so a row with value 0 still shows.
            canvas.DrawRoundRect(new SKRect(Left, y + 6, Math.Max(Left + 1, X(row.Value)), y + RowHeight - 6), 3, 3, bar);
            canvas.DrawText(row.Label, Left - 12, y + RowHeight / 2 + 6, SKTextAlign.Right, font, ink);
            float end = X(row.Value);
            // Whiskers need both ends; a row with only one of them is drawn as a plain bar.
            if (row.Low is double low && row.High is double high)
            {
                float mid = y + RowHeight / 2;
                canvas.DrawLine(X(low), mid, X(high), mid, whisker);
                canvas.DrawLine(X(low), mid - 7, X(low), mid + 7, whisker);
                canvas.DrawLine(X(high), mid - 7, X(high), mid + 7, whisker);
                // Moves the value's text past the upper whisker, which would otherwise run through
                // it.
                end = Math.Max(end, X(high));
            }

            canvas.DrawText(format(row.Value), end + 8, y + RowHeight / 2 + 6, SKTextAlign.Left, font, ink);
        }

        // Drawn after the bars so that the dashes stay visible across them.
        if (reference is double line)
        {
            using var dashes = SKPathEffect.CreateDash([8, 6], 0);
            using var red = new SKPaint { Color = Reference, IsAntialias = true, StrokeWidth = 2, Style = SKPaintStyle.Stroke, PathEffect = dashes };
            canvas.DrawLine(X(line), Top - 8, X(line), plotBottom, red);
            using var redText = new SKPaint { Color = Reference, IsAntialias = true };
            canvas.DrawText(referenceLabel ?? format(line), X(line), Top - 14, SKTextAlign.Center, font, redText);
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void DrawGrid(SKCanvas canvas, SKFont font, SKPaint ink, double max, Func<double, float> x, float plotBottom, Func<double, string> format)
    {
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, Style = SKPaintStyle.Stroke };
        // Five steps make six lines, zero and the maximum included: a maximum of 0.5 puts them 0.1
        // apart.
        double step = max / 5;
        for (int i = 0; i <= 5; i++)
        {
            float at = x(step * i);
            canvas.DrawLine(at, Top - 4, at, plotBottom, grid);
            canvas.DrawText(format(step * i), at, plotBottom + 24, SKTextAlign.Center, font, ink);
        }
    }

    private static double MaxOf(IReadOnlyList<ChartRow> rows)
    {
        double max = 0;
        foreach (var row in rows)
        {
            // The interval's upper end counts too, or its whisker could run off the plot.
            max = Math.Max(max, Math.Max(row.Value, row.High ?? 0));
        }

        return max;
    }

    /// <summary>The smallest of 1, 2, 2.5 or 5 times a power of ten at or above <paramref name="value"/>, so the grid falls on round numbers.</summary>
    public static double NiceCeiling(double value)
    {
        if (value <= 0 || !double.IsFinite(value))
        {
            return 1;
        }

        // The power of ten at or below the value: 37 gives 10, and the factors then try 10, 20, 25
        // and settle on 50.
        double power = Math.Pow(10, Math.Floor(Math.Log10(value)));
        foreach (double factor in (ReadOnlySpan<double>)[1, 2, 2.5, 5, 10])
        {
            // The tiny tolerance absorbs floating-point noise: 0.5000000000000001 keeps an axis of
            // 0.5 instead of jumping to 1.
            if (factor * power >= value * (1 - 1e-12))
            {
                return factor * power;
            }
        }

        return 10 * power;
    }

    /// <summary>
    /// Takes a share, not a percentage: 0.4567 becomes "45.7 %" and 0.5 becomes "50 %".
    /// </summary>
    public static string Percent(double share) => (share * 100).ToString("0.#", CultureInfo.InvariantCulture) + " %";
}
