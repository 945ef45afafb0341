/*
 * Starts a separate writer process that keeps saving, kills it after a random delay and checks
 * that the store on disk is whole. Several writers run in parallel, each killed repeatedly on its
 * own file, so every run continues from what the previous kill left. KillOnce returns an empty
 * string on success or a description of the problem, and the test gathers these so that one
 * failure does not hide the others.
 */
using System.Diagnostics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.TestKit.SaveWriter;

namespace Bladefin.Engine.Tests.Storage;

/// <summary>A process killed at any moment of a save must leave the last save or the new one, whole.</summary>
public sealed class KilledSaveTests : IDisposable
{
    /// <summary>
    /// 5 writers with 10 kills each make 50 kills in a passing or failing run.
    /// </summary>
    private const int Writers = 5;
    private const int KillsPerWriter = 10;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryKillMidSaveLeavesAWholeStore()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Bladefin.TestKit.dll");
        Assert.True(File.Exists(writer), $"the save writer should be built next to the tests at {writer}");

        var failures = new List<string>();
        Parallel.For(0, Writers, index =>
        {
            // Seeded with the index, so the delays repeat between runs, though the exact point of
            // the save that a kill hits still depends on timing.
            var random = new Random(index);
            string store = folder.File($"prefs{index}.json");
            // Kept across the kills of one writer, because each run must move past the generation
            // the last one left.
            int lastGeneration = 0;
            for (int kill = 0; kill < KillsPerWriter; kill++)
            {
                string problem = KillOnce(writer, store, TimeSpan.FromMilliseconds(random.Next(0, 60)), ref lastGeneration);
                if (problem.Length > 0)
                {
                    // The list is shared by the parallel writers and is not thread-safe.
                    lock (failures)
                    {
                        failures.Add($"writer {index}, kill {kill}: {problem}");
                    }
                }
            }
        });

        Assert.Empty(failures);
    }

    /// <summary>Runs the writer until its first save is done, lets it go on saving for a moment, kills it and reads what is left.</summary>
    private string KillOnce(string writer, string store, TimeSpan saving, ref int lastGeneration)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(store);
        using (var process = Process.Start(start)!)
        {
            // Waits for the writer to report its first save, so start-up time does not eat into
            // the delay. The result is null if the process ends without printing a line.
            string? first = process.StandardOutput.ReadLine();
            if (first != "saved")
            {
                process.Kill();
                return $"the writer did not save: {first} {process.StandardError.ReadToEnd()}";
            }

            Thread.Sleep(saving);
            // The writer should go on until it is killed; if it ended by itself, nothing would
            // have been interrupted.
            if (process.HasExited)
            {
                return $"the writer stopped by itself with {process.ExitCode}: {process.StandardError.ReadToEnd()}";
            }

            process.Kill();
            // Kill only asks for the end. Waiting makes sure the process no longer touches the
            // file when it is read below.
            process.WaitForExit();
        }

        var lines = new MemoryLogSink();
        var read = new KeyValueStore(store, new Log(lines));
        int? generation = SaveGeneration.ReadWhole(read, out string problem);
        if (generation is null)
        {
            return problem;
        }

        // Values that read as whole are not enough: a log line or a backup means that the file
        // needed rescuing.
        if (lines.Entries.Count > 0 || folder.FilesMatching("*.bad-*").Length > 0)
        {
            return "the store was found damaged: " + string.Join(" | ", lines.Entries.Select(e => e.Message));
        }

        // At least one save was reported before the kill, so the number must have grown. An equal
        // one would mean that a finished save was lost.
        if (generation <= lastGeneration)
        {
            return $"generation {generation} is not newer than the {lastGeneration} the last run left";
        }

        lastGeneration = generation.Value;
        return "";
    }

    /// <summary>
    /// Reuses the dotnet executable running the tests when there is one; otherwise the name is left
    /// to be found through the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
}
