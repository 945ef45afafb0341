using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Player;

namespace Bladefin.Game.Match.Simulation;

/// <summary>One match of an unattended run, followed frame by frame: the player's deaths, fish outside the ocean, and the state when it was decided.</summary>
public sealed class SimulatedMatch
{
    /// <summary>How far past a bound a fish may stand before it counts as outside: rounding only.</summary>
    public const float BoundsTolerance = 0.001f;

    private readonly ReviveTaker reviveTaker = new();
    private bool playerWasDead;

    // The level's ocean and bots, found once a level rather than at every frame.
    private EnvironmentManager? ocean;
    private BotManager? bots;
    private GameState lastState = GameState.Ready;

    /// <summary>What the levels of an endless run before this one added up to.</summary>
    private int earlierKills;
    private int earlierBossKills;
    private int earlierBosses;

    internal SimulatedMatch(GamePlayManager manager, MatchResult result, double startTime)
    {
        Manager = manager;
        Result = result;
        StartTime = startTime;
        LevelStartTime = startTime;
        result.Levels = 1;
    }

    /// <summary>The match scene now playing: in an endless run, that of its current level.</summary>
    public GamePlayManager Manager { get; private set; }

    public MatchResult Result { get; }

    /// <summary>Game time at which the play button was pressed.</summary>
    public double StartTime { get; }

    /// <summary>Game time at which the current level was entered: the play button, or the continue button of the level before.</summary>
    public double LevelStartTime { get; private set; }

    /// <summary>True from the press of an endless run's continue button until the next level has come up.</summary>
    public bool IsGoingOn => reviveTaker.ContinuedRun;

    public static bool IsInMatch(FrameLoop loop) =>
        loop.Scenes.ActiveScene.Name == SceneName.GamePlay && GamePlayManager.On(loop) != null;

    /// <summary>The player's hand between frames: a revive offer is taken.</summary>
    internal void BeforeFrame(FrameLoop loop) => reviveTaker.BeforeFrame(loop, Manager);

    /// <summary>The next level of an endless run has come up: its figures add to the run's.</summary>
    internal void EnterNextLevel(GamePlayManager manager, double time)
    {
        earlierKills = Result.Kills;
        earlierBossKills = Result.BossKills;
        earlierBosses = Result.Bosses;
        Manager = manager;
        LevelStartTime = time;
        playerWasDead = false;
        ocean = null;
        bots = null;
        lastState = GameState.Ready;
        reviveTaker.ContinuedRun = false;
        Result.Levels++;
    }

    internal void Observe()
    {
        var player = Manager.Player;
        bool dead = player.IsDead;
        if (dead && !playerWasDead)
        {
            Result.Deaths++;
        }

        playerWasDead = dead;
        var state = Manager.GameState;
        if (state is GameState.Playing or GameState.End or GameState.Win && AnyOutside())
        {
            Result.OutOfBounds++;
        }

        // Play ends in a loss, a win, or, when the time runs out without a win, straight in the
        // pause of the closing screen within the same frame; a revive plays on and decides again.
        if (lastState == GameState.Playing && state is GameState.End or GameState.Win or GameState.Pausing)
        {
            Decide(state);
        }

        lastState = state;
        if (earlierKills + player.CurKill != Result.Kills)
        {
            Result.Kills = earlierKills + player.CurKill;
            Result.BossKills = earlierBossKills + BossKills(player);
        }

        Result.Revives = reviveTaker.Taken;
        bots = Current(bots);
        Result.Bosses = earlierBosses + (bots?.BossesSpawned ?? 0);
    }

    private void Decide(GameState state)
    {
        Result.Rank = Manager.PlayerRanking;
        Result.Won = state == GameState.Win;
        Result.TimeRanOut = state != GameState.End;
        int alive = 0;
        foreach (var fish in Manager.PlayerList.Values)
        {
            alive += fish.IsInited && !fish.IsDead ? 1 : 0;
        }

        var player = Manager.Player;
        if (!Manager.PlayerList.ContainsKey(GamePlayManager.PlayerId) && player.IsInited && !player.IsDead)
        {
            alive++;
        }

        Result.FishAlive = alive;
    }

    /// <summary>Every kill puts a head in order, but only a bot's head counts among the heads collected by kind.</summary>
    private static int BossKills(PlayerController player)
    {
        int bots = 0;
        // The pairs, not Values: the first read of Values builds its collection, garbage in a warm match.
        foreach (var pair in player.listFishHeadCollected)
        {
            bots += pair.Value;
        }

        return player.listHeadInOrder.Count - bots;
    }

    /// <summary>The level's <typeparamref name="T"/>, kept while it lasts, else the one there is now (or none).</summary>
    private T? Current<T>(T? kept)
        where T : SceneInstance<T> => kept is { GameObject.IsDestroyed: false } ? kept : SceneInstance<T>.On(Manager.GameObject.Loop);

    private bool AnyOutside()
    {
        ocean = Current(ocean);
        if (ocean == null)
        {
            return false;
        }

        // The bounds with their tolerance, read once for every fish.
        float left = ocean.MinXBound - BoundsTolerance;
        float right = ocean.MaxXBound + BoundsTolerance;
        float bottom = ocean.MinYBound - BoundsTolerance;
        float top = ocean.MaxYBound + BoundsTolerance;
        foreach (var fish in Manager.PlayerList.Values)
        {
            if (fish.IsInited && IsOutside(fish.curPosition, left, right, bottom, top))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsOutside(Vector2 p, float left, float right, float bottom, float top) =>
        p.X < left || p.X > right || p.Y < bottom || p.Y > top;
}
