using System.Numerics;

namespace Bladefin.Engine.Input;

/// <summary>One finger (or the mouse acting as one) in viewport pixels, y down.</summary>
public struct Pointer
{
    public bool IsDown;
    public bool WasDown;
    public Vector2 Position;

    public readonly bool Pressed => IsDown && !WasDown;

    public readonly bool Released => !IsDown && WasDown;
}
