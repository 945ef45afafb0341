namespace Bladefin.Engine.Audio;

/// <summary>
/// Short vibration impulses. The host decides what a strength feels like (gamepad rumble, or
/// nothing at all on a machine without one); the game only says how strong.
/// </summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}
