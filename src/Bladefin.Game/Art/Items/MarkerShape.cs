namespace Bladefin.Game.Art.Items;

/// <summary>The silhouettes of the off-screen markers, so that a marker's kind reads without its colour.</summary>
public enum MarkerShape
{
    /// <summary>A fish: a plain arrow.</summary>
    Arrow,

    /// <summary>A boss: a double chevron, spiked at its point.</summary>
    Boss,
}
