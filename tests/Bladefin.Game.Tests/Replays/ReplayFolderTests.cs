/*
 * Checks how replay files are named and how old ones are cleared out, against a temporary data
 * folder that is created for each test and deleted in Dispose. NewRecording hands back a path and
 * makes room for it, while the test itself writes the file. The cleanup therefore runs before the
 * new file exists, and a name counts as taken once the file is written.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Replays;

namespace Bladefin.Game.Tests.Replays;

public sealed class ReplayFolderTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
    private readonly string data = Directory.CreateTempSubdirectory("bladefin-replays-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void ARecordingIsNamedByItsStartAndTwoInOneSecondGetTwoNames()
    {
        var log = new Log();

        string first = ReplayFolder.NewRecording(data, Start, log);
        // Without this write the second call would find the first name still free and return it
        // again.
        File.WriteAllText(first, "x");
        string second = ReplayFolder.NewRecording(data, Start, log);

        Assert.Equal(Path.Combine(data, ReplayFolder.FolderName, "2026-03-04_05-06-07.replay"), first);
        Assert.Equal(Path.Combine(data, ReplayFolder.FolderName, "2026-03-04_05-06-07-2.replay"), second);
    }

    [Fact]
    public void OnlyTheNewestRecordingsAreKeptAndOtherFilesAreLeftAlone()
    {
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        string folder = Path.Combine(data, ReplayFolder.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "bug-report.replay"), "mine");
        var made = new List<string>();
        for (int i = 0; i < ReplayFolder.Kept + 5; i++)
        {
            string path = ReplayFolder.NewRecording(data, Start.AddMinutes(i), log);
            File.WriteAllText(path, "x");
            // The loop writes its files within moments of each other, so their times are set a
            // minute apart to agree with their names.
            File.SetLastWriteTimeUtc(path, Start.ToUniversalTime().AddMinutes(i));
            made.Add(Path.GetFileName(path));
        }

        var kept = ReplayFolder.Recordings(folder).ConvertAll(f => f.Name);

        Assert.Equal(made[^ReplayFolder.Kept..], kept);
        Assert.True(File.Exists(Path.Combine(folder, "bug-report.replay")));
        Assert.Contains(lines.Entries, e => e.Message == $"Old replays removed from {folder}: 1; the newest {ReplayFolder.Kept} are kept.");
    }
}
