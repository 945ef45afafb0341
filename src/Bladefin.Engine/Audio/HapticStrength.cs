/*
 * Names how strong a pulse the game asks IHaptics for.
 */
namespace Bladefin.Engine.Audio;

public enum HapticStrength
{
    Light,
    Medium,
    Heavy,
}
