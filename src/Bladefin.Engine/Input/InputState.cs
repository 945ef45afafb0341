namespace Bladefin.Engine.Input;

/// <summary>This frame's pointers, keys, back key and gamepad, fed by the host before each frame.</summary>
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
