using System.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays timed matches without a window, at fixed 60 Hz steps, the player's fish on autopilot. The
/// game starts as the desktop starts it, with a profile past the tutorial; every match is entered
/// from the home screen as a player would, and counts as over once it has come back there.
/// </summary>
public sealed class MatchSimulation : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const string PlayerName = "Autopilot";

    /// <summary>Game seconds the start-up may take before the run is given up.</summary>
    public const float BootTimeout = 60f;

    /// <summary>Game seconds a match scene may take to come up after the play button.</summary>
    public const float LoadTimeout = 20f;

    private readonly SimulationOptions options;
    private readonly ProblemCounter problems = new();
    private readonly HeadlessHost host;
    private readonly string dataDirectory;
    private bool booted;

    public MatchSimulation(SimulationOptions options)
    {
        this.options = options;
        dataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("bladefin-simulate-").FullName;
        host = new HeadlessHost(options.Seed);
        Loop.Log.RemoveSink(host.LogLines);
        Loop.Log.AddSink(problems);
    }

    public FrameLoop Loop => host.Loop;

    /// <summary>
    /// Starts the game and plays the matches. The timing covers the matches only: it starts once
    /// the start-up is over, <paramref name="startUpWork"/> (such as compiling the code ahead) included.
    /// </summary>
    public SimulationReport Run(Task? startUpWork = null)
    {
        var report = new SimulationReport { Seed = options.Seed };
        if (!Boot(out string? failure))
        {
            report.Aborted = failure;
            return report;
        }

        startUpWork?.Wait();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < options.Matches && report.Aborted == null; i++)
        {
            var match = BeginMatch(i, out failure);
            if (match == null)
            {
                report.Aborted = failure;
                break;
            }

            while (Advance(match, out failure))
            {
            }

            report.Aborted = failure;
            report.Matches.Add(match.Result);
        }

        report.WallSeconds = clock.Elapsed.TotalSeconds;
        return report;
    }

    /// <summary>Starts the game up to its home screen, once.</summary>
    public bool Boot(out string? failure)
    {
        failure = null;
        if (booted)
        {
            return true;
        }

        Loop.MakeCurrent();
        var silent = new SilentAudioDevice();
        var scenes = GameEntry.Register(Loop, new GameStartOptions(dataDirectory, options.ContentDirectory, silent, silent, PaintArt: false));
        Loop.Services.Register<INetworkReachability>(new Offline());

        // A player past the tutorial matches, so that the start-up lands on the home screen.
        var store = Loop.Services.Get<KeyValueStore>();
        store.SetInt(PrefKeys.IsFinishTutorial, 1);
        store.SetInt(UserDataService.USER_PLAYED_COUNT, Math.Max(store.GetInt(UserDataService.USER_PLAYED_COUNT, 0), 1000));

        // Nothing is drawn: particles, labels and drifting scenery may sleep.
        Loop.Render.IsSeen = false;
        Loop.Scenes.Load(scenes[0]);
        if (GameService.HasInstance)
        {
            // Diagnostic lines would fill the run's memory over hundreds of matches.
            GameService.Instance.IsDebug = false;
        }

        if (!StepUntil(static () => GameService.HasInstance && GameService.Instance.IsBooted, BootTimeout, out failure))
        {
            failure = "The game did not start: " + (failure ?? "the start-up did not reach the home screen within " + BootTimeout + " s") + FirstProblem();
            return false;
        }

        Development.Enabled = false;
        booted = true;
        return true;
    }

    /// <summary>Presses play on the home screen and waits for the match to come up, the autopilot at the helm.</summary>
    public SimulatedMatch? BeginMatch(int index, out string? failure)
    {
        problems.Reset();
        var random = Loop.Random;
        var catalogue = GameConfigManager.Instance.FishDataConfig;
        var map = TimedOcean(catalogue, index);
        var fish = catalogue.FishDatas[random.Next(catalogue.FishDatas.Count)];
        var blade = catalogue.BladeDatas[random.Next(catalogue.BladeDatas.Count)];
        var result = new MatchResult { Index = index, Ocean = map.Id, Fish = fish.Id };

        double start = Loop.Clock.Time;
        GameService.Instance.PlayGame(PlayerName, fish.Id, blade.Id, map.Id);
        if (!StepUntil(SimulatedMatch.IsInMatch, LoadTimeout, out failure))
        {
            failure = $"Match {index} did not start: " + (failure ?? "the match scene did not come up within " + LoadTimeout + " s") + FirstProblem();
            return null;
        }

        var manager = GamePlayManager.Instance!;
        manager.Player.GameObject.AddComponent<Autopilot>();
        return new SimulatedMatch(manager, result, start);
    }

    /// <summary>
    /// One frame of the match; false once it is over (back home, given up, or broken, which
    /// <paramref name="failure"/> then says).
    /// </summary>
    public bool Advance(SimulatedMatch match, out string? failure)
    {
        failure = null;
        if (!SimulatedMatch.IsInMatch())
        {
            return Finish(match, home: true);
        }

        if (Loop.Clock.Time - match.StartTime > options.MatchTimeout)
        {
            match.Result.FirstErrors.Add($"The match was still running after {options.MatchTimeout} game seconds and was left.");
            Finish(match, home: false);
            GameService.Instance.Home();
            StepUntil(static () => !SimulatedMatch.IsInMatch(), LoadTimeout, out _);
            return false;
        }

        match.BeforeFrame(Loop);
        if (!TryStep(out failure))
        {
            failure = $"Match {match.Result.Index} broke off: {failure}";
            return Finish(match, home: false);
        }

        if (SimulatedMatch.IsInMatch())
        {
            match.Observe();
        }

        return true;
    }

    public void Dispose()
    {
        Loop.Application.RaiseQuitting();
        if (options.DataDirectory == null)
        {
            TryDelete(dataDirectory);
        }
    }

    private bool Finish(SimulatedMatch match, bool home)
    {
        var result = match.Result;
        result.SimulatedSeconds = Loop.Clock.Time - match.StartTime;
        result.Errors = problems.Errors;
        result.Exceptions = problems.Exceptions;
        result.FirstErrors.AddRange(problems.FirstMessages);
        if (home)
        {
            result.StrayPooled = PooledOutside();
            result.Finished = true;
        }

        return false;
    }

    /// <summary>The timed oceans in catalogue order, one match after the other.</summary>
    private static MapData TimedOcean(FishDataConfig catalogue, int index)
    {
        int timed = 0;
        foreach (var map in catalogue.MapDatas)
        {
            timed += map.MapMode == MapMode.Endless ? 0 : 1;
        }

        int wanted = index % Math.Max(1, timed);
        foreach (var map in catalogue.MapDatas)
        {
            if (map.MapMode != MapMode.Endless && wanted-- == 0)
            {
                return map;
            }
        }

        return catalogue.MapDatas[0];
    }

    private int PooledOutside()
    {
        int outside = 0;
        for (int i = 0; i < Loop.Pools.Count; i++)
        {
            outside += Loop.Pools.GetAt(i).InUseCount;
        }

        return outside;
    }

    private bool StepUntil(Func<bool> done, float timeout, out string? failure)
    {
        double start = Loop.Clock.Time;
        while (!done())
        {
            if (Loop.Clock.Time - start > timeout)
            {
                failure = null;
                return false;
            }

            if (!TryStep(out failure))
            {
                return false;
            }
        }

        failure = null;
        return true;
    }

    private bool TryStep(out string? failure)
    {
        try
        {
            host.Step(1, FrameSeconds);
            failure = null;
            return true;
        }
        catch (Exception e)
        {
            failure = $"a frame threw {e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private string FirstProblem() => problems.FirstMessages.Count == 0 ? string.Empty : " (first error: " + problems.FirstMessages[0] + ")";

    private static void TryDelete(string directory)
    {
        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the run's result stands.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private sealed class Offline : INetworkReachability
    {
        public bool IsReachable => false;
    }
}
