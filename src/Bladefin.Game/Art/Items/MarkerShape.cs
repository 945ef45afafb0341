namespace Bladefin.Game.Art.Items;

/// <summary>The silhouettes of the markers over the ocean, so that a marker's kind reads without its colour.</summary>
public enum MarkerShape
{
    /// <summary>A fish: a plain arrow.</summary>
    Arrow,

    /// <summary>A boss: a double chevron, spiked at its point.</summary>
    Boss,

    /// <summary>The player's own fish: a pin with a hole in its head, worn over its name and never by a bot.</summary>
    Own,
}
