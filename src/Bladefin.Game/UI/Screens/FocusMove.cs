namespace Bladefin.Game.UI.Screens;

/// <summary>What a player without a mouse asks of a <see cref="FocusGrid"/> in one frame.</summary>
public enum FocusMove
{
    None,
    Up,
    Down,
    Back,
    Next,
    Press,
    Lower,
    Raise,
}
