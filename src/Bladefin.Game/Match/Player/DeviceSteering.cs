using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Player;

/// <summary>The keyboard and a gamepad as a second joystick and rush button, for the desktop.</summary>
public static class DeviceSteering
{
    /// <summary>WASD or the arrows (diagonals included), else the gamepad's left stick; zero when neither is held. Y points up.</summary>
    public static Vector2 Direction(InputState input)
    {
        float x = Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left);
        float y = Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down);
        if (x != 0f || y != 0f)
        {
            return Vectors.Normalized(new Vector2(x, y));
        }

        return Vectors.ClampMagnitude(input.GamepadStick, 1f);
    }

    /// <summary>Space, either Shift, or the gamepad's A.</summary>
    public static bool IsRushHeld(InputState input) =>
        input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) || input.IsButtonDown(GamepadButton.A);

    private static float Axis(InputState input, Key a, Key b) => input.IsKeyDown(a) || input.IsKeyDown(b) ? 1f : 0f;
}
