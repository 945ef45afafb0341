namespace Bladefin.Engine.Audio;

/// <summary>
/// One sound source: a clip that plays (once or looping) as one voice at a time, a volume that can
/// fade, and overlapping one-shots on the side. Made by <see cref="AudioSystem.CreateChannel"/>.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioSystem system;
    private AudioClip? clip;
    private AudioVoice voice;
    private bool paused;
    private float volume = 1f;
    private float gain = 1f;

    private bool fading;
    private float fadeFrom;
    private float fadeTo;
    private float fadeSeconds;
    private float fadeElapsed;
    private Action? fadeCompleted;

    internal AudioChannel(string name, AudioSystem system)
    {
        Name = name;
        this.system = system;
    }

    public string Name { get; }

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops what the channel is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            clip = value;
        }
    }

    /// <summary>0..1, before the master volume; anything else (NaN included) is brought into range.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = ToVolume(value);
            if (!voice.IsNone)
            {
                system.SetVoiceVolume(voice, Mixed(volume));
            }
        }
    }

    /// <summary>
    /// The listener's level for this channel, 0..1, on top of <see cref="Volume"/> (which fades) and
    /// before the master volume; out-of-range values are brought into range. Sounding voices follow at once.
    /// </summary>
    public float Gain
    {
        get => gain;
        set
        {
            gain = ToVolume(value);
            ApplyMix();
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a voice already sounding keeps its mode.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the channel's clip sounds; false when stopped, paused, or a one-time clip has ended.</summary>
    public bool IsPlaying => !paused && !voice.IsNone && system.IsVoicePlaying(voice);

    public bool IsPaused => paused;

    public bool IsFading => fading;

    /// <summary>Starts the clip from its beginning, replacing whatever the channel was playing. No clip, no sound.</summary>
    public void Play()
    {
        Stop();
        if (clip is not null)
        {
            voice = system.StartVoice(clip, Mixed(volume), Loop);
        }
    }

    /// <summary>
    /// Plays a clip once beside the channel's own, at the channel's volume times <paramref name="volumeScale"/>.
    /// One-shots overlap freely and keep the loudness they started with.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) =>
        system.StartVoice(oneShot, Mixed(volume * ToVolume(volumeScale)), loop: false);

    public void Stop()
    {
        if (!voice.IsNone)
        {
            system.StopVoice(voice);
        }

        voice = AudioVoice.None;
        paused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            system.PauseVoice(voice);
            paused = true;
        }
    }

    /// <summary>Carries on a paused clip from where it was held; does nothing otherwise.</summary>
    public void Resume()
    {
        if (paused)
        {
            paused = false;
            system.ResumeVoice(voice);
        }
    }

    /// <summary>
    /// Moves the volume to <paramref name="target"/> over <paramref name="seconds"/> of the time given to
    /// <see cref="AudioSystem.Update"/>, then runs <paramref name="onComplete"/>. A fade already running is
    /// dropped without its callback, so a later command always wins. No time means at once.
    /// </summary>
    public void FadeVolume(float target, float seconds, Action? onComplete = null)
    {
        StopFade();
        target = ToVolume(target);
        if (!(seconds > 0))
        {
            Volume = target;
            onComplete?.Invoke();
            return;
        }

        fading = true;
        fadeFrom = volume;
        fadeTo = target;
        fadeSeconds = seconds;
        fadeElapsed = 0f;
        fadeCompleted = onComplete;
    }

    /// <summary>Stops a running fade where it is, without running its callback.</summary>
    public void StopFade()
    {
        fading = false;
        fadeCompleted = null;
    }

    internal void AdvanceFade(float seconds)
    {
        if (!fading || !(seconds > 0))
        {
            return;
        }

        fadeElapsed += seconds;
        float progress = Math.Min(1f, fadeElapsed / fadeSeconds);
        Volume = fadeFrom + ((fadeTo - fadeFrom) * progress);
        if (progress < 1f)
        {
            return;
        }

        Action? completed = fadeCompleted;
        StopFade();
        completed?.Invoke();
    }

    internal void ApplyMix()
    {
        if (!voice.IsNone)
        {
            system.SetVoiceVolume(voice, Mixed(volume));
        }
    }

    private static float ToVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private float Mixed(float channelVolume) => channelVolume * gain * system.MasterVolume;
}
