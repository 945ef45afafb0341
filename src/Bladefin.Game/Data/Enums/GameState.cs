namespace Bladefin.Game.Data.Enums;

/// <summary>States of a match. <c>Tututorial</c> is spelled as stored.</summary>
public enum GameState
{
    Ready = 0,
    Tututorial = 1,
    ReadyToPlay = 2,
    Playing = 3,
    Pausing = 4,
    End = 5,
    Win = 6,
}
