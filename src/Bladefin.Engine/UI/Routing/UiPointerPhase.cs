namespace Bladefin.Engine.UI;

internal enum UiPointerPhase
{
    Down,
    Move,
    Up,
    Cancel,
}
