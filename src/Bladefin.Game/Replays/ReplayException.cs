namespace Bladefin.Game.Replays;

/// <summary>A file cannot be replayed; the message names the file and the reason.</summary>
public sealed class ReplayException(string message, Exception? inner = null) : Exception(message, inner);
