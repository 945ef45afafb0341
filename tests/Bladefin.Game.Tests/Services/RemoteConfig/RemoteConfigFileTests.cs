/*
 * Checks what becomes of an override file on disk that is oversized or damaged. Start boots a
 * FirebaseManager on a data folder and returns it with its log, and the tests then examine the
 * record, the file and the log lines. The file must either stay byte for byte as it was or be
 * moved aside under a ".bad-" name. Every case has its own folder below root, so leftovers cannot
 * reach another case.
 */
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Game.Tests.Services.RemoteConfig;

public sealed class RemoteConfigFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bladefin-remote-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AnOverrideFarBeyondAnyRealConfigurationIsMovedAsideUnreadAndTheDefaultsServe()
    {
        string data = Path.Combine(root, "huge");
        Directory.CreateDirectory(data);
        string path = Path.Combine(data, FirebaseManager.OverrideFileName);
        // The block closes the file before the start, so the manager is free to move it.
        using (var file = File.Create(path))
        {
            // Sets the size one byte over the limit without writing any content.
            file.SetLength(FirebaseManager.MaxOverrideBytes + 1);
        }

        var (manager, lines) = Start(data);

        Assert.True(manager.ParseConfig<FirebaseConfig>().AB_Revive);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(data, FirebaseManager.OverrideFileName + ".bad-*"));
        Assert.Contains(lines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("far beyond any real configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryDamagedOverrideIsReadOrRefusedWithALogLineAndLeftAsItWas()
    {
        // Damage is applied to the shipped configuration, so it lands on real keys and values.
        string good = File.ReadAllText(Path.Combine(GameFixture.ContentRoot, "configs", "firebaseconfig.json"));
        JsonDamage.Of(good).Sample(
            damaged =>
            {
                string data = Path.Combine(root, Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(data);
                string path = Path.Combine(data, FirebaseManager.OverrideFileName);
                File.WriteAllBytes(path, damaged);

                var (manager, lines) = Start(data);
                // Reading a different record first must neither throw nor disturb the read that
                // follows.
                _ = manager.ParseConfig<SessionTutorial>();
                var config = manager.ParseConfig<FirebaseConfig>();

                Assert.True(File.Exists(path) || Directory.GetFiles(data, FirebaseManager.OverrideFileName + ".bad-*").Length == 1);
                if (File.Exists(path))
                {
                    Assert.Equal(damaged, File.ReadAllBytes(path));
                }

                Assert.NotNull(config);
                // A line is demanded only for text that cannot be read: damage that merely changes
                // one digit may still give a valid document.
                if (File.Exists(path) && !Readable(File.ReadAllText(path)))
                {
                    Assert.Contains(lines.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
                }
            },
            iter: JsonDamage.Cases(),
            threads: 1,
            print: JsonDamage.Print);
    }

    /// <summary>
    /// Judges the text with DataJson, apart from the manager. Blank text counts as unreadable even
    /// if the reader accepts it.
    /// </summary>
    private static bool Readable(string text)
    {
        try
        {
            _ = DataJson.Deserialize<FirebaseConfig>(text);
            return !string.IsNullOrWhiteSpace(text);
        }
        catch (StoredDataException)
        {
            return false;
        }
    }

    private static (FirebaseManager Manager, MemoryLogSink Lines) Start(string dataDirectory)
    {
        var game = new GameFixture();
        // The options carry the data folder, so they are registered before the manager is created
        // and Init runs.
        game.Loop.Services.Register(new GameStartOptions(dataDirectory, GameFixture.ContentRoot, new RecordingAudioDevice(), new RecordingHaptics()));
        var manager = new GameObject(game.Loop, "Firebase").AddComponent<FirebaseManager>();
        manager.Init();
        return (manager, game.LogLines);
    }
}
