/*
 * Selects which handler UiPointerRouter.Send calls on a control.
 */
namespace Bladefin.Engine.UI.Routing;

internal enum UiPointerPhase
{
    Down,
    Move,
    Up,
    Cancel,
}
