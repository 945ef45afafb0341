/*
 * Covers the way from match results to a finished report: the win rate interval, the grouped
 * figures, the Markdown, the JSON round trip and the folder with its charts. The tests play no
 * matches. Matches builds results with predictable numbers and Report numbers them and adds skill
 * counts, so the expected figures can be worked out by hand. Changing either helper shifts the
 * expected numbers in several tests.
 */
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Match.Simulation.Report;
using Bladefin.Game.Tests.Support;
using SkiaSharp;

namespace Bladefin.Game.Tests.Match.Simulation.Report;

public class ReportTests
{
    /// <summary>
    /// The bounds are those of the 95 % Wilson interval, with z about 1.96 and z² about 3.84. For 0
    /// wins of 10 the upper bound is 3.84 / (10 + 3.84) = 0.2775, and 10 of 10 mirrors it with 10 /
    /// 13.84 = 0.7225. Both ends stay within 0 to 1, and the interval keeps a width even at a rate
    /// of 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.0, 0.0, 0.2775)]
    [InlineData(5, 10, 0.5, 0.2366, 0.7634)]
    [InlineData(10, 10, 1.0, 0.7225, 1.0)]
    [InlineData(81, 263, 0.30798, 0.25529, 0.36620)]
    public void TheWinRateIntervalIsWilsons(int wins, int matches, double rate, double low, double high)
    {
        var interval = Interval.Wilson(wins, matches);

        Assert.Equal(rate, interval.Rate, 4);
        Assert.Equal(low, interval.Low, 4);
        Assert.Equal(high, interval.High, 4);
    }

