using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Profile;

/// <summary>
/// The game fixture with the profile service and the analytics stand-in on an object, and a data
/// folder of its own on disk for the store and the analytics journal.
/// </summary>
internal sealed class ProfileRig : IDisposable
{
    public ProfileRig(bool storeOnDisk = false)
    {
        DataDirectory = Directory.CreateTempSubdirectory("bladefin-profile-").FullName;
        Journal = new AnalyticsJournal(DataDirectory, Fixture.Log);
        Fixture.Loop.Services.Register(Journal);
        if (storeOnDisk)
        {
            UseStore(new KeyValueStore(StorePath, Fixture.Log));
        }

        var services = new GameObject(Fixture.Loop, "Services");
        services.AddComponent<FirebaseManager>();
        services.AddComponent<AnalyticService>();
        services.AddComponent<ProgressionMapManager>();
        services.AddComponent<ProgressionMapEventManager>();
        Service = services.AddComponent<UserDataService>();
    }

    public GameFixture Fixture { get; } = new();

    public string DataDirectory { get; }

    public string StorePath => Path.Combine(DataDirectory, "prefs.json");

    public AnalyticsJournal Journal { get; }

    public UserDataService Service { get; private set; }

    public KeyValueStore Store => Fixture.Loop.Services.Get<KeyValueStore>();

    public int SaveLines => Fixture.LogLines.Entries.Count(e => e.Message.StartsWith("-----> save! ", StringComparison.Ordinal));

    public List<string> ErrorLines => Fixture.LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public string[] JournalLines => File.Exists(Journal.FilePath) ? File.ReadAllLines(Journal.FilePath) : [];

    public void UseStore(KeyValueStore store) => Fixture.Loop.Services.Register(store);

    /// <summary>A second run on the same store: a new service that loads again.</summary>
    public UserDataService Restart()
    {
        GameObject.DestroyImmediate(Service.GameObject);
        var services = new GameObject(Fixture.Loop, "Services");
        Service = services.AddComponent<UserDataService>();
        return Service;
    }

    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);
}
