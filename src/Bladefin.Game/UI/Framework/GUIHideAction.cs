namespace Bladefin.Game.UI.Framework;

/// <summary>What becomes of a screen's object once it is hidden.</summary>
public enum GUIHideAction
{
    Disable = 0,
    Destroy = 1,
}
