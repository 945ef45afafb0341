/*
 * Selects which property GUIAnimation writes during a run: position, rotation, scale or label
 * text; None keeps it from playing.
 */
namespace Bladefin.Game.UI.Framework;

/// <summary>What an element animation changes.</summary>
public enum GUIAnimType
{
    None = 0,
    MoveHorizontal = 1,
    MoveVertical = 2,
    MoveToWorldPos = 3,
    MoveToLocalPos = 4,
    RotateX = 5,
    RotateY = 6,
    RotateZ = 7,
    Zoom = 8,
    Blink = 9,
    Gradient = 10,
    ScrollInt = 11,
    ScrollFloat = 12,
}
