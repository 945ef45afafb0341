namespace Bladefin.Engine.Audio;

/// <summary>
/// The platform's sound output. The desktop host implements it over its audio library; headless
/// runs use <see cref="RecordingAudioDevice"/>. Volumes arrive already mixed (channel times master)
/// and within 0..1.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no usable output; the engine then makes no other call.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the clip from its beginning as a new voice, overlapping whatever already sounds.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Holds the voice at its current position; <see cref="Resume"/> carries on from there.</summary>
    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>Ends the voice for good; the handle is not used again.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while the voice is sounding: false once stopped, paused, or a one-shot has run out.</summary>
    bool IsPlaying(AudioVoice voice);
}
