using System.Globalization;
using System.Runtime;
using Bladefin.Desktop.CommandLine;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Match.Simulation.Report;

namespace Bladefin.Desktop.Hosting;

/// <summary><c>bladefin simulate</c>: matches without a window spread over the cores, one JSON report on standard output.</summary>
public static class SimulateCommand
{
    public const int DefaultSeed = 0;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // The country and names a run draws follow the system language; a fixed culture keeps a seed's report the same on every machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        string contentDirectory = Path.Combine(AppContext.BaseDirectory, "content");
        var simulation = new SimulationOptions(options.Matches, options.Seed ?? DefaultSeed, FullPathOrNull(options.DataDirectory), contentDirectory)
        {
            Fish = options.Fish,
            Blades = options.Blades,
            Oceans = options.Oceans,
            Mode = options.Mode,
            BotsLevel = options.BotsLevel,
            Jobs = options.Jobs,
            Shard = options.Shard,
        };

        SimulationReport report;
        try
        {
            // The code is compiled ahead during the start-up, on one thread even on a single core, so
            // that the matches are timed as they run rather than while they are compiled.
            var warmUp = CodeWarmup.Start(Math.Max(1, Environment.ProcessorCount - 1), Launcher.GameCode);
            var progress = Console.IsErrorRedirected ? null : new SimulationProgressBar(errors);
            report = RunAsBatch(simulation, progress, warmUp);
            progress?.Finish();
        }
        catch (SimulationSetupException e)
        {
            errors.WriteLine($"bladefin: {e.Message}");
            return Launcher.UsageError;
        }
        catch (ContentException e)
        {
            errors.WriteLine($"bladefin: simulate cannot read the content: {e.Message}");
            return Launcher.Failure;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"bladefin: simulate could not use its data folder: {e.Message}");
            return Launcher.Failure;
        }

        output.WriteLine(SimulationReportJson.Write(report));
        if (options.ReportDirectory != null && !TryWriteReport(report, options.ReportDirectory, contentDirectory, errors))
        {
            return Launcher.Failure;
        }

        if (report.Aborted != null)
        {
            errors.WriteLine($"bladefin: simulate stopped early: {report.Aborted}");
            return Launcher.Failure;
        }

        return ExitCode(report, errors);
    }

    /// <summary>
    /// No one waits on a frame here: collections that stop every thread at once cost the run less
    /// than a collector running beside the matches and taking cores from them.
    /// </summary>
    private static SimulationReport RunAsBatch(SimulationOptions simulation, SimulationProgressBar? progress, Task warmUp)
    {
        var before = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            return SimulationRun.Run(simulation, progress, warmUp);
        }
        finally
        {
            GCSettings.LatencyMode = before;
        }
    }

    /// <summary>A script that runs the simulation must see a match that never closed, or an exception, as a failed run.</summary>
    internal static int ExitCode(SimulationReport report, TextWriter errors)
    {
        int unfinished = report.Matches.Count(static m => !m.Finished);
        int exceptions = report.Matches.Sum(static m => m.Exceptions);
        if (unfinished == 0 && exceptions == 0)
        {
            return Launcher.Success;
        }

        errors.WriteLine($"bladefin: simulate found {unfinished} unfinished matches and {exceptions} exceptions logged");
        return Launcher.Failure;
    }

    /// <summary>Writes the report folder; false, having said why, when it cannot.</summary>
    public static bool TryWriteReport(SimulationReport report, string directory, string contentDirectory, TextWriter errors)
    {
        try
        {
            ReportFiles.Write(report, directory, contentDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"bladefin: the report could not be written to {directory}: {e.Message}");
            return false;
        }
    }

    private static string? FullPathOrNull(string? path) => path == null ? null : Path.GetFullPath(path);
}
