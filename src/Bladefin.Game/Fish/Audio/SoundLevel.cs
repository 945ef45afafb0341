using Bladefin.Engine.Audio.Synthesis;

namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// How loud each kind of clip is made (the loudness of its loudest moment). The events of play
/// stand out; the beds under them, the music and the rush that runs for seconds, sit about 8 dB
/// lower, so that a kill over a rush over the music is heard and the sum keeps its headroom.
/// </summary>
internal static class SoundLevel
{
    public const float Event = SynthBuffer.DefaultLoudness;

    /// <summary>A button's click: heard, never louder than what happens in the ocean.</summary>
    public const float Interface = 0.14f;

    public const float Bed = 0.08f;

    public const float Music = 0.08f;
}
