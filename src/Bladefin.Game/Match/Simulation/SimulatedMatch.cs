using System.Numerics;
using Bladefin.Engine.Hosting;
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
    private GameState lastState = GameState.Ready;

    internal SimulatedMatch(GamePlayManager manager, MatchResult result, double startTime)
    {
        Manager = manager;
        Result = result;
        StartTime = startTime;
    }

    public GamePlayManager Manager { get; }

    public MatchResult Result { get; }

    /// <summary>Game time at which the play button was pressed.</summary>
    public double StartTime { get; }

    public static bool IsInMatch(FrameLoop loop) =>
        loop.Scenes.ActiveScene.Name == SceneName.GamePlay && GamePlayManager.On(loop) != null;

    /// <summary>The player's hand between frames: a revive offer is taken.</summary>
    internal void BeforeFrame(FrameLoop loop) => reviveTaker.BeforeFrame(loop, Manager);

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
        if (player.CurKill != Result.Kills)
        {
            Result.Kills = player.CurKill;
            Result.BossKills = BossKills(player);
        }

        Result.Revives = reviveTaker.Taken;
        Result.Bosses = BotManager.Instance?.BossesSpawned ?? 0;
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

    private bool AnyOutside()
    {
        var ocean = EnvironmentManager.Instance;
        if (ocean == null)
        {
            return false;
        }

        foreach (var fish in Manager.PlayerList.Values)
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
