using System.Text.Json.Nodes;
using Bladefin.Desktop.CommandLine;

namespace Bladefin.Desktop.Tests;

public class SimulateCommandTests
{
    [Theory]
    [InlineData(new[] { "simulate" }, 1, null, null)]
    [InlineData(new[] { "simulate", "--matches", "20", "--seed", "-4", "--data-dir", "runs" }, 20, -4, "runs")]
    [InlineData(new[] { "simulate", "--matches=3" }, 3, null, null)]
    public void SimulateTakesMatchesSeedAndDataFolder(string[] args, int matches, int? seed, string? dataDir)
    {
        var options = LaunchOptionsParser.Parse(args);

        Assert.Equal(LaunchCommand.Simulate, options.Command);
        Assert.Equal(matches, options.Matches);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(dataDir, options.DataDirectory);
    }

    [Theory]
    [InlineData(new[] { "simulate", "--matches", "0" }, "--matches needs a whole number of at least 1")]
    [InlineData(new[] { "simulate", "--out", "a.png" }, "--out has no meaning for simulate")]
    [InlineData(new[] { "simulate", "--scene", "GamePlay" }, "--scene has no meaning for simulate")]
    [InlineData(new[] { "--matches", "2" }, "--matches belongs to the simulate command")]
    [InlineData(new[] { "screenshot", "--out", "a.png", "--matches", "2" }, "--matches belongs to the simulate command")]
    public void OptionsOutsideTheirCommandAreRefusedByName(string[] args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARunPrintsOneReportThatTheSameSeedRepeatsButForItsTiming()
    {
        var first = BladefinProcess.Run(TimeSpan.FromMinutes(2), needsDisplay: false, "simulate", "--matches", "2", "--seed", "9");
        var second = BladefinProcess.Run(TimeSpan.FromMinutes(2), needsDisplay: false, "simulate", "--matches", "2", "--seed", "9");

        Assert.True(first.ExitCode == 0, first.Errors);
        var report = JsonNode.Parse(first.Output)!.AsObject();
        Assert.Equal(2, report["matches"]!.AsArray().Count);
        Assert.Equal(0, (int)report["totals"]!["exceptions"]!);
        Assert.True((double)report["timing"]!["simulatedSecondsPerWallSecond"]! > 0);
        Assert.Equal(WithoutTiming(first.Output), WithoutTiming(second.Output));
    }

    private static string WithoutTiming(string output)
    {
        var report = JsonNode.Parse(output)!.AsObject();
        report.Remove("timing");
        return report.ToJsonString();
    }
}
