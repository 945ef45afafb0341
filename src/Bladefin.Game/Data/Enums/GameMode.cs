namespace Bladefin.Game.Data.Enums;

/// <summary>Kind of the current match; the online kinds show the pretend matchmaking first.</summary>
public enum GameMode
{
    Online = 0,
    Offline = 1,
    EndlessOnline = 2,
    EndlessOffline = 3,
}
