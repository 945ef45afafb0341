/*
 * Runs the built program as a separate process against content with one damaged entry and checks
 * the exit code, standard error and log. AppWithDamagedAssets assembles a runnable program folder
 * from links and copies, so the build output itself stays unchanged. The test then runs that
 * folder with its own data folder and reads back what the process left there. Both live under one
 * temporary folder, which Dispose removes.
 */
namespace Bladefin.Desktop.Tests;

/// <summary>The real program beside a damaged copy of its content, and what a player or a script then sees.</summary>
public sealed class BrokenContentTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("bladefin-broken-").FullName;

    /// <summary>
    /// The recursive delete removes the symbolic links themselves and does not follow them, so the
    /// build output they point to survives.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void BrokenContentEndsTheStartWithExit1AndOneLineNamingFileAndEntryInTheLogAndOnStandardError()
    {
        if (OperatingSystem.IsWindows())
        {
            // The program is borrowed through symbolic links, which Windows grants only to administrators.
            return;
        }

        string app = AppWithDamagedAssets();
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // An older log must exist before the run, because the last assertion looks for its text in
        // bladefin.1.log.
        File.WriteAllText(Path.Combine(data, "bladefin.log"), "the run before");

        var run = BladefinProcess.RunFrom(app, Patience, needsDisplay: false, "screenshot", "--out", Path.Combine(folder, "x.png"), "--data-dir", data);

        // Both indices are 0 because the null goes in front of the first entry of the first
        // Drifters array in the file.
        const string named = "data/fishassets: MapAssets[0].Environment.Drifters[0]: is null where an entry belongs";
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(named, run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Errors, StringComparison.Ordinal);
        Assert.Contains(named, File.ReadAllText(Path.Combine(data, "bladefin.log")), StringComparison.Ordinal);
        Assert.Equal("the run before", File.ReadAllText(Path.Combine(data, "bladefin.1.log")));
    }

    /// <summary>The built program, linked file by file, with content whose first ocean has a null drifter.</summary>
    private string AppWithDamagedAssets()
    {
        string app = Path.Combine(folder, "app");
        Directory.CreateDirectory(app);
        foreach (string entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(entry);
            if (name.StartsWith("bladefin.", StringComparison.Ordinal))
            {
                // The host finds the program's folder from its real path, so the program itself is copied.
                File.Copy(entry, Path.Combine(app, name));
            }
            else if (name != "content")
            {
                File.CreateSymbolicLink(Path.Combine(app, name), entry);
            }
        }

        string content = Path.Combine(AppContext.BaseDirectory, "content");
        string copy = Path.Combine(app, "content");
        Directory.CreateDirectory(copy);
        foreach (string entry in Directory.EnumerateFileSystemEntries(content))
        {
            string name = Path.GetFileName(entry);
            if (name != "data")
            {
                File.CreateSymbolicLink(Path.Combine(copy, name), entry);
            }
        }

        string dataCopy = Path.Combine(copy, "data");
        Directory.CreateDirectory(dataCopy);
        // These are real copies because writing through a link would damage the content that other
        // tests use.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(content, "data")))
        {
            File.Copy(file, Path.Combine(dataCopy, Path.GetFileName(file)));
        }

        string assets = Path.Combine(dataCopy, "fishassets.json");
        string text = File.ReadAllText(assets);
        // The search depends on the exact spacing of the JSON; a differently formatted file gives
        // -1 and fails the assertion below.
        int drifters = text.IndexOf("\"Drifters\": [", StringComparison.Ordinal);
        Assert.True(drifters > 0, "the shipped oceans should have drifters");
        int open = text.IndexOf('[', drifters);
        // The array "[{...}]" becomes "[null,{...}]", so the text stays valid JSON as long as the
        // array has an entry already.
        File.WriteAllText(assets, text.Insert(open + 1, "null,"));
        return app;
    }
}
