namespace Bladefin.Game.UI.Framework;

/// <summary>Where a screen is in its life: built or not, coming in, up, going out, put away.</summary>
public enum GUIStatus
{
    Invalid = 0,
    Ready = 1,
    Showing = 2,
    Showed = 3,
    Hiding = 4,
    Hidden = 5,
}
