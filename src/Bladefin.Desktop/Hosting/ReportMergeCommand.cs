/*
 * Reads one JSON report from each input folder, merges them in memory and writes the result as a
 * single report folder. Writing comes last, after every read and the merge have succeeded, which
 * is what lets the error messages say that nothing was written.
 */
using Bladefin.Desktop.CommandLine;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Match.Simulation.Report;

namespace Bladefin.Desktop.Hosting;

/// <summary><c>bladefin report merge DIR... --out DIR</c>: the shards' report folders of one run become the report of the whole run.</summary>
public static class ReportMergeCommand
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var parts = new List<(string, SimulationReport)>();
        foreach (string folder in options.Inputs)
        {
            string file = Path.Combine(folder, ReportFiles.Json);
            try
            {
                // Each report stays paired with its folder, in the order of Inputs. The first one
                // that cannot be read or parsed ends the command, so a partial merge is never
                // made.
                parts.Add((folder, SimulationReportJson.Read(File.ReadAllText(file))));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                errors.WriteLine($"bladefin: {file} cannot be merged: {e.Message}. Nothing was written.");
                return Launcher.UsageError;
            }
        }

        SimulationReport merged;
        try
        {
            merged = ReportMerge.Merge(parts);
        }
        catch (FormatException e)
        {
            errors.WriteLine($"bladefin: the reports cannot be merged: {e.Message}. Nothing was written.");
            return Launcher.UsageError;
        }

        string directory = options.ReportDirectory!;
        // TryWriteReport has already printed the reason when it returns false, so only the exit
        // code is left to set.
        if (!SimulateCommand.TryWriteReport(merged, directory, Path.Combine(AppContext.BaseDirectory, "content"), errors))
        {
            return Launcher.Failure;
        }

        output.WriteLine($"Merged {parts.Count} reports, {merged.Matches.Count} matches, into {directory}.");
        return Launcher.Success;
    }
}
