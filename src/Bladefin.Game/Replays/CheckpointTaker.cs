using System.Globalization;
using System.Security.Cryptography;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Controller;

namespace Bladefin.Game.Replays;

/// <summary>
/// Watches a run frame by frame and notes a checkpoint whenever a match is decided (play turns
/// into a loss, a win or the closing pause), the same way in the window and in a replay.
/// </summary>
public sealed class CheckpointTaker
{
    private GameState lastState = GameState.Ready;
    private GamePlayManager? lastManager;

    public List<ReplayCheckpoint> Checkpoints { get; } = new();

    /// <summary>Call after every frame, <paramref name="frame"/> counting from 0.</summary>
    public void AfterFrame(FrameLoop loop, int frame)
    {
        var manager = GamePlayManager.On(loop);
        if (manager != lastManager)
        {
            lastManager = manager;
            lastState = GameState.Ready;
        }

        if (manager == null)
        {
            return;
        }

        var state = manager.GameState;
        if (lastState == GameState.Playing && state is GameState.End or GameState.Win or GameState.Pausing)
        {
            Checkpoints.Add(Take(manager, frame, "decided"));
        }

        lastState = state;
    }

    /// <summary>The checkpoint of the recording's last frame, whatever is on screen.</summary>
    public void Last(FrameLoop loop, int frame)
    {
        var manager = GamePlayManager.On(loop);
        Checkpoints.Add(manager == null ? new ReplayCheckpoint { Frame = frame, Moment = "last" } : Take(manager, frame, "last"));
    }

    private static ReplayCheckpoint Take(GamePlayManager manager, int frame, string moment)
    {
        var checkpoint = new ReplayCheckpoint { Frame = frame, Moment = moment, FishHash = FishHash(manager) };
        foreach (var entry in manager.playerPointList.Ranked)
        {
            checkpoint.Ranking.Add(entry.FishName + ": " + entry.fPoint.ToString(CultureInfo.InvariantCulture));
        }

        return checkpoint;
    }

    /// <summary>Every fish of the match by id: where it is and heads, its energy, points, kills, size, blade level and whether it is dead.</summary>
    private static string FishHash(GamePlayManager manager)
    {
        var fish = new List<KeyValuePair<int, FishBehavior>>(manager.PlayerList);
        fish.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer))
        {
            foreach (var (id, f) in fish)
            {
                writer.Write(id);
                writer.Write(f.curPosition.X);
                writer.Write(f.curPosition.Y);
                writer.Write(f.CurAngle);
                writer.Write(f.CurEnergy);
                writer.Write(f.Data.Point);
                writer.Write(f.CurKill);
                writer.Write(f.CurScale);
                writer.Write(f.CurBladeLevel);
                writer.Write(f.IsDead);
            }
        }

        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }
}
