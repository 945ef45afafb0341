using Bladefin.Engine.Audio;

namespace Bladefin.Game.Match.Simulation;

/// <summary>No sound and no record of it: unattended runs would otherwise keep every call they make.</summary>
public sealed class SilentAudioDevice : IAudioDevice, IHaptics
{
    public bool IsAvailable => false;

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => AudioVoice.None;

    public void SetVolume(AudioVoice voice, float volume)
    {
    }

    public void Pause(AudioVoice voice)
    {
    }

    public void Resume(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public bool IsPlaying(AudioVoice voice) => false;

    public void Pulse(HapticStrength strength)
    {
    }
}
