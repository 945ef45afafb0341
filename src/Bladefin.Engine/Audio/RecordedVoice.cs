namespace Bladefin.Engine.Audio;

/// <summary>A voice as the headless device keeps it: what it plays, how loud, and how far it has got.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(AudioVoice handle, AudioClip clip, float volume, bool loop)
    {
        Handle = handle;
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    public AudioVoice Handle { get; }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public bool Loop { get; }

    public bool IsPaused { get; internal set; }

    /// <summary>Stopped by the engine or, for a one-shot, run to its end.</summary>
    public bool IsFinished { get; internal set; }

    public float Position { get; internal set; }

    public bool IsPlaying => !IsFinished && !IsPaused;
}
