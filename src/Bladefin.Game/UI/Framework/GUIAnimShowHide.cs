namespace Bladefin.Game.UI.Framework;

/// <summary>What a scripted show or hide curve drives on each element of the screen.</summary>
public enum GUIAnimShowHide
{
    Direct = 0,
    MoveHorizontal = 1,
    MoveVertical = 2,
    RotateX = 3,
    RotateY = 4,
    RotateZ = 5,
    Zoom = 6,
}
