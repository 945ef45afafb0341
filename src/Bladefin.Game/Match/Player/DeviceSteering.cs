using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Game.Controls;

namespace Bladefin.Game.Match.Player;

/// <summary>The keyboard and a gamepad as a second joystick and rush button, for the desktop.</summary>
public static class DeviceSteering
{
    /// <summary>The steering keys as bound (diagonals included), else the gamepad's left stick; zero when neither is held. Y points up.</summary>
    public static Vector2 Direction(InputState input, KeyBindings keys)
    {
        float x = Axis(input, keys, GameAction.SteerRight) - Axis(input, keys, GameAction.SteerLeft);
        float y = Axis(input, keys, GameAction.SteerUp) - Axis(input, keys, GameAction.SteerDown);
        if (x != 0f || y != 0f)
        {
            return Vectors.Normalized(new Vector2(x, y));
        }

        return Vectors.ClampMagnitude(input.GamepadStick, 1f);
    }

    /// <summary>A rush key as bound, or the gamepad's A.</summary>
    public static bool IsRushHeld(InputState input, KeyBindings keys) =>
        keys.IsHeld(input, GameAction.Rush) || input.IsButtonDown(GamepadButton.A);

    private static float Axis(InputState input, KeyBindings keys, GameAction action) => keys.IsHeld(input, action) ? 1f : 0f;
}
