namespace Bladefin.Game.Replays;

/// <summary>What a replay needs besides the input to start the very same game: the seed, the content it ran on, and the stored data it found.</summary>
public sealed class ReplayHeader
{
    public int Seed;

    /// <summary>The content's hash; a replay of other content would drift, so it is refused.</summary>
    public string ContentHash = string.Empty;

    /// <summary>The game's version, for the messages.</summary>
    public string GameVersion = string.Empty;

    /// <summary>The system language, which chooses the player's country and the texts.</summary>
    public string Culture = string.Empty;

    public string? Scene;
    public bool SimulateNotch;

    /// <summary>The viewport before the first frame, in pixels.</summary>
    public float ViewportWidth;
    public float ViewportHeight;

    /// <summary>The files of the data folder the game read at start-up (the store, the local configuration), by name.</summary>
    public Dictionary<string, string> DataFiles = new(StringComparer.Ordinal);
}
