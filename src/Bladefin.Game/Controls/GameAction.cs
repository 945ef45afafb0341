namespace Bladefin.Game.Controls;

/// <summary>What the player can do with a key, each bound to keys of the player's choosing.</summary>
public enum GameAction
{
    SteerUp,
    SteerDown,
    SteerLeft,
    SteerRight,
    Rush,
    Back,
    Pause,
}
