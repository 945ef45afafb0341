using System.Globalization;
using System.Reflection;
using Bladefin.Engine.Hosting;
using Bladefin.Game.App;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Replays;

/// <summary>
/// Records a run in the window: before each frame its length, time, viewport, focus and the input
/// the host gave the loop; after it, the checkpoints. The run's work budgets stop following the
/// wall clock, so that the game does the same work in each frame as a replay will.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly ReplayWriter writer;
    private readonly CheckpointTaker checkpoints = new();
    private readonly RecordedFrame frame = new();
    private int frames;
    private bool finished;

    private ReplayRecorder(ReplayWriter writer) => this.writer = writer;

    /// <summary>This build's version, as a replay's header records it.</summary>
    public static readonly string GameVersion =
        typeof(ReplayRecorder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The files of the data folder that a start-up reads, kept in the header.</summary>
    public static readonly string[] DataFiles = [GameServices.StoreFileName, FirebaseManager.OverrideFileName];

    /// <summary>The data files a start-up will read, as they are before it; read them before the game is registered.</summary>
    /// <exception cref="IOException">A data file cannot be read.</exception>
    public static Dictionary<string, string> ReadDataFiles(string dataDirectory)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in DataFiles)
        {
            string file = Path.Combine(dataDirectory, name);
            if (File.Exists(file))
            {
                files[name] = File.ReadAllText(file);
            }
        }

        return files;
    }

    /// <summary>
    /// Starts a recording of the run <paramref name="loop"/> is about to play, its viewport set and
    /// its first scene not yet loaded; <paramref name="dataFiles"/> come from <see cref="ReadDataFiles"/>.
    /// </summary>
    /// <exception cref="IOException">The replay file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The replay file may not be written.</exception>
    public static ReplayRecorder Start(string path, FrameLoop loop, string contentDirectory, Dictionary<string, string> dataFiles, string scene, bool simulateNotch)
    {
        var header = new ReplayHeader
        {
            Seed = loop.Seed,
            ContentHash = ContentHash.Of(contentDirectory),
            GameVersion = GameVersion,
            Culture = CultureInfo.CurrentUICulture.Name,
            Scene = scene,
            SimulateNotch = simulateNotch,
            ViewportWidth = loop.Render.ViewportSize.X,
            ViewportHeight = loop.Render.ViewportSize.Y,
            DataFiles = dataFiles,
        };
        loop.Clock.WorkBudgetsFollowWallClock = false;
        return new ReplayRecorder(new ReplayWriter(path, header));
    }

    /// <summary>Call with the frame's input in place, just before the loop steps.</summary>
    public void BeforeStep(FrameLoop loop, float deltaSeconds, double realTime, bool focused)
    {
        frame.DeltaSeconds = deltaSeconds;
        frame.RealTime = realTime;
        frame.Viewport = loop.Render.ViewportSize;
        frame.Focused = focused;
        frame.Input.CaptureFrom(loop.Input);
        writer.Write(frame);
    }

    public void AfterStep(FrameLoop loop) => checkpoints.AfterFrame(loop, frames++);

    /// <summary>Writes the last checkpoint and closes the file; the run's end.</summary>
    public void Finish(FrameLoop loop)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        checkpoints.Last(loop, frames - 1);
        writer.Finish(checkpoints.Checkpoints);
    }

    public void Dispose() => writer.Dispose();
}
