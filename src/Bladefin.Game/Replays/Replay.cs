namespace Bladefin.Game.Replays;

/// <summary>A recorded run: how it started, every frame's input, and the checkpoints a replay must meet.</summary>
public sealed class Replay
{
    public ReplayHeader Header = new();
    public List<RecordedFrame> Frames = new();
    public List<ReplayCheckpoint> Checkpoints = new();
}