    [Fact]
    public void FiguresAddUpPerGroupAndFlagAKindThatWinsFarMoreThanTheRest()
    {
        var report = Report(
            [.. Matches("titan", "sunsteel", 40, wins: 30), .. Matches("comet", "sunsteel", 40, wins: 12), .. Matches("grazer", "driftwood", 40, wins: 6),
             .. Matches("inkling", "driftwood", 6, wins: 3)]);

        var figures = ReportFigures.Of(report);

        // The order is not by win rate alone: inkling comes last, though its 50 % beats comet's 30
        // % and grazer's 15 %.
        Assert.Equal(["titan", "comet", "grazer", "inkling"], figures.ByFish.Select(g => g.Id));
        var titan = figures.ByFish[0];
        Assert.Equal((40, 30, 0.75), (titan.Matches, titan.Wins, titan.WinRate.Rate));
        // The flag works both ways. Against 51 wins in 126 matches overall, about 40 %, titan
        // stands out with 75 % and grazer with 15 %. Comet's 30 % does not, nor does inkling's 50
        // % from only six matches.
        Assert.Equal([true, false, true, false], figures.ByFish.Select(g => g.StandsOut));
        Assert.Equal(2.0, titan.KillsPerMinute, 6);
        // Deaths are i % 2, so 40 matches of one minute hold 20 deaths, or 0.5 a minute.
        Assert.Equal(0.5, titan.DeathsPerMinute, 6);
        Assert.Equal(40, titan.BossKills);
        // The 30 wins rank 1; matches 30 to 39 rank 3, 4, 1, 2, 3, 4, 1, 2, 3, 4, which adds 27.
        // That gives 57 / 40 = 1.425.
        Assert.Equal(1.425, titan.MeanRank, 6);
        Assert.Equal([80, 46], figures.ByBlade.Select(g => g.Matches));
        // Some lost matches also get rank 1 from the cycle, so this count is taken from the ranks
        // and not from the wins.
        Assert.Equal(report.Matches.Count(m => m.Rank == 1), figures.RankCounts[0]);
        Assert.Equal(report.Matches.Count, figures.RankCounts.Sum());

        Assert.Equal((126 * 3, 126), (figures.Skills["ShieldFront"].Fired, figures.Skills["ShieldFront"].Matches));
        // Dart is fired twice in the first match and stored as 0 in the last. An entry of 0 must
        // not count as a match that used the skill, hence 1 and not 2.
        Assert.Equal((2, 1), (figures.Skills["Dart"].Fired, figures.Skills["Dart"].Matches));

        string md = ReportMarkdown.Write(report, figures);
        Assert.Contains("| ShieldFront | 378 | 3.00 | 126 |", md, StringComparison.Ordinal);
        Assert.Contains("| **titan** ⚑ | 40 | 75.0 % |", md, StringComparison.Ordinal);
        Assert.Contains("| inkling | 6 | 50.0 % |", md, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rank 0 stands for no rank here. The first match ranks 1, so the mean must stay 1; counting
    /// the 0 would pull it down to 0.5.
    /// </summary>
    [Fact]
    public void AMatchLeftUndecidedCountsForNoRank()
    {
        var matches = Matches("titan", "sunsteel", 2, wins: 0);
        matches[1].Rank = 0;

        var figures = ReportFigures.Of(Report(matches));

        Assert.Equal(matches[0].Rank, figures.ByFish[0].MeanRank);
        Assert.Equal(1, figures.RankCounts.Sum());
    }

    [Fact]
    public void AnEndlessReportTellsHowManyLevelsTheRunsReached()
    {
        var matches = Matches("titan", "sunsteel", 3, wins: 0);
        (matches[0].Levels, matches[1].Levels, matches[2].Levels) = (1, 4, 7);
        var report = Report(matches);
        report.Mode = SimulatedMode.Endless;

        var figures = ReportFigures.Of(report);
        string md = ReportMarkdown.Write(report, figures);

        Assert.Equal((4.0, 7), (figures.ByFish[0].MeanLevels, figures.ByFish[0].MostLevels));
        Assert.Contains("| mean levels | most levels |", md, StringComparison.Ordinal);
        Assert.Contains(" 4.00 | 7 |\n", md, StringComparison.Ordinal);
        Assert.Contains("4.00 levels on average", md, StringComparison.Ordinal);
        Assert.Contains("took 0 of 3 runs to the level cap", md, StringComparison.Ordinal);
        Assert.Contains($"]({ReportCharts.LevelsByFish})", md, StringComparison.Ordinal);
        // The same figures, which do hold levels, are written with a report whose Mode is left
        // alone. The level columns must therefore depend on the report's mode and not on the
        // figures.
        Assert.DoesNotContain("mean levels", ReportMarkdown.Write(Report(Matches("titan", "sunsteel", 1, wins: 0)), figures), StringComparison.Ordinal);
    }

    [Fact]
    public void AReportReadBackWritesTheSameJson()
    {
        // The fields set below get values other than their defaults, so one that Read dropped
        // would change the second text. A new field needs such a value here to be covered.
        var report = Report([.. Matches("titan", "sunsteel", 3, wins: 1)]);
        report.BotsLevel = 7;
        report.Shard = new Shard(2, 3);
        report.FishFilter = ["titan"];
        report.Matches[1].FirstErrors.Add("a line");
        report.Jobs = 4;
        report.WallSeconds = 1.25;
        report.CpuSeconds = 4.5;
        report.ServerGarbageCollector = true;

        string json = SimulationReportJson.Write(report);

        Assert.Equal(json, SimulationReportJson.Write(SimulationReportJson.Read(json)));
    }

    /// <summary>
    /// Broken text, a root that is no object, missing fields and an unknown mode must all surface
    /// as FormatException, so a caller has one type to catch.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"seed\": 1}")]
    [InlineData("{\"seed\": 1, \"plannedMatches\": 2, \"mode\": \"sideways\", \"fishFilter\": [], \"bladeFilter\": [], \"oceanFilter\": [], \"matches\": [], \"timing\": {}}")]
    public void WhatIsNoReportIsRefused(string text)
    {
        Assert.Throws<FormatException>(() => SimulationReportJson.Read(text));
    }

    [Theory]
    [InlineData(SimulatedMode.Timed, ReportCharts.WinRateByFish)]
    [InlineData(SimulatedMode.Endless, ReportCharts.LevelsByFish)]
    public void TheFolderHoldsTheJsonTheTablesAndThreeCharts(SimulatedMode mode, string fishChart)
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-report-").FullName;
        try
        {
            var report = Report([.. Matches("titan", "sunsteel", 5, wins: 2), .. Matches("comet", "driftwood", 5, wins: 1)]);
            report.Mode = mode;

            // The "new" subfolder does not exist yet, so Write has to create it.
            ReportFiles.Write(report, Path.Combine(folder, "new"), GameFixture.ContentRoot);

            string md = File.ReadAllText(Path.Combine(folder, "new", ReportFiles.Markdown));
            // The mode decides which fish chart is drawn; the other two charts are expected in
            // both modes.
            foreach (string chart in (string[])[fishChart, ReportCharts.KillsByBlade, ReportCharts.Ranks])
            {
                Assert.Contains($"]({chart})", md, StringComparison.Ordinal);
                using var image = SKBitmap.Decode(Path.Combine(folder, "new", chart));
                Assert.Equal(BarChart.Width, image.Width);
                Assert.True(image.Height > 200);
            }

            Assert.Equal(10, SimulationReportJson.Read(File.ReadAllText(Path.Combine(folder, "new", ReportFiles.Json))).Matches.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The axis ends on the next round step at or above the value: 2.1 goes to 2.5, 28 is past 25
    /// and goes to 50, and 101 goes to 200. A value already on a step stays there, and 0 gives 1 so
    /// that the axis keeps a length.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.37, 0.5)]
    [InlineData(1.0, 1)]
    [InlineData(2.1, 2.5)]
    [InlineData(28, 50)]
    [InlineData(101, 200)]
    public void ChartAxesEndOnRoundNumbers(double value, double ceiling)
    {
        Assert.Equal(ceiling, BarChart.NiceCeiling(value), 9);
    }

    /// <summary>A minute each, two kills, half a death, one boss kill; ranks cycle 1 to 4, the wins ranked first.</summary>
    private static List<MatchResult> Matches(string fish, string blade, int count, int wins) =>
        Enumerable.Range(0, count).Select(i => new MatchResult
        {
            Fish = fish, Blade = blade, Ocean = "coral_bay", SimulatedSeconds = 60, Kills = 2, Deaths = i % 2, BossKills = 1,
            Won = i < wins, Rank = i < wins ? 1 : 1 + i % 4, Finished = true,
        }).ToList();

    /// <summary>
    /// Changes the given results in place and needs at least one, as it indexes the first and the
    /// last. With a single match both are the same object, so its Dart count ends as 0 and not 2.
    /// </summary>
    private static SimulationReport Report(List<MatchResult> matches)
    {
        for (int i = 0; i < matches.Count; i++)
        {
            matches[i].Index = i;
            matches[i].Skills.Fired["ShieldFront"] = 3;
        }

        matches[0].Skills.Fired["Dart"] = 2;
        matches[^1].Skills.Fired["Dart"] = 0;

        return new SimulationReport { Seed = 3, PlannedMatches = matches.Count, Matches = matches };
    }
}
