/*
 * Checks the command lines of simulate, report merge and replay, and what simulate reports at its
 * end. Most tests call LaunchOptionsParser.Parse directly and look at the options it returns or at
 * the message of the CommandLineException it throws. SimulateCommand.ExitCode is tested on a
 * report built by hand. The remaining tests start the whole program, to see that bad input files
 * end with exit code 2 and that a seed repeats its report.
 */
using System.Text.Json.Nodes;
using Bladefin.Desktop.CommandLine;
using Bladefin.Desktop.Hosting;
using Bladefin.Game.Match.Simulation;

namespace Bladefin.Desktop.Tests;

public class SimulateCommandTests
{
    /// <summary>
    /// Without options one match is played, and seed and folder stay null, so a seed left out can
    /// be told from any given number. A value may follow its option as the next word or after an
    /// equals sign, and -4 is read as the seed although it begins with a dash.
    /// </summary>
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

    [Fact]
    public void SimulateTakesWhatToPlayHowAndWhere()
    {
        // Mixes both ways of giving a value, and puts a space after the comma in the fish list,
        // which must not end up in the second id.
        var options = LaunchOptionsParser.Parse(["simulate", "--jobs", "3", "--fish", "titan, comet", "--blade=sunsteel", "--ocean", "magma_rift",
            "--mode", "endless", "--bots-level", "12", "--shard", "2/5", "--report", "out"]);

        Assert.Equal(3, options.Jobs);
        Assert.Equal(["titan", "comet"], options.Fish);
        // An option given a single id still fills a list.
        Assert.Equal(["sunsteel"], options.Blades);
        Assert.Equal(["magma_rift"], options.Oceans);
        Assert.Equal(SimulatedMode.Endless, options.Mode);
        Assert.Equal(12, options.BotsLevel);
        Assert.Equal(new Shard(2, 5), options.Shard);
        Assert.Equal("out", options.ReportDirectory);
        // Left out, the number of jobs stays null instead of taking a default here, so whoever
        // reads the options has to choose one.
        Assert.Null(LaunchOptionsParser.Parse(["simulate"]).Jobs);
    }

    [Fact]
    public void ReportMergeTakesFoldersAndWhereTheMergedReportGoes()
    {
        // The bare words after merge are the inputs, kept in their order. The value of --out lands
        // in ReportDirectory, the same property that --report fills for simulate.
        var options = LaunchOptionsParser.Parse(["report", "merge", "s1", "s2", "--out=all"]);

        Assert.Equal(LaunchCommand.ReportMerge, options.Command);
        Assert.Equal(["s1", "s2"], options.Inputs);
        Assert.Equal("all", options.ReportDirectory);
    }

    [Theory]
    [InlineData(new[] { "replay", "run.replay" }, false)]
    [InlineData(new[] { "replay", "--verify", "run.replay" }, true)]
    public void ReplayTakesAFileAndMaybeVerify(string[] args, bool verify)
    {
        var options = LaunchOptionsParser.Parse(args);

        Assert.Equal((LaunchCommand.Replay, "run.replay", verify), (options.Command, options.ReplayPath, options.Verify));
        // --record is accepted without a command word, while simulate refuses it in the cases
        // further down.
        Assert.Equal("r.replay", LaunchOptionsParser.Parse(["--record", "r.replay", "--seed", "2"]).RecordPath);
    }

