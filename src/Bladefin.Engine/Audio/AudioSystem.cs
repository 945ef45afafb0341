using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Audio;

/// <summary>
/// The engine's sound: a music channel, further channels for looping effects and one-shots, a master
/// volume, and volume fades. Fades run on the time passed to <see cref="Update"/>, which the host feeds
/// with unscaled time so that slow motion or a paused game does not hold the music back.
/// Without a device, or once the device has failed, everything is silent and no call throws.
/// </summary>
public sealed class AudioSystem
{
    private readonly IAudioDevice device;
    private readonly Log log;
    private readonly List<AudioChannel> channels = new();
    private float masterVolume = 1f;
    private bool deviceFailed;

    public AudioSystem(IAudioDevice device, Log log)
    {
        this.device = device;
        this.log = log;
        Music = CreateChannel("music");
    }

    public bool IsAvailable
    {
        get
        {
            if (deviceFailed)
            {
                return false;
            }

            try
            {
                return device.IsAvailable;
            }
            catch (Exception exception)
            {
                GiveUpOnDevice("report whether it is available", exception);
                return false;
            }
        }
    }

    /// <summary>Scales every channel, 0..1. One-shots already sounding keep their loudness.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < channels.Count; i++)
            {
                channels[i].ApplyMix();
            }
        }
    }

    public AudioChannel Music { get; }

    public AudioChannel CreateChannel(string name)
    {
        var channel = new AudioChannel(name, this);
        channels.Add(channel);
        return channel;
    }

    /// <summary>Advances the fades of every channel; completion callbacks run from here.</summary>
    public void Update(float unscaledDeltaTime)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            try
            {
                channels[i].AdvanceFade(unscaledDeltaTime);
            }
            catch (Exception exception)
            {
                log.Exception(exception, $"Audio: the fade callback of channel '{channels[i].Name}' failed; the fade itself finished");
            }
        }
    }

    internal AudioVoice StartVoice(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable)
        {
            return AudioVoice.None;
        }

        try
        {
            return device.Play(clip, volume, loop);
        }
        catch (Exception exception)
        {
            GiveUpOnDevice($"play clip '{clip.Name}'", exception);
            return AudioVoice.None;
        }
    }

    internal bool IsVoicePlaying(AudioVoice voice)
    {
        if (deviceFailed)
        {
            return false;
        }

        try
        {
            return device.IsPlaying(voice);
        }
        catch (Exception exception)
        {
            GiveUpOnDevice("report whether a voice plays", exception);
            return false;
        }
    }

    internal void SetVoiceVolume(AudioVoice voice, float volume) =>
        OnDevice("set a voice's volume", voice, volume, static (d, v, x) => d.SetVolume(v, x));

    internal void PauseVoice(AudioVoice voice) => OnDevice("pause a voice", voice, 0f, static (d, v, _) => d.Pause(v));

    internal void ResumeVoice(AudioVoice voice) => OnDevice("resume a voice", voice, 0f, static (d, v, _) => d.Resume(v));

    internal void StopVoice(AudioVoice voice) => OnDevice("stop a voice", voice, 0f, static (d, v, _) => d.Stop(v));

    private void OnDevice(string action, AudioVoice voice, float value, Action<IAudioDevice, AudioVoice, float> call)
    {
        if (deviceFailed || voice.IsNone)
        {
            return;
        }

        try
        {
            call(device, voice, value);
        }
        catch (Exception exception)
        {
            GiveUpOnDevice(action, exception);
        }
    }

    private void GiveUpOnDevice(string action, Exception exception)
    {
        deviceFailed = true;
        log.Error($"Audio device failed to {action}: {exception.GetType().Name}: {exception.Message}. Sound stays off for the rest of the run.");
    }
}
