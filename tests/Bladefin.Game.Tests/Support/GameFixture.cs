using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.Controls;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Support;

/// <summary>
/// A headless game as the boot sets it up for play: the shipped content loaded into a fresh config
/// service (a test may change its records freely) and registered with the host, with an in-memory
/// key-value store. Every test builds its own, so tests run in parallel.
/// </summary>
public sealed class GameFixture
{

    public GameFixture(int seed = 0)
    {
        Host = new HeadlessHost(seed);
        Store = KeyValueStore.InMemory(Log);
        Assets = new TextAssets(ContentRoot, Log);
        Config = new GameConfigManager(GameContentLoader.Load(Assets), Store, Log);
        Loop.Services.Register(Config);
        Loop.Services.Register(Assets);
        Loop.Services.Register(Store);
        Texts = TextTable.Load(Assets, Language.English, Log);
        Loop.Services.Register(Texts);
        Loop.Services.Register(new KeyBindings(Store, Log));
    }

    /// <summary>The shipped text tables, English on screen unless a test switches.</summary>
    public TextTable Texts { get; }

    /// <summary>The repository's content folder.</summary>
    public static string ContentRoot => Data.ContentFolder.Root;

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
}
