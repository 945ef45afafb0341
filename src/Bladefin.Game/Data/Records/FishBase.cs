namespace Bladefin.Game.Data.Records;

/// <summary>One fish taking part in a match: the player (id 0), a bot, a boss or a clone.</summary>
public sealed class FishBase
{
    public int Id;
    public string Name = string.Empty;
    public float Point;
    public bool IsBoss;

    /// <summary>Two-letter code of the flag beside the name; empty shows no flag.</summary>
    public string CountryCode = string.Empty;

    public List<string> ListMiniFishId = new();

    /// <summary>The match's own copy of the fish kind, so skills added in play never reach the catalogue.</summary>
    public FishData FishData = new();

    public BladeData BladeData = new();

    public void AddPoint(float pointPlus) => Point += pointPlus;
}
