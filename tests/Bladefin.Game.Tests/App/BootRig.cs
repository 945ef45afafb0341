using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Net;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.App;

/// <summary>
/// The game as the desktop host starts it, headless, on a data folder of its own: services from
/// the real entry point, the start-up scene, and a stand-in match scene that only records that it
/// was loaded. Starting again on the same folder plays a second run.
/// </summary>
internal sealed class BootRig : IDisposable
{
    private readonly bool ownsFolder;

    public BootRig(string? dataDirectory = null, bool networkReachable = false, Action<FrameLoop>? beforeStart = null)
    {
        ownsFolder = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("bladefin-boot-").FullName;
        Host = new HeadlessHost();
        var options = new GameStartOptions(DataDirectory, GameFixture.ContentRoot, new RecordingAudioDevice(), new RecordingHaptics(), PaintArt: false);
        SceneNames = GameEntry.Register(Loop, options);
        Loop.Services.Register<INetworkReachability>(new FixedReachability(networkReachable));
        Loop.Scenes.Register(SceneName.GamePlay, scene => _ = new GameObject(Loop, "MatchStandIn"));
        Loop.Scenes.SceneLoaded += scene => ScenesLoaded.Add(scene.Name);
        beforeStart?.Invoke(Loop);
        Loop.Scenes.Load(SceneNames[0]);
    }

    public HeadlessHost Host { get; }

    public FrameLoop Loop => Host.Loop;

    public string DataDirectory { get; }

    public IReadOnlyList<string> SceneNames { get; }

    public List<string> ScenesLoaded { get; } = new();

    public GameService Game => GameService.On(Loop);

    public UserDataService Profile => UserDataService.On(Loop);

    public GUIManager Screens => GUIManager.On(Loop);

    public KeyValueStore Store => Loop.Services.Get<KeyValueStore>();

    public IEnumerable<string> Errors => Host.LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public string[] Journal
    {
        get
        {
            string path = Path.Combine(DataDirectory, AnalyticsJournal.FileName);
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
    }

    /// <summary>Steps until the boot has routed the player and one more frame, or fails after ten seconds.</summary>
    public void RunBoot(Action? eachFrame = null)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            Host.Step();
            eachFrame?.Invoke();
            if (Game.IsBooted)
            {
                Host.Step();
                return;
            }
        }

        throw new Xunit.Sdk.XunitException("The boot did not route the player within ten seconds. Errors: " + string.Join(" | ", Errors));
    }

    /// <summary>Ends the run as closing the window does, so the next rig on the folder sees what was saved.</summary>
    public void Quit() => Loop.Application.RaiseQuitting();

    public void Dispose()
    {
        if (ownsFolder)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private sealed class FixedReachability(bool reachable) : INetworkReachability
    {
        public bool IsReachable => reachable;
    }
}
