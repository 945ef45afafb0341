namespace Bladefin.Game.UI.Framework;

/// <summary>How a screen comes and goes: at once, by its clips, or by a scripted curve.</summary>
public enum GUIAnimationType
{
    None = 0,
    AnimationClip = 1,
    Scripting = 2,
}
