using System.Runtime.CompilerServices;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data;

namespace Bladefin.Game.Tests.Support;

/// <summary>
/// A headless game as the boot sets it up for play: the shipped content loaded into a fresh config
/// service (a test may change its records freely) and registered with the host, with an in-memory
/// key-value store. Every test builds its own, so tests run in parallel.
/// </summary>
public sealed class GameFixture
{
    private static readonly Lazy<string> ContentRootPath = new(FindContentRoot);

    public GameFixture(int seed = 0)
    {
        Host = new HeadlessHost(seed);
        Store = KeyValueStore.InMemory(Log);
        Assets = new TextAssets(ContentRoot, Log);
        Config = new GameConfigManager(GameContentLoader.Load(Assets), Store, Log);
        Loop.Services.Register(Config);
        Loop.Services.Register(Assets);
        Loop.Services.Register(Store);
    }

    /// <summary>The repository's content folder.</summary>
    public static string ContentRoot => ContentRootPath.Value;

    public HeadlessHost Host { get; }

    public FrameLoop Loop => Host.Loop;

    public Log Log => Host.Loop.Log;

    public MemoryLogSink LogLines => Host.LogLines;

    public KeyValueStore Store { get; }

    public TextAssets Assets { get; }

    public GameConfigManager Config { get; }

    public GamePlayConfig Tuning => Config.GamePlayConfig;

    /// <summary>Runs frames of the default length; <paramref name="frames"/> 1 is one frame.</summary>
    public void Step(int frames = 1, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Loop.MakeCurrent();
        Host.Step(frames, frameSeconds);
    }

    /// <summary>
    /// The test binaries may be built anywhere (an artifacts folder outside the repository), so the
    /// search starts at the binaries and falls back to where this source file was compiled from.
    /// </summary>
    private static string FindContentRoot()
    {
        string? fromBinaries = FindRepositoryAbove(AppContext.BaseDirectory);
        string? fromSources = FindRepositoryAbove(SourceFolder());
        string root = fromBinaries ?? fromSources
            ?? throw new DirectoryNotFoundException($"No folder holding Bladefin.slnx above {AppContext.BaseDirectory} or the test sources; the tests need the repository's content folder.");
        return Path.Combine(root, "content");
    }

    private static string? FindRepositoryAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bladefin.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path) ?? string.Empty;
}
