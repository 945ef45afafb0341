using Bladefin.Engine.Hosting;
using Bladefin.Game.App;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Services.Device;

namespace Bladefin.Game.Replays;

/// <summary>Plays a replay without a window, as fast as it goes, and checks it meets every recorded checkpoint.</summary>
public static class ReplayVerifier
{
    /// <summary>Null when the replay played the same; else what differed first.</summary>
    public static string? Verify(Replay replay, string contentDirectory)
    {
        using var stage = new ReplayStage(replay.Header);
        var host = new HeadlessHost(replay.Header.Seed);
        var loop = host.Loop;
        var playback = new ReplayPlayback(replay);
        var scenes = Start(loop, replay.Header.SimulateNotch, stage.DataDirectory, contentDirectory);
        playback.Prepare(loop);
        try
        {
            loop.Scenes.Load(replay.Header.Scene ?? scenes[0]);
            while (playback.BeforeStep(loop, out float dt, out double now))
            {
                loop.Step(dt, now);
                playback.AfterStep(loop);
            }

            return playback.Compare(loop);
        }
        finally
        {
            loop.Application.RaiseQuitting();
        }
    }

    /// <summary>Registers the game on <paramref name="loop"/> as the window does, sound and pictures left out.</summary>
    public static IReadOnlyList<string> Start(FrameLoop loop, bool simulateNotch, string dataDirectory, string contentDirectory)
    {
        loop.MakeCurrent();
        var silent = new SilentAudioDevice();
        var scenes = GameEntry.Register(loop, new GameStartOptions(dataDirectory, contentDirectory, silent, silent, PaintArt: false)
        {
            Notch = new NotchOptions { SimulateNotch = simulateNotch },
        });
        return scenes;
    }
}
