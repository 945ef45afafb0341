/*
 * Checks that merging shard reports rebuilds the report of the unsliced run, and that parts which
 * do not belong together are refused. The first test plays a small run whole and again as two
 * shards, then compares the JSON and the Markdown. The second feeds hand-made reports from Part to
 * the merge and reads the refusal's message.
 */
using System.Text.Json.Nodes;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Match.Simulation.Report;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Simulation.Report;

public class ReportMergeTests
{
    [Fact]
    public void ShardsMergedGiveTheReportOfTheWholeRun()
    {
        var options = new SimulationOptions(5, 4, null, GameFixture.ContentRoot) { Fish = ["comet", "paladin"], Oceans = ["kelp_forest"], Jobs = 2 };
        var whole = SimulationRun.Run(options);

        // Each shard goes through its file, as shards from other machines do; the second comes first.
        var parts = new[] { new Shard(2, 2), new Shard(1, 2) }
            .Select(shard => (shard.ToString(), SimulationReportJson.Read(SimulationReportJson.Write(SimulationRun.Run(options with { Shard = shard })))))
            .ToList();
        var merged = ReportMerge.Merge(parts);

        // Five matches split unevenly: shard 2/2, listed first, holds three and shard 1/2 holds
        // two. The merge has to restore their order for the texts below to match.
        Assert.Equal([3, 2], parts.Select(p => p.Item2.Matches.Count));
        Assert.Equal(WithoutTiming(whole), WithoutTiming(merged));
        Assert.Equal(ReportMarkdown.Write(whole, ReportFigures.Of(whole)), ReportMarkdown.Write(merged, ReportFigures.Of(merged)));
    }

    [Theory]
    [InlineData("seed", "b is not of the same run as a: seed 9 against 1")]
    [InlineData("count", "b is not of the same run as a: sliced into 3 shards against 2")]
    [InlineData("mode", "b is not of the same run as a: another mode")]
    [InlineData("double", "b holds shard 1/2 again, which a holds already")]
    [InlineData("missing", "shard 2/2 is missing")]
    public void PartsOfDifferentRunsOrAnIncompleteSetAreRefused(string fault, string message)
    {
        var a = Part(new Shard(1, 2));
        // "missing" falls through to null, so part a is merged alone and shard 2/2 is never
        // supplied.
        var b = fault switch
        {
            "seed" => Part(new Shard(2, 2), seed: 9),
            "count" => Part(new Shard(2, 3)),
            "mode" => Part(new Shard(2, 2), mode: SimulatedMode.Endless),
            "double" => Part(new Shard(1, 2)),
            _ => null,
        };

        var parts = b == null ? new List<(string, SimulationReport)> { ("a", a) } : [("a", a), ("b", b)];
        var error = Assert.Throws<FormatException>(() => ReportMerge.Merge(parts));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The 4 given to shard.First must equal PlannedMatches, so that the index fits the shard's
    /// slice.
    /// </summary>
    private static SimulationReport Part(Shard shard, int seed = 1, SimulatedMode mode = SimulatedMode.Timed) =>
        new() { Seed = seed, PlannedMatches = 4, Shard = shard, Mode = mode, Matches = [new MatchResult { Index = shard.First(4) }] };

    /// <summary>
    /// Timing differs from run to run; asserting the removal makes a renamed or absent "timing"
    /// property fail here.
    /// </summary>
    private static string WithoutTiming(SimulationReport report)
    {
        var json = JsonNode.Parse(SimulationReportJson.Write(report))!.AsObject();
        Assert.True(json.Remove("timing"));
        return json.ToJsonString();
    }
}
