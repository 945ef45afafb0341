namespace Bladefin.Game.Replays;

/// <summary>The state of a match at one frame: its ranking with points, and a hash of every fish's state.</summary>
public sealed class ReplayCheckpoint
{
    public int Frame;

    /// <summary>Why it was taken: "decided" when a match was decided, "last" at the recording's last frame.</summary>
    public string Moment = string.Empty;

    /// <summary>"name: points", best first.</summary>
    public List<string> Ranking = new();

    public string FishHash = string.Empty;

    public override string ToString() => $"frame {Frame} ({Moment}): {string.Join(", ", Ranking)}; fish {FishHash}";
}
