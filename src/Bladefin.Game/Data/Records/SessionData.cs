namespace Bladefin.Game.Data.Records;

/// <summary>What the player chose for the next match.</summary>
public sealed class SessionData
{
    public string PlayerName = string.Empty;
    public string FishId = string.Empty;
    public string BladeId = string.Empty;
    public string MapId = string.Empty;
}
