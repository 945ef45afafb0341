using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Raylib_cs;

namespace Bladefin.Desktop.Audio;

/// <summary>
/// Haptic pulses as rumble of the first gamepad. Without a gamepad there is nothing to shake:
/// that is said once in the log and later pulses pass quietly.
/// </summary>
public sealed class RaylibHaptics(Log log) : IHaptics
{
    private const int Gamepad = 0;

    private bool toldNoGamepad;

    public void Pulse(HapticStrength strength)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            if (!toldNoGamepad)
            {
                toldNoGamepad = true;
                log.Info("Haptics: no gamepad is connected, so haptic pulses are not felt.");
            }

            return;
        }

        var (motor, seconds) = Feel(strength);
        Raylib.SetGamepadVibration(Gamepad, motor, motor, seconds);
    }

    /// <summary>Motor strength 0..1 and duration in seconds for each pulse strength.</summary>
    public static (float Motor, float Seconds) Feel(HapticStrength strength) => strength switch
    {
        HapticStrength.Light => (0.25f, 0.06f),
        HapticStrength.Medium => (0.55f, 0.1f),
        _ => (1f, 0.18f),
    };
}
