using System.Globalization;

namespace Bladefin.Game.Replays;

/// <summary>
/// Sets up what a replay starts from outside the frame loop: a fresh data folder holding the
/// recorded data files, and the recorded system language on the calling thread; both are put back
/// when it is disposed, so a replay never touches the player's own data.
/// </summary>
public sealed class ReplayStage : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public ReplayStage(ReplayHeader header)
    {
        DataDirectory = Directory.CreateTempSubdirectory("bladefin-replay-").FullName;
        foreach (var (name, text) in header.DataFiles)
        {
            // Only the names a recording keeps: a name from the file never leads outside the folder.
            if (Array.IndexOf(ReplayRecorder.DataFiles, name) >= 0)
            {
                File.WriteAllText(Path.Combine(DataDirectory, name), text);
            }
        }

        var recorded = CultureInfo.GetCultureInfo(header.Culture);
        CultureInfo.CurrentCulture = recorded;
        CultureInfo.CurrentUICulture = recorded;
    }

    public string DataDirectory { get; }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the replay's verdict stands.
        }
    }
}
