using System.Globalization;
using SkiaSharp;

namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>The report's three charts: win rate per fish kind (an endless report: levels reached), kills per minute by blade, and the final ranks.</summary>
public static class ReportCharts
{
    public const string WinRateByFish = "winrate-by-fish.png";

    /// <summary>An endless report's first chart instead: no run is won short of the level cap, so its reach is what tells the kinds apart.</summary>
    public const string LevelsByFish = "levels-by-fish.png";
    public const string KillsByBlade = "kills-by-blade.png";
    public const string Ranks = "ranks.png";

    /// <summary>The typeface of the charts, shipped with the game.</summary>
    public const string FontPath = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>Writes the charts into <paramref name="directory"/>.</summary>
    /// <exception cref="IOException">The font is missing from the content, or a chart cannot be written.</exception>
    /// <summary>The chart per fish kind of a report of <paramref name="mode"/>.</summary>
    public static string FishChart(SimulatedMode mode) => mode == SimulatedMode.Endless ? LevelsByFish : WinRateByFish;

    public static void Write(ReportFigures figures, SimulatedMode mode, string directory, string contentDirectory)
    {
        string fontFile = Path.Combine(contentDirectory, FontPath);
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new IOException($"The charts' font {fontFile} is missing or unreadable; no chart was written.");
        var chart = new BarChart(typeface);

        if (mode == SimulatedMode.Endless)
        {
            var levels = figures.ByFish.ConvertAll(static g => new ChartRow(g.Id, g.MeanLevels));
            File.WriteAllBytes(Path.Combine(directory, LevelsByFish), chart.Paint(
                "Levels an endless run lasted, per fish kind", "mean levels, the last one included", levels, static v => v.ToString("0.##", CultureInfo.InvariantCulture), figures.All.MeanLevels, "all"));
        }
        else
        {
            var fish = figures.ByFish.ConvertAll(static g => new ChartRow(g.Id, g.WinRate.Rate, g.WinRate.Low, g.WinRate.High, g.StandsOut));
            File.WriteAllBytes(Path.Combine(directory, WinRateByFish), chart.Paint(
                "Win rate per fish kind, with its 95 % interval", "win rate", fish, BarChart.Percent, figures.All.WinRate.Rate, "all: " + BarChart.Percent(figures.All.WinRate.Rate)));
        }

        var blades = figures.ByBlade.ConvertAll(static g => new ChartRow(g.Id, g.KillsPerMinute));
        File.WriteAllBytes(Path.Combine(directory, KillsByBlade), chart.Paint(
            "Kills per minute by blade", "kills per simulated minute", blades, static v => v.ToString("0.##", CultureInfo.InvariantCulture), figures.All.KillsPerMinute, "all"));

        var ranks = new List<ChartRow>(figures.RankCounts.Count);
        for (int i = 0; i < figures.RankCounts.Count; i++)
        {
            ranks.Add(new ChartRow("rank " + (i + 1).ToString(CultureInfo.InvariantCulture), figures.RankCounts[i]));
        }

        File.WriteAllBytes(Path.Combine(directory, Ranks), chart.Paint(
            "Final ranks of the player's fish", "matches", ranks, static v => v.ToString("0", CultureInfo.InvariantCulture)));
    }
}
