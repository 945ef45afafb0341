/*
 * Plays real matches without a screen, through SimulationRun or one MatchSimulation, and checks
 * what the reports say about them. Some tests ask whether matches end cleanly in the oceans and in
 * endless mode, others whether a report depends on its seed alone and not on the thread count.
 * Thresholds on deaths, kills and time belong to fixed seeds, so a change to the game's balance or
 * to its use of random numbers can move them.
 */
using System.Text.Json.Nodes;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Simulation;

public class SimulationTests
{
    [Fact]
    public void EveryMatchOfARunComesHomeCleanly()
    {
        var report = Run(matches: 3, seed: 3);

        Assert.Null(report.Aborted);
        Assert.Equal(3, report.Matches.Count);
        Assert.All(report.Matches, m =>
        {
            Assert.True(m.Finished, string.Join(" | ", m.FirstErrors));
            Assert.Equal(0, m.Exceptions);
            Assert.Equal(0, m.Errors);
            Assert.Equal(0, m.OutOfBounds);
            Assert.Equal(0, m.StrayPooled);
            Assert.InRange(m.Rank, 1, 40);
            Assert.True(m.FishAlive >= 1);
            Assert.True(m.SimulatedSeconds > 5);
        });
        // No fish filter is set, so three matches are expected to bring three different fish.
        Assert.Equal(3, report.Matches.Select(m => m.Fish).Distinct().Count());
    }

    [Fact]
    public void AMatchInEveryOceanComesHome()
    {
        var catalogue = GameContentLoader.Load(new TextAssets(GameFixture.ContentRoot, new Log())).FishDataConfig;
        // One match is planned per ocean that is not endless. The distinct count below can only
        // equal the number of matches if no ocean is played twice.
        int oceans = catalogue.MapDatas.Count(m => m.MapMode != MapMode.Endless);

        var report = SimulationRun.Run(new SimulationOptions(oceans, 4, null, GameFixture.ContentRoot) { Fish = ["titan"], Blades = ["sunsteel"], Jobs = 4 });

        Assert.All(report.Matches, m => Assert.True(m.Finished, $"{m.Ocean}: {string.Join(" | ", m.FirstErrors)}"));
        Assert.Equal(oceans, report.Matches.Select(m => m.Ocean).Distinct().Count());
    }

    [Fact]
    public void TheAutopilotLivesOutMostMatchesToTheTimerAndStillHunts()
    {
        var report = Run(matches: 6, seed: 8);

        Assert.Null(report.Aborted);
        // Darts, ink, chilly waves and a boss's clones make the ocean deadlier than blades alone, most of all
        // near the end when the bosses come; the reflex dodges blades only. A third live it out.
        Assert.True(report.Matches.Count(m => m.TimeRanOut) >= 2, "Matches that ran out of time: " + string.Join(", ", report.Matches.Select(m => $"{m.SimulatedSeconds:F0} s{(m.TimeRanOut ? "" : " (died)")}")));
        Assert.All(report.Matches, m => Assert.True(m.Revives <= m.Deaths));
        // Twelve kills over six matches is an average of two, enough to show that the autopilot
        // does not merely hide until the timer ends.
        Assert.True(report.Matches.Sum(m => m.Kills) >= 12, "Kills: " + string.Join(", ", report.Matches.Select(m => m.Kills)));
    }

    [Fact]
    public void AnEndlessRunGoesOnLevelAfterLevelUntilThePlayerDiesOrTheCap()
    {
        var report = SimulationRun.Run(new SimulationOptions(1, 1, null, GameFixture.ContentRoot) { Mode = SimulatedMode.Endless, Fish = ["reefdart"] });

        var run = Assert.Single(report.Matches);
        Assert.True(run.Finished, string.Join(" | ", run.FirstErrors));
        Assert.True(run.Levels > 1, $"The run ended after {run.Levels} level(s).");
        // Every level before the last was survived to its timer.
        double survived = GamePlayManager.EndlessLength.Take(run.Levels - 1).Sum();
        Assert.True(run.SimulatedSeconds > survived, $"{run.SimulatedSeconds} s for {run.Levels} levels");
        // A death that is revived adds one to both counts, so a run ended by death has exactly one
        // more death than revives. Otherwise it must have stopped at the cap level.
        bool died = run.Deaths == run.Revives + 1 && !run.Won;
        Assert.True(died || run.Levels == new GamePlayConfig().EndlessCapLevel, $"deaths {run.Deaths}, revives {run.Revives}, won {run.Won}");
    }

    [Fact]
    public void TheSameSeedGivesTheSameReportApartFromItsTiming()
    {
        string first = WithoutTiming(Run(matches: 2, seed: 11));
        string second = WithoutTiming(Run(matches: 2, seed: 11));
        // The other seed guards against a report that is equal only because it ignores the seed.
        string other = WithoutTiming(Run(matches: 2, seed: 12));

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// The job count itself differs between the two reports, so the comparison also requires it to
    /// be written under "timing", which is cut out.
    /// </summary>
    [Fact]
    public void TheReportIsTheSameForAnyNumberOfThreadsButForItsTiming()
    {
        var options = new SimulationOptions(4, 5, null, GameFixture.ContentRoot) { Fish = ["reefdart", "titan"], Oceans = ["coral_bay"] };

        var oneThread = SimulationRun.Run(options with { Jobs = 1 });
        var threeThreads = SimulationRun.Run(options with { Jobs = 3 });

        Assert.Equal(1, oneThread.Jobs);
        Assert.Equal(3, threeThreads.Jobs);
        Assert.Equal(WithoutTiming(oneThread), WithoutTiming(threeThreads));
        // The fish filter is cycled by match index. The order must hold even when a later match
        // finishes first on another thread.
        Assert.Equal(["reefdart", "titan", "reefdart", "titan"], threeThreads.Matches.Select(m => m.Fish));
    }

    [Fact]
    public void TheBotsLevelIsTheProfileLevelEveryMatchIsPlayedAt()
    {
        // Drives one match by hand: Boot has to succeed before BeginMatch, and the level is read
        // from the shared UserDataService while the simulation is still alive. Both calls hand
        // back a reason that becomes the assertion's message.
        using var simulation = new MatchSimulation(new SimulationOptions(1, 3, null, GameFixture.ContentRoot) { BotsLevel = 9, Fish = ["titan"], Blades = ["sunsteel"] });
        Assert.True(simulation.Boot(out string? failure), failure);

        var match = simulation.BeginMatch(0, out failure);

        Assert.True(match != null, failure);
        Assert.Equal(9, UserDataService.Instance.UserData.Level);
        Assert.Equal(("titan", "sunsteel"), (match.Result.Fish, match.Result.Blade));
    }

    /// <summary>
    /// Leaves fish, blades and oceans unfiltered, so the content decides the line-up.
    /// </summary>
    private static SimulationReport Run(int matches, int seed)
    {
        return SimulationRun.Run(new SimulationOptions(matches, seed, null, GameFixture.ContentRoot));
    }

    /// <summary>
    /// Reports are compared as text, so a difference in any written field outside "timing" shows
    /// up.
    /// </summary>
    private static string WithoutTiming(SimulationReport report)
    {
        var json = JsonNode.Parse(SimulationReportJson.Write(report))!.AsObject();
        Assert.True(json.Remove("timing"));
        return json.ToJsonString();
    }
}
