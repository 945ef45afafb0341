using Bladefin.Game.Match.Simulation;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.App;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Services.RemoteConfig;

/// <summary>A headless game with its own data folder, where a test puts the override file and the stored copy before the start.</summary>
internal sealed class RemoteConfigRig : IDisposable
{
    public RemoteConfigRig()
    {
        Game = new GameFixture();
        Game.Loop.MakeCurrent();
        DataDirectory = Directory.CreateTempSubdirectory("bladefin-remote-").FullName;
        var silent = new SilentAudioDevice();
        Game.Loop.Services.Register(new GameStartOptions(DataDirectory, GameFixture.ContentRoot, silent, silent, PaintArt: false));
    }

    public GameFixture Game { get; }

    public string DataDirectory { get; }

    public FirebaseManager Manager => FirebaseManager.On(Game.Loop);

    public IEnumerable<string> Warnings => Game.LogLines.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public string? StoredCopy => Game.Store.HasKey(FirebaseManager.CONFIG_FIREBASE_LOCAL) ? Game.Store.GetString(FirebaseManager.CONFIG_FIREBASE_LOCAL) : null;

    public void WriteOverride(string text) => File.WriteAllText(Path.Combine(DataDirectory, FirebaseManager.OverrideFileName), text);

    public void Store(string text) => Game.Store.SetString(FirebaseManager.CONFIG_FIREBASE_LOCAL, text);

    /// <summary>Starts the service as the boot does and reads the record the run keeps.</summary>
    public FirebaseConfig Start()
    {
        Manager.Init();
        return Manager.ParseConfig<FirebaseConfig>();
    }

    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);
}
