namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// The player's sound switches, as the stored profile keeps them. Read at every call, so a change
/// in the settings counts from the next sound on.
/// </summary>
public interface IAudioPreferences
{
    bool EnableMusic { get; }

    bool EnableSound { get; }

    bool EnableHaptic { get; }
}
