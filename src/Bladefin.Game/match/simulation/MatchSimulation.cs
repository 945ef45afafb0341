/*
 * Runs a batch of matches in one process by driving a headless host frame by frame. Run boots the
 * game once, then PlayOne starts a match through the game service, puts an autopilot on the
 * player's fish and steps until the match scene is gone, while a MatchWatch copies what it sees
 * into the result. Waiting goes through StepUntil or TryStep, so limits are in game seconds and a
 * throwing frame becomes a message. The problem counter is shared: PlayOne resets it and Close
 * reads it, so Close must come before the next reset. A text in report.Aborted ends the whole
 * batch.
 */
using System.Diagnostics;
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays timed matches without a window, at fixed 60 Hz steps, the player's fish on autopilot. The
/// game starts as the desktop starts it, with a profile past the tutorial; every match is entered
/// from the home screen as a player would, and counts as over once it has come back there.
/// </summary>
public sealed class MatchSimulation
{
    public const float FrameSeconds = 1f / 60f;
    public const string PlayerName = "Autopilot";

    /// <summary>Game seconds the start-up may take before the run is given up.</summary>
    public const float BootTimeout = 60f;

    /// <summary>Game seconds a match scene may take to come up after the play button.</summary>
    public const float LoadTimeout = 20f;

    /// <summary>How far past a bound a fish may stand before it counts as outside: rounding only.</summary>
    public const float BoundsTolerance = 0.001f;

    private readonly SimulationOptions options;
    private readonly ProblemCounter problems = new();
    private readonly HeadlessHost host;

    public MatchSimulation(SimulationOptions options)
    {
        this.options = options;
        host = new HeadlessHost(options.Seed);
        // The counter takes the place of the host's own line sink; Close and FirstProblem read
        // from it.
        Loop.Log.RemoveSink(host.LogLines);
        Loop.Log.AddSink(problems);
    }

    public FrameLoop Loop => host.Loop;

    /// <summary>Called after every frame of a match, for measurements of its own.</summary>
    public Action<FrameLoop>? AfterMatchFrame { get; set; }

