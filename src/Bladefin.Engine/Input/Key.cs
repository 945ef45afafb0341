namespace Bladefin.Engine.Input;

/// <summary>The keys the game reads; the host maps its own key codes onto these.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    LeftShift,
    RightShift,
    Escape,
    Enter,
    Backspace,
    Delete,
    Home,
    End,
    Tab,
    P,
    F3,
    F11,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
}
