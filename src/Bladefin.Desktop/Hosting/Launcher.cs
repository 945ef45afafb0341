using System.Diagnostics;
using System.Reflection;
using Bladefin.Desktop.Audio;
using Bladefin.Desktop.CommandLine;
using Bladefin.Desktop.Rendering;
using Bladefin.Desktop.Showcase;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Fish.Presentation.Gallery;
using Bladefin.Game.Replays;
using Bladefin.Game.Services.Device;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Starts a run from parsed options: data folder and log, sound, the game's scenes, the window,
/// then play or a screenshot. Returns the process exit code.
/// </summary>
public static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    private const string LogFileName = "bladefin.log";
    private const string PreviousLogFileName = "bladefin.1.log";

    /// <summary>The assemblies of the engine and the game, whose code is compiled ahead at start-up.</summary>
    internal static readonly Assembly[] GameCode = [typeof(FrameLoop).Assembly, typeof(GameEntry).Assembly];

    /// <param name="playback">A replay to show instead of the player's input; its frames steer the run.</param>
    public static int Run(LaunchOptions options, ReplayPlayback? playback = null)
    {
        if (options.Command == LaunchCommand.Simulate)
        {
            return SimulateCommand.Run(options, Console.Out, Console.Error);
        }

        if (options.Command == LaunchCommand.ReportMerge)
        {
            return ReportMergeCommand.Run(options, Console.Out, Console.Error);
        }

        if (options.Command == LaunchCommand.Replay)
        {
            return ReplayCommand.Run(options, Console.Out, Console.Error);
        }

        // The game's code is compiled on the free cores while the run starts up, not in the first match's frames.
        CodeWarmup.Start(GameCode);

        string dataDirectory;
        try
        {
            // A staged screen writes a made-up profile, never into the player's own folder.
            string? staged = StagedScreens.IsStaged(options.SceneName) ? Directory.CreateTempSubdirectory("bladefin-stage-").FullName : null;
            dataDirectory = DataFolder.Prepare(options.DataDirectory ?? staged);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"bladefin: {e.Message}");
            return Failure;
        }

        using var fileLog = OpenLogFile(dataDirectory);
        var log = fileLog == null ? new Log(new ConsoleLogSink()) : new Log(new ConsoleLogSink(), fileLog);
        log.HideHomeFolder(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        RaylibLog.Attach(log);
        int seed = options.Seed ?? (options.Command == LaunchCommand.Screenshot ? 0 : Environment.TickCount);
        var loop = new FrameLoop(log, seed);
        log.Info($"Bladefin starting: seed {seed}, data in {DataFolder.ForLog(dataDirectory, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))}");
        bool replayable = options.RecordPath != null || playback != null;
        if (replayable)
        {
            // Work spread over frames by the wall clock would fall into other frames on a replay.
            loop.Clock.WorkBudgetsFollowWallClock = false;
        }

        // With the "record matches" setting on, a run in the window is recorded as --record would;
        // the setting is in the store, which the game reads only after the data files are taken.
        bool mayRecordBySetting = options.RecordPath == null && playback == null && options.Command == LaunchCommand.Play;
        Dictionary<string, string>? dataFiles = options.RecordPath != null ? ReplayRecorder.ReadDataFiles(dataDirectory)
            : mayRecordBySetting ? TryReadDataFiles(dataDirectory, log) : null;

        string contentDirectory = Path.Combine(AppContext.BaseDirectory, "content");

        // The glyphs are rasterised and the game's services made on other cores while this thread
        // opens the window, the slowest step of a launch: the loading screen comes up sooner.
        var font = Task.Run(() => FontAtlas.Rasterise(Path.Combine(contentDirectory, "fonts"), AtlasTexts(contentDirectory), log));
        using var audio = RaylibAudioDevice.Open(log);
        var window = new RaylibWindow(log);
        var registering = Task.Run(() =>
        {
            loop.MakeCurrent();
            return GameEntry.Register(loop, new GameStartOptions(dataDirectory, contentDirectory, audio, new RaylibHaptics(log))
            {
                Location = new LocationOptions { IpLookupUrl = options.IpLookupUrl },
                Notch = new NotchOptions { SimulateNotch = options.SimulateNotch },
                Language = options.Language,
                Window = window,
            });
        });

        DesktopHost? host = null;
        Exception? windowProblem = null;
        try
        {
            host = DesktopHost.Open(loop, window, font);
        }
        catch (Exception e) when (e is WindowUnavailableException or IOException)
        {
            windowProblem = e;
        }

        string scene;
        try
        {
            scene = ChooseScene(loop, options, registering.GetAwaiter().GetResult());
        }
        catch (ContentException e)
        {
            // The message names every file and entry at fault; the error line reaches standard error and the log file.
            log.Error(e.Message);
            host?.Dispose();
            return Failure;
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"bladefin: {e.Message}");
            host?.Dispose();
            return UsageError;
        }

        if (host == null)
        {
            log.Error(windowProblem!.Message);
            return Failure;
        }

        using (host)
        {
            host.Attach();
            string? recordPath = options.RecordPath ?? (dataFiles != null && DesktopSettings.RecordMatches(loop.Services.Get<KeyValueStore>(), log) ? NewRecordingPath(dataDirectory, log) : null);
            using var recorder = StartRecording(recordPath, options, loop, contentDirectory, dataFiles, scene, log);
            if (options.RecordPath != null && recorder == null)
            {
                return Failure;
            }

            host.Recorder = recorder;
            host.StartedUp = () => loop.Services.Find<GameService>() is not { IsBooted: false };
            host.Playback = playback;
            host.Probe = options.WindowProbe ? new WindowProbe(loop) : null;
            playback?.Prepare(loop);
            loop.Scenes.Load(scene);
            log.Info($"Scene '{scene}' ready {StartupMilliseconds()} ms after launch.");
            if (options.Command == LaunchCommand.Screenshot)
            {
                return TakeScreenshot(host, options, log);
            }

            host.Run();
            recorder?.Finish(loop);
            if (recorder != null)
            {
                log.Info($"The run's replay is in {recordPath}.");
            }

            return playback == null ? Success : ReplayCommand.Judge(playback, loop, options.ReplayPath ?? string.Empty, Console.Out, Console.Error);
        }
    }

    /// <summary>The scene to start in: the one asked for, else the game's first.</summary>
    /// <exception cref="CommandLineException">The scene asked for is not known; the message lists the known ones.</exception>
    private static string ChooseScene(FrameLoop loop, LaunchOptions options, IReadOnlyList<string> gameScenes)
    {
        ShowcaseScene.Register(loop);
        string scene = options.SceneName ?? (gameScenes.Count > 0 ? gameScenes[0] : ShowcaseScene.Name);
        if (!loop.Scenes.IsRegistered(scene))
        {
            var known = new List<string>(gameScenes) { ShowcaseScene.Name };
            throw new CommandLineException($"unknown scene '{scene}'. Known scenes: {string.Join(", ", known)}.");
        }

        return scene;
    }

    /// <summary>Every text the window may show: the content's, the interface's own and the developer scenes' sample names.</summary>
    private static IEnumerable<string> AtlasTexts(string contentDirectory) =>
        GlyphCoverage.ContentTexts(contentDirectory).Concat(InterfaceTexts.Chinese).Concat(ShowcaseScene.SampleNames).Concat(GalleryNames.ShowcasedNames);

    private static ReplayRecorder? StartRecording(string? path, LaunchOptions options, FrameLoop loop, string contentDirectory, Dictionary<string, string>? dataFiles, string scene, Log log)
    {
        if (path == null || dataFiles == null)
        {
            return null;
        }

        try
        {
            var recorder = ReplayRecorder.Start(path, loop, contentDirectory, dataFiles, scene, options.SimulateNotch);
            log.Info($"Recording this run's matches to {path}.");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Asked for on the command line, a replay that cannot be written stops the start; asked for by the setting, it only goes unrecorded.
            log.Error(options.RecordPath != null
                ? $"The replay {path} cannot be written ({e.Message}); the game does not start."
                : $"The replay {path} cannot be written ({e.Message}); this run is not recorded.");
            return null;
        }
    }

    /// <summary>The data files a recording by the setting starts from; null, said why, when they cannot be read.</summary>
    private static Dictionary<string, string>? TryReadDataFiles(string dataDirectory, Log log)
    {
        try
        {
            return ReplayRecorder.ReadDataFiles(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The data files cannot be read for a replay ({e.Message}); this run is not recorded even if the setting asks for it.");
            return null;
        }
    }

    private static string? NewRecordingPath(string dataDirectory, Log log)
    {
        try
        {
            return ReplayFolder.NewRecording(dataDirectory, DateTime.Now, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The replays folder in {dataDirectory} cannot be made ({e.Message}); this run is not recorded.");
            return null;
        }
    }

    private static int TakeScreenshot(DesktopHost host, LaunchOptions options, Log log)
    {
        try
        {
            Screenshot.Take(host, options.Frames, options.OutputPath!, options.StatsPath, log);
            return Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(e.Message);
            return Failure;
        }
    }

    private static FileLogSink? OpenLogFile(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, LogFileName);
        try
        {
            // One run per file, and the run before is kept: after a crash, the next start must not wipe the crash's log.
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataDirectory, PreviousLogFileName), overwrite: true);
            }

            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bladefin: cannot write the log file '{path}' ({e.Message}); logging to the console only.");
            return null;
        }
    }

    private static long StartupMilliseconds() =>
        (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
