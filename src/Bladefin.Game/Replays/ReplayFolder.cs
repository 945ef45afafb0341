using System.Globalization;
using System.Text.RegularExpressions;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Replays;

/// <summary>
/// The replays the game records by itself, with the "record matches" setting on: one file a run in
/// the data folder's replays folder, named by the local date and time it began, the newest
/// <see cref="Kept"/> kept. Files of other names in the folder are left alone.
/// </summary>
public static partial class ReplayFolder
{
    public const string FolderName = "replays";
    public const string Extension = ".replay";
    public const int Kept = 20;

    private const string NameFormat = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>
    /// A free name for a recording begun at <paramref name="now"/>, the folder made and the oldest
    /// recordings removed so that, with the new one, <see cref="Kept"/> remain.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be made.</exception>
    public static string NewRecording(string dataDirectory, DateTime now, Log log)
    {
        string folder = Path.Combine(dataDirectory, FolderName);
        Directory.CreateDirectory(folder);
        RemoveOldest(folder, Kept - 1, log);
        string stem = now.ToString(NameFormat, CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + Extension);
        for (int copy = 2; File.Exists(path); copy++)
        {
            path = Path.Combine(folder, stem + "-" + copy.ToString(CultureInfo.InvariantCulture) + Extension);
        }

        return path;
    }

    /// <summary>The game's own recordings in <paramref name="folder"/>, oldest first.</summary>
    public static List<FileInfo> Recordings(string folder)
    {
        var recordings = new List<FileInfo>();
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*" + Extension))
        {
            if (RecordingName().IsMatch(file.Name))
            {
                recordings.Add(file);
            }
        }

        recordings.Sort(static (a, b) => a.LastWriteTimeUtc != b.LastWriteTimeUtc
            ? a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc)
            : string.CompareOrdinal(a.Name, b.Name));
        return recordings;
    }

    private static void RemoveOldest(string folder, int keep, Log log)
    {
        var recordings = Recordings(folder);
        int removed = 0;
        for (int i = 0; i < recordings.Count - keep; i++)
        {
            try
            {
                recordings[i].Delete();
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The old replay {recordings[i].FullName} could not be removed ({e.Message}); it stays.");
            }
        }

        if (removed > 0)
        {
            log.Info($"Old replays removed from {folder}: {removed}; the newest {Kept} are kept.");
        }
    }

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}(-\d+)?\.replay$", RegexOptions.CultureInvariant)]
    private static partial Regex RecordingName();
}
