/*
 * Decides whether GUIAnimation plays one run, loopCount runs or endless runs.
 */
namespace Bladefin.Game.UI.Framework;

public enum GUIAnimPlayType
{
    Once = 0,
    Several = 1,
    Loop = 2,
}
