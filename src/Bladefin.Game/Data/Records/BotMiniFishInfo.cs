namespace Bladefin.Game.Data.Records;

/// <summary>One row of the draw of mini fish for bots.</summary>
public sealed class BotMiniFishInfo
{
    public int NumberMinifish;

    /// <summary>Chance in percent; the rows of a table add up to at most 100.</summary>
    public float PercentMinifish;
}
