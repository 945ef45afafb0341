/*
 * Stands in for a broken output so that tests can see how often a caller still tries it.
 */
using Bladefin.Engine.Audio;

namespace Bladefin.Engine.Tests.Audio;

/// <summary>A device whose driver has gone away: every call throws.</summary>
internal sealed class ThrowingAudioDevice : IAudioDevice
{
    public int CallCount { get; private set; }

    /// <summary>
    /// Stays true so that callers do attempt a call and meet the exception.
    /// </summary>
    public bool IsAvailable => true;

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => Fail<AudioVoice>();

    public void SetVolume(AudioVoice voice, float volume) => Fail<bool>();

    public void Pause(AudioVoice voice) => Fail<bool>();

    public void Resume(AudioVoice voice) => Fail<bool>();

    public void Stop(AudioVoice voice) => Fail<bool>();

    public bool IsPlaying(AudioVoice voice) => Fail<bool>();

    /// <summary>
    /// Generic so that members with and without a result can share it; the call is counted before
    /// the throw.
    /// </summary>
    private T Fail<T>()
    {
        CallCount++;
        throw new InvalidOperationException("output device unplugged");
    }
}
