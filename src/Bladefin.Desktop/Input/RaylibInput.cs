using System.Numerics;
using Bladefin.Desktop.Hosting;
using Bladefin.Engine.Input;
using Raylib_cs;
using GamepadButton = Bladefin.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Bladefin.Desktop.Input;

/// <summary>
/// Copies this frame's mouse, keyboard and gamepad into the engine's input state. The mouse acts
/// as finger 0, in viewport pixels; the gamepad's left stick reads y up, like the world.
/// </summary>
public sealed class RaylibInput
{
    /// <summary>Stick travel below this share counts as centred; worn sticks rest slightly off zero.</summary>
    public const float StickDeadZone = 0.2f;

    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey RaylibKey)[] KeyMap = RaylibKeys.Map();

    private static readonly (GamepadButton Button, RaylibButton RaylibButton)[] ButtonMap =
    [
        (GamepadButton.A, RaylibButton.RightFaceDown),
        (GamepadButton.B, RaylibButton.RightFaceRight),
        (GamepadButton.X, RaylibButton.RightFaceLeft),
        (GamepadButton.Y, RaylibButton.RightFaceUp),
        (GamepadButton.Start, RaylibButton.MiddleRight),
    ];

    public bool GamepadConnected { get; private set; }

    public void Read(InputState input, Letterbox viewport, KeyPresses presses)
    {
        var mouse = viewport.ToViewport(Raylib.GetMousePosition());
        // A click pressed and released between two frames still counts as down for one frame, so it is never lost.
        input.SetPointer(0, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left), mouse);
        input.SetScroll(Raylib.GetMouseWheelMove());

        foreach (var (key, raylibKey) in KeyMap)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        }

        AddPresses(input, presses);

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            AddTyped(input, codepoint);
        }

        GamepadConnected = Raylib.IsGamepadAvailable(Gamepad);
        var stick = GamepadConnected
            ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.SetGamepad(GamepadConnected, ApplyDeadZone(stick, StickDeadZone));
        foreach (var (button, raylibButton) in ButtonMap)
        {
            input.SetButton(button, GamepadConnected && Raylib.IsGamepadButtonDown(Gamepad, raylibButton));
        }
    }

    /// <summary>Counts every queued press of a key the game knows, released since or not.</summary>
    public static void AddPresses(InputState input, KeyPresses presses)
    {
        foreach (var (key, raylibKey) in KeyMap)
        {
            if (presses.Contains(raylibKey))
            {
                input.PressKey(key);
            }
        }
    }

    /// <summary>
    /// Zero inside the dead zone; outside it the travel is rescaled so that it still starts at 0
    /// and reaches 1 at the rim, with the direction kept.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length <= 0)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }

    private static void AddTyped(InputState input, int codepoint)
    {
        if (!System.Text.Rune.TryCreate(codepoint, out var rune))
        {
            return;
        }

        Span<char> units = stackalloc char[2];
        int count = rune.EncodeToUtf16(units);
        for (int i = 0; i < count; i++)
        {
            input.AddTypedChar(units[i]);
        }
    }
}
