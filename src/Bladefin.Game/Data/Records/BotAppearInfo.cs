namespace Bladefin.Game.Data.Records;

/// <summary>A fish kind that bots may take, and from when.</summary>
public sealed class BotAppearInfo
{
    /// <summary>Fish catalogue id.</summary>
    public string Id = string.Empty;

    /// <summary>Least number of matches started, the one being set up included.</summary>
    public int Session;

    /// <summary>Weight: how many entries of this kind go into the draw list.</summary>
    public int Ratio;

    /// <summary>Least progression level, counted from 1, the player must have reached.</summary>
    public int ProgressionLevel;
}
