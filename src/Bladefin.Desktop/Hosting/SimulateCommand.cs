using System.Globalization;
using Bladefin.Desktop.CommandLine;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Match.Simulation;

namespace Bladefin.Desktop.Hosting;

/// <summary><c>bladefin simulate</c>: timed matches without a window, one JSON report on standard output.</summary>
public static class SimulateCommand
{
    public const int DefaultSeed = 0;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        // The country and names a run draws follow the system language; a fixed culture keeps a seed's report the same on every machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        string? dataDirectory = options.DataDirectory == null ? null : Path.GetFullPath(options.DataDirectory);
        string contentDirectory = Path.Combine(AppContext.BaseDirectory, "content");
        SimulationReport report;
        try
        {
            // The code is compiled ahead during the start-up, on one thread even on a single core, so
            // that the matches are timed as they run rather than while they are compiled.
            var warmUp = CodeWarmup.Start(Math.Max(1, Environment.ProcessorCount - 1), Launcher.GameCode);
            using var simulation = new MatchSimulation(new SimulationOptions(options.Matches, options.Seed ?? DefaultSeed, dataDirectory, contentDirectory));
            report = simulation.Run(warmUp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"bladefin: simulate could not use its data folder: {e.Message}");
            return Launcher.Failure;
        }

        output.WriteLine(SimulationReportJson.Write(report));
        if (report.Aborted != null)
        {
            errors.WriteLine($"bladefin: simulate stopped early: {report.Aborted}");
            return Launcher.Failure;
        }

        return Launcher.Success;
    }
}