    /// <summary>
    /// A merge needs both inputs and --out, and leaving out either gives the same message. Options
    /// known to other commands, such as --seed, are reported as unknown for replay and report
    /// merge.
    /// </summary>
    [Theory]
    [InlineData(new[] { "replay" }, "replay needs the replay file")]
    [InlineData(new[] { "replay", "a.replay", "b.replay" }, "replay plays one file; 'b.replay' is a second")]
    [InlineData(new[] { "replay", "a.replay", "--seed", "3" }, "Unknown option '--seed' for replay")]
    [InlineData(new[] { "simulate", "--record", "r.replay" }, "--record has no meaning for simulate")]
    [InlineData(new[] { "report" }, "report takes 'merge'")]
    [InlineData(new[] { "report", "merge", "--out", "all" }, "report merge needs the report folders")]
    [InlineData(new[] { "report", "merge", "s1" }, "report merge needs the report folders")]
    [InlineData(new[] { "report", "merge", "s1", "--seed", "3", "--out", "all" }, "Unknown option '--seed' for report merge")]
    public void ReportMergeCommandLinesSayWhatIsWrong(string[] args, string message)
    {
        var error = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));

        // Only a part of the message is compared, so text around it may change without breaking
        // the cases.
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatIsNoReplayIsRefusedByNameWithExitCodeTwo()
    {
        // The file gets a temporary folder of its own, so the cleanup can delete the folder whole.
        // The ending is the usual one for replays, which leaves the content as the only reason to
        // refuse it.
        string file = Path.Combine(Directory.CreateTempSubdirectory("bladefin-replay-").FullName, "notes.replay");
        File.WriteAllText(file, "shopping list");
        try
        {
            var run = BladefinProcess.Run(TimeSpan.FromMinutes(1), needsDisplay: false, "replay", file, "--verify");

            Assert.Equal(2, run.ExitCode);
            Assert.Contains($"{file} is not a replay file", run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public void AFolderWithoutAReportIsRefusedByNameAndNothingIsWritten()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-merge-").FullName;
        try
        {
            // The JSON lacks its closing brace, so the file is found but cannot be parsed.
            File.WriteAllText(Path.Combine(folder, "report.json"), "{\"seed\": 1");
            // Placed inside the temporary folder, so that the cleanup would also remove it if the
            // run did create it.
            string merged = Path.Combine(folder, "merged");

            var run = BladefinProcess.Run(TimeSpan.FromMinutes(1), needsDisplay: false, "report", "merge", folder, "--out", merged);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains(Path.Combine(folder, "report.json") + " cannot be merged: it is not a simulate report", run.Errors, StringComparison.Ordinal);
            // The input has to be checked before the output folder is created.
            Assert.False(Directory.Exists(merged));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Covers values out of range and options given to the wrong command. In "titan,,comet" the id
    /// between the commas is empty, and in "4/3" the shard number exceeds the count. --matches is
    /// refused both without a command and with screenshot.
    /// </summary>
    [Theory]
    [InlineData(new[] { "simulate", "--jobs", "0" }, "--jobs needs a whole number of at least 1, got '0'")]
    [InlineData(new[] { "simulate", "--jobs", "-2" }, "--jobs needs a whole number of at least 1, got '-2'")]
    [InlineData(new[] { "simulate", "--fish", "titan,,comet" }, "--fish needs ids separated by commas")]
    [InlineData(new[] { "simulate", "--mode", "survival" }, "--mode is 'timed' or 'endless', got 'survival'")]
    [InlineData(new[] { "simulate", "--shard", "4/3" }, "--shard needs K/N with 1 <= K <= N")]
    [InlineData(new[] { "--jobs", "2" }, "--jobs belongs to the simulate command")]
    [InlineData(new[] { "screenshot", "--out", "a.png", "--report", "r" }, "--report belongs to the simulate command")]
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

    /// <summary>
    /// One unfinished match or any exception is enough to fail the run. The code does not count
    /// them: two exceptions still give 1, which keeps it apart from the 2 of a refused command
    /// line.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(true, 2, 1)]
    public void TheExitCodeFailsARunWithAnUnfinishedMatchOrAnException(bool finished, int exceptions, int exitCode)
    {
        var report = new SimulationReport();
        // This match is sound in each case, so a failure must come from the second one and a good
        // match must not hide a bad one.
        report.Matches.Add(new MatchResult { Finished = true });
        report.Matches.Add(new MatchResult { Finished = finished, Exceptions = exceptions });
        var errors = new StringWriter();

        Assert.Equal(exitCode, SimulateCommand.ExitCode(report, errors));
        // The complaint appears exactly when the exit code is not zero.
        Assert.Equal(exitCode != 0, errors.ToString().Contains("bladefin: simulate found", StringComparison.Ordinal));
    }

    [Fact]
    public void ARunPrintsOneReportThatTheSameSeedRepeatsButForItsTiming()
    {
        // Two separate processes, so nothing held in memory can make the second run agree with the
        // first.
        var first = BladefinProcess.Run(TimeSpan.FromMinutes(2), needsDisplay: false, "simulate", "--matches", "2", "--seed", "9");
        var second = BladefinProcess.Run(TimeSpan.FromMinutes(2), needsDisplay: false, "simulate", "--matches", "2", "--seed", "9");

        Assert.True(first.ExitCode == 0, first.Errors);
        // The whole output is parsed as one document, so a stray line printed beside the report
        // would fail here.
        var report = JsonNode.Parse(first.Output)!.AsObject();
        Assert.Equal(2, report["matches"]!.AsArray().Count);
        Assert.Equal(0, (int)report["totals"]!["exceptions"]!);
        Assert.True((double)report["timing"]!["simulatedSecondsPerWallSecond"]! > 0);
        Assert.True((bool)report["timing"]!["serverGarbageCollector"]!, "The run should have started itself again with the server collector.");
        Assert.Equal(WithoutTiming(first.Output), WithoutTiming(second.Output));
    }

    private static string WithoutTiming(string output)
    {
        var report = JsonNode.Parse(output)!.AsObject();
        // The timing depends on the speed of the machine and differs between runs of one seed.
        // What is left is compared as text, so the order of the properties has to repeat as well.
        report.Remove("timing");
        return report.ToJsonString();
    }
}