    /// <summary>
    /// A failed start returns a report without matches; a match that sets Aborted is still added
    /// before the loop condition stops the batch.
    /// </summary>
    public SimulationReport Run()
    {
        string dataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("bladefin-simulate-").FullName;
        var report = new SimulationReport { Seed = options.Seed };
        try
        {
            if (!Boot(dataDirectory, out string? failure))
            {
                report.Aborted = failure;
                return report;
            }

            // Started after the boot, so WallSeconds measures the matches without the start-up.
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < options.Matches && report.Aborted == null; i++)
            {
                report.Matches.Add(PlayOne(i, report));
            }

            report.WallSeconds = clock.Elapsed.TotalSeconds;
            return report;
        }
        finally
        {
            // Runs on the early return too. Quitting is raised before the delete, while the data
            // folder still exists; a folder named in the options is kept.
            Loop.Application.RaiseQuitting();
            if (options.DataDirectory == null)
            {
                TryDelete(dataDirectory);
            }
        }
    }

    private bool Boot(string dataDirectory, out string? failure)
    {
        // IsInMatch reads FrameLoop.Current, so this loop has to be the current one before matches
        // are stepped.
        Loop.MakeCurrent();
        var silent = new SilentAudioDevice();
        var scenes = GameEntry.Register(Loop, new GameStartOptions(dataDirectory, options.ContentDirectory, silent, silent, PaintArt: false));
        Loop.Services.Register<INetworkReachability>(new Offline());

        // A player past the tutorial matches, so that the start-up lands on the home screen.
        var store = Loop.Services.Get<KeyValueStore>();
        store.SetInt(PrefKeys.IsFinishTutorial, 1);
        // Raises the count to at least 1000 but keeps a higher one from a reused data folder: 40
        // becomes 1000, 2500 stays.
        store.SetInt(UserDataService.USER_PLAYED_COUNT, Math.Max(store.GetInt(UserDataService.USER_PLAYED_COUNT, 0), 1000));

        Loop.Scenes.Load(scenes[0]);
        if (GameService.HasInstance)
        {
            // Diagnostic lines would fill the run's memory over hundreds of matches.
            GameService.Instance.IsDebug = false;
        }

        if (!StepUntil(static () => GameService.HasInstance && GameService.Instance.IsBooted, BootTimeout, out failure))
        {
            // A null failure means the time ran out; otherwise it names the exception of the frame
            // that threw.
            failure = "The game did not start: " + (failure ?? "the start-up did not reach the home screen within " + BootTimeout + " s") + FirstProblem();
            return false;
        }

        Development.Enabled = false;
        return true;
    }

    private MatchResult PlayOne(int index, SimulationReport report)
    {
        // Drops what the start-up or the previous match left, including errors logged while going
        // home after a time-out.
        problems.Reset();
        var random = Loop.Random;
        var catalogue = GameConfigManager.Instance.FishDataConfig;
        var map = TimedOcean(catalogue, index);
        var fish = catalogue.FishDatas[random.Next(catalogue.FishDatas.Count)];
        var blade = catalogue.BladeDatas[random.Next(catalogue.BladeDatas.Count)];
        var result = new MatchResult { Index = index, Ocean = map.Id, Fish = fish.Id };

        // Taken before the play call, so loading counts toward both SimulatedSeconds and
        // MatchTimeout.
        double start = Loop.Clock.Time;
        GameService.Instance.PlayGame(PlayerName, fish.Id, blade.Id, map.Id);
        if (!StepUntil(IsInMatch, LoadTimeout, out string? failure))
        {
            report.Aborted = $"Match {index} did not start: " + (failure ?? "the match scene did not come up within " + LoadTimeout + " s") + FirstProblem();
            return Close(result, start);
        }

        var match = GamePlayManager.Instance!;
        match.Player.GameObject.AddComponent<Autopilot>();
        var watch = new MatchWatch(match);
        while (IsInMatch())
        {
            // Running too long costs this match but not the batch: Aborted stays null, and the
            // next match is played once the scene has been left.
            if (Loop.Clock.Time - start > options.MatchTimeout)
            {
                result.FirstErrors.Add($"The match was still running after {options.MatchTimeout} game seconds and was left.");
                // Closed before going home, so the time and errors of the way back stay out of the
                // result.
                Close(result, start);
                GameService.Instance.Home();
                StepUntil(static () => !IsInMatch(), LoadTimeout, out _);
                return result;
            }

            if (!TryStep(out failure))
            {
                // Unlike a time-out, a throwing frame sets Aborted and so ends the batch along
                // with this match.
                report.Aborted = $"Match {index} broke off: {failure}";
                return Close(result, start);
            }

            // The step may have ended the match, so it is asked again before the watch reads the
            // manager. The callback below still gets that last frame.
            if (IsInMatch())
            {
                watch.Observe(result);
            }

            AfterMatchFrame?.Invoke(Loop);
        }

        result.StrayPooled = PooledOutside();
        result.Finished = true;
        return Close(result, start);
    }

    /// <summary>
    /// Copies the counter's state into the result. FirstErrors is appended to, so a time-out
    /// message added earlier stays first, and closing a result twice would repeat its messages.
    /// </summary>
    private MatchResult Close(MatchResult result, double start)
    {
        result.SimulatedSeconds = Loop.Clock.Time - start;
        result.Errors = problems.Errors;
        result.Exceptions = problems.Exceptions;
        result.FirstErrors.AddRange(problems.FirstMessages);
        return result;
    }

    /// <summary>The timed oceans in catalogue order, one match after the other.</summary>
    private static MapData TimedOcean(FishDataConfig catalogue, int index)
    {
        int timed = 0;
        foreach (var map in catalogue.MapDatas)
        {
            timed += map.MapMode == MapMode.Endless ? 0 : 1;
        }

        // The index wraps around the timed oceans; Math.Max avoids a division by zero when there
        // are none. With timed A, an endless one and timed B, index 3 gives 3 % 2 = 1, which is B.
        int wanted = index % Math.Max(1, timed);
        foreach (var map in catalogue.MapDatas)
        {
            // The order of the two tests matters: wanted counts down on timed oceans only, because
            // an endless one fails the first test and skips the decrement.
            if (map.MapMode != MapMode.Endless && wanted-- == 0)
            {
                return map;
            }
        }

        // Reached when the catalogue has no timed ocean; the first map is played then, so the
        // catalogue must not be empty.
        return catalogue.MapDatas[0];
    }

    /// <summary>
    /// Asks for the scene and its manager together, so a caller may use GamePlayManager.Instance
    /// right after a true answer.
    /// </summary>
    private static bool IsInMatch()
    {
        var loop = FrameLoop.Current!;
        return loop.Scenes.ActiveScene.Name == SceneName.GamePlay && GamePlayManager.Instance != null;
    }

    /// <summary>
    /// Sums over all pools of the loop. PlayOne calls it after the match scene is gone, so the sum
    /// is what is still checked out by then.
    /// </summary>
    private int PooledOutside()
    {
        int outside = 0;
        for (int i = 0; i < Loop.Pools.Count; i++)
        {
            outside += Loop.Pools.GetAt(i).InUseCount;
        }

        return outside;
    }

    /// <summary>
    /// Has three outcomes: true once the condition holds, false with a null failure on time-out,
    /// and false with a text when a frame threw. The condition is tested before the first step, so
    /// one that already holds costs no frame.
    /// </summary>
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

    /// <summary>Follows one match frame by frame: the player's deaths, fish outside the ocean, and the state when it was decided.</summary>
    private sealed class MatchWatch(GamePlayManager match)
    {
        /// <summary>
        /// Last frame's state, so that a death counts when it begins: a player dead for 120 frames
        /// adds one, and dying again after a revive adds another.
        /// </summary>
        private bool playerWasDead;
        private GameState lastState = GameState.Ready;

        public void Observe(MatchResult result)
        {
            var player = match.Player;
            bool dead = player.IsDead;
            if (dead && !playerWasDead)
            {
                result.Deaths++;
            }

            playerWasDead = dead;
            var state = match.GameState;
            // Counts frames, not fish: two fish outside during the same three frames add three.
            if (state is GameState.Playing or GameState.End or GameState.Win && AnyOutside())
            {
                result.OutOfBounds++;
            }

            // Only the change into End or Win is recorded, so the figures are those of the
            // deciding frame. Should one follow the other, the later overwrites the earlier.
            if (state is GameState.End or GameState.Win && lastState != state)
            {
                Decide(result, state);
            }

            lastState = state;
            // Overwritten on every observed frame, so the last one before the scene closes stands.
            result.Kills = player.CurKill;
            result.Bosses = BotManager.Instance?.BossesSpawned ?? 0;
        }

        private void Decide(MatchResult result, GameState state)
        {
            result.Rank = match.PlayerRanking;
            result.Won = state == GameState.Win;
            int alive = 0;
            foreach (var fish in match.PlayerList.Values)
            {
                alive += fish.IsInited && !fish.IsDead ? 1 : 0;
            }

            // The player is added separately when the list has no entry under its id; the key test
            // keeps it from being counted twice.
            if (!match.PlayerList.ContainsKey(GamePlayManager.PlayerId) && match.Player.IsInited && !match.Player.IsDead)
            {
                alive++;
            }

            result.FishAlive = alive;
        }

        /// <summary>
        /// Without an ocean there are no bounds to test, so nothing counts as outside. Dead fish
        /// are included as long as they are initialised.
        /// </summary>
        private bool AnyOutside()
        {
            var ocean = EnvironmentManager.Instance;
            if (ocean == null)
            {
                return false;
            }

            foreach (var fish in match.PlayerList.Values)
            {
                if (fish.IsInited && IsOutside(fish.curPosition, ocean))
                {
                    return true;
                }
            }

            return false;
        }

        private static bool IsOutside(Vector2 p, EnvironmentManager ocean) =>
            p.X < ocean.MinXBound - BoundsTolerance || p.X > ocean.MaxXBound + BoundsTolerance ||
            p.Y < ocean.MinYBound - BoundsTolerance || p.Y > ocean.MaxYBound + BoundsTolerance;
    }
}
