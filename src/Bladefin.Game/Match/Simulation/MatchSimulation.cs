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
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays matches without a window, at fixed 60 Hz steps, the player's fish on autopilot. The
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
    private readonly PreparedContent? prepared;
    private readonly bool oneMatch;
    private readonly ProblemCounter problems = new();
    private readonly HeadlessHost host;
    private readonly string dataDirectory;
    private bool booted;
    private MatchPlan? plan;

    /// <param name="prepared">The content read once for the run's games; null reads it from the options' content folder.</param>
    /// <param name="oneMatch">The game plays one match only, so its pools build their copies as they are first taken (see <see cref="GameStartOptions.BuildPoolsOnFirstUse"/>).</param>
    public MatchSimulation(SimulationOptions options, PreparedContent? prepared = null, bool oneMatch = false)
    {
        this.options = options;
        this.prepared = prepared;
        this.oneMatch = oneMatch;
        dataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("bladefin-simulate-").FullName;
        host = new HeadlessHost(options.Seed);
        Loop.Log.RemoveSink(host.LogLines);
        Loop.Log.AddSink(problems);
    }

    public FrameLoop Loop => host.Loop;

    /// <summary>
    /// Plays one match of a run's list on this game; the result says how it went and
    /// <paramref name="failure"/> why the run cannot go on, when it cannot.
    /// </summary>
    public MatchResult Play(PlannedMatch planned, out string? failure)
    {
        var match = Boot(out failure) ? BeginMatch(planned, out failure) : null;
        if (match == null)
        {
            return MatchResult.For(planned);
        }

        while (Advance(match, out failure))
        {
        }

        return match.Result;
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
        // A profile in a temporary folder is deleted with it: saving it to disk would only cost time.
        var start = new GameStartOptions(dataDirectory, options.ContentDirectory, silent, silent, PaintArt: false) { StoreInMemory = options.DataDirectory == null, Prepared = prepared, BuildPoolsOnFirstUse = oneMatch };
        var scenes = GameEntry.Register(Loop, start);
        Loop.Services.Register<INetworkReachability>(new Offline());

        // A player past the tutorial matches, so that the start-up lands on the home screen.
        var store = Loop.Services.Get<KeyValueStore>();
        store.SetInt(PrefKeys.IsFinishTutorial, 1);
        store.SetInt(UserDataService.USER_PLAYED_COUNT, Math.Max(store.GetInt(UserDataService.USER_PLAYED_COUNT, 0), 1000));

        // Past the endless tutorial too: no run waits for the guide's words.
        store.SetInt(EndlessTutorial.GamePlayCountKey, EndlessTutorial.LastGamePlayCount);
        store.SetInt(EndlessTutorial.CanShowGameOverTutorialKey, 0);

        // And past the guide's words on every event ocean, which would stand between the end screen and home.
        foreach (var map in Loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas)
        {
            store.SetInt(MapOcean.EventTutorialFinishedPrefix + map.Id, 1);
        }

        // No one is there to watch a sponsor break: a revive the autopilot takes is granted at once.
        store.SetInt(DeveloperKeys.EnableAds, 0);

        // Nothing is drawn: particles, labels and drifting scenery may sleep.
        Loop.Render.IsSeen = false;
        Loop.Scenes.Load(scenes[0]);
        if (GameService.HasInstance)
        {
            // Diagnostic lines would fill the run's memory over hundreds of matches.
            GameService.Instance.IsDebug = false;
        }

        if (!StepUntil(static loop => loop.Services.Find<GameService>() is { IsBooted: true }, BootTimeout, out failure))
        {
            failure = "The game did not start: " + (failure ?? "the start-up did not reach the home screen within " + BootTimeout + " s") + FirstProblem();
            return false;
        }

        Development.Enabled = false;
        booted = true;
        return true;
    }

    /// <summary>Presses play for the <paramref name="index"/>-th match of the options' list on this game, which plays on from the matches before it.</summary>
    public SimulatedMatch? BeginMatch(int index, out string? failure)
    {
        plan ??= new MatchPlan(options, GameConfigManager.Instance.FishDataConfig);
        return BeginMatch(plan.At(index), out failure);
    }

    /// <summary>
    /// Presses play on the home screen and waits for the match to come up, the autopilot at the
    /// helm. The match draws from this game's random source, seeded when the game was made.
    /// </summary>
    public SimulatedMatch? BeginMatch(PlannedMatch planned, out string? failure)
    {
        problems.Reset();
        Loop.Services.Register(new SkillTally());
        int index = planned.Index;
        var result = MatchResult.For(planned);
        if (options.BotsLevel is int level)
        {
            UserDataService.Instance.UserData.Level = level;
        }

        double start = Loop.Clock.Time;
        GameService.Instance.PlayGame(PlayerName, planned.Fish, planned.Blade, planned.Ocean);
        if (!StepUntil(SimulatedMatch.IsInMatch, LoadTimeout, out failure))
        {
            failure = $"Match {index} did not start: " + (failure ?? "the match scene did not come up within " + LoadTimeout + " s") + FirstProblem();
            return null;
        }

        return new SimulatedMatch(TakeTheHelm(), result, start);
    }

    /// <summary>
    /// One frame of the match; false once it is over (back home, given up, or broken, which
    /// <paramref name="failure"/> then says).
    /// </summary>
    public bool Advance(SimulatedMatch match, out string? failure)
    {
        failure = null;
        if (!SimulatedMatch.IsInMatch(Loop))
        {
            return match.IsGoingOn ? EnterNextLevel(match, out failure) : Finish(match, home: true);
        }

        if (Loop.Clock.Time - match.LevelStartTime > options.MatchTimeout)
        {
            match.Result.FirstErrors.Add($"The match was still running after {options.MatchTimeout} game seconds and was left.");
            Finish(match, home: false);
            GameService.Instance.Home();
            StepUntil(static loop => !SimulatedMatch.IsInMatch(loop), LoadTimeout, out _);
            return false;
        }

        match.BeforeFrame(Loop);
        if (!TryStep(out failure))
        {
            failure = $"Match {match.Result.Index} broke off: {failure}";
            return Finish(match, home: false);
        }

        if (SimulatedMatch.IsInMatch(Loop))
        {
            match.Observe();
        }

        return true;
    }

    /// <summary>Waits for an endless run's next level to come up and hands it the autopilot; false, said why, when it does not come.</summary>
    private bool EnterNextLevel(SimulatedMatch match, out string? failure)
    {
        if (!StepUntil(SimulatedMatch.IsInMatch, LoadTimeout, out failure))
        {
            failure = $"Match {match.Result.Index} did not go on to level {match.Result.Levels + 1}: " + (failure ?? "the match scene did not come up within " + LoadTimeout + " s") + FirstProblem();
            return Finish(match, home: false);
        }

        match.EnterNextLevel(TakeTheHelm(), Loop.Clock.Time);
        return true;
    }

    /// <summary>The match scene that has just come up, the autopilot steering its player.</summary>
    private static GamePlayManager TakeTheHelm()
    {
        var manager = GamePlayManager.Instance!;
        manager.Player.GameObject.AddComponent<Autopilot>();
        return manager;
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
        // Rounded as the report writes it, so a report read back sums to the very same totals.
        result.SimulatedSeconds = Math.Round(Loop.Clock.Time - match.StartTime, 3);
        result.Errors = problems.Errors;
        result.Exceptions = problems.Exceptions;
        result.FirstErrors.AddRange(problems.FirstMessages);
        if (Loop.Services.Find<SkillTally>() is { } tally)
        {
            result.Skills = SkillFigures.From(tally);
        }

        if (home)
        {
            result.StrayPooled = PooledOutside();
            result.Finished = true;
        }

        return false;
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

    private bool StepUntil(Func<FrameLoop, bool> done, float timeout, out string? failure)
    {
        double start = Loop.Clock.Time;
        while (!done(Loop))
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
