/*
 * Plain settable audio switches, all on at first, for tests to flip between calls.
 */
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Tests.Fish.Audio;

internal sealed class SwitchablePreferences : IAudioPreferences
{
    public bool EnableMusic { get; set; } = true;

    public bool EnableSound { get; set; } = true;

    public bool EnableHaptic { get; set; } = true;
}
