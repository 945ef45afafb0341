using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// The game's one sound and vibration service: background music with fades, one-shot effects, the
/// looping rush, and haptic pulses, each behind the player's switch for it. Lives for the whole run.
/// </summary>
public sealed class AudioController
{
    private const float MusicFadeOutSeconds = 1f;
    private const float MusicFadeInSeconds = 0.5f;
    private const float MusicSwapFadeInSeconds = 0.2f;

    private readonly IHaptics haptics;
    private readonly Log log;
    private readonly IAudioPreferences preferences;
    private readonly Dictionary<string, AudioClip> clipsByName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private readonly AudioChannel pRushAudio;
    private readonly AudioChannel pSFXAudio;
    private readonly AudioChannel pMusic;

    /// <summary>True while a fade-out towards a stop runs on the music.</summary>
    private bool musicStopping;
    private bool hapticsFailureReported;

    /// <summary>The music asked for before the clips were ready; it starts when they arrive.</summary>
    private string? pendingMusic;
    private bool clipsReady;

    public AudioController(AudioSystem audio, IHaptics haptics, Log log, IAudioPreferences preferences, IReadOnlyList<AudioClip> listAudio)
        : this(audio, haptics, log, preferences) => AddClips(listAudio);

    /// <summary>
    /// A controller whose clips are still being made: it can be reached at once, vibrates at once,
    /// and starts the music asked for meanwhile as soon as <see cref="AddClips"/> brings the clips.
    /// </summary>
    public AudioController(AudioSystem audio, IHaptics haptics, Log log, IAudioPreferences preferences)
    {
        this.haptics = haptics;
        this.log = log;
        this.preferences = preferences;
        pMusic = audio.Music;
        pSFXAudio = audio.CreateChannel("sfx");
        pRushAudio = audio.CreateChannel("rush");
    }

    public IReadOnlyList<AudioClip> ListAudio { get; private set; } = [];

    /// <summary>The clips to play from now on; the music asked for before starts now.</summary>
    public void AddClips(IReadOnlyList<AudioClip> listAudio)
    {
        ListAudio = listAudio;
        foreach (var clip in listAudio)
        {
            // The first clip of a name wins, as a lookup down the list would find it.
            clipsByName.TryAdd(clip.Name, clip);
        }

        clipsReady = true;
        if (pendingMusic is { } music)
        {
            pendingMusic = null;
            PlayBgMusic(music);
        }
    }

    /// <summary>The player's music and sound levels, 0..1, heard at once, even on what sounds already.</summary>
    public void SetLevels(float music, float sound)
    {
        pMusic.Gain = music;
        pSFXAudio.Gain = sound;
        pRushAudio.Gain = sound;
    }

    public bool EnableMusic => preferences.EnableMusic;

    public bool EnableSoundFx => preferences.EnableSound;

    public bool EnableHaptic => preferences.EnableHaptic;

    /// <summary>
    /// Starts a track with a fade in; a different track playing fades out first. Asking again for the
    /// track that plays changes nothing, unless it is on its way out, in which case it comes back.
    /// </summary>
    public void PlayBgMusic(string soundName)
    {
        if (!EnableMusic)
        {
            return;
        }

        if (!clipsReady)
        {
            pendingMusic = soundName;
            return;
        }

        if (!pMusic.IsPlaying)
        {
            StartMusic(soundName, MusicFadeInSeconds);
            return;
        }

        if (pMusic.Clip?.Name != soundName)
        {
            StopBgMusic(() => StartMusic(soundName, MusicSwapFadeInSeconds));
        }
        else if (musicStopping)
        {
            musicStopping = false;
            pMusic.FadeVolume(1f, MusicSwapFadeInSeconds);
        }
    }

    /// <summary>Fades the music out over a second and stops it, then calls back; at once when nothing plays.</summary>
    public void StopBgMusic(Action? onCompleteCallback)
    {
        pendingMusic = null;
        if (!pMusic.IsPlaying)
        {
            onCompleteCallback?.Invoke();
            return;
        }

        musicStopping = true;
        pMusic.FadeVolume(0f, MusicFadeOutSeconds, () =>
        {
            musicStopping = false;
            pMusic.Stop();
            onCompleteCallback?.Invoke();
        });
    }

    /// <summary>Plays a track from its start at full volume, cutting any fade short.</summary>
    public void ForcePlayBgMusic(string soundName)
    {
        if (!EnableMusic)
        {
            return;
        }

        if (!clipsReady)
        {
            pendingMusic = soundName;
            return;
        }

        CancelMusicFade();
        pMusic.Volume = 1f;
        pMusic.Clip = FindClip(soundName);
        pMusic.Play();
    }

    public void ForceStopBgMusic()
    {
        pendingMusic = null;
        CancelMusicFade();
        pMusic.Stop();
    }

    public void ForcePauseBgMusic()
    {
        CancelMusicFade();
        pMusic.Pause();
    }

    /// <summary>
    /// Brings the music back after a pause or a stop: a paused track carries on, a stopped one starts
    /// over. Always at full volume, so that music stopped by a fade-out does not come back silent.
    /// </summary>
    public void ResumeBgMusic()
    {
        if (!EnableMusic)
        {
            return;
        }

        CancelMusicFade();
        pMusic.Volume = 1f;
        if (pMusic.IsPaused)
        {
            pMusic.Resume();
        }
        else if (!pMusic.IsPlaying)
        {
            pMusic.Play();
        }
    }

    /// <summary>
    /// A one-shot over whatever else sounds, or the looping effect (the rush), which is left alone
    /// when the same clip already loops.
    /// </summary>
    public void PlaySFX(string soundName, float volume = 1f, bool isLoop = false)
    {
        if (!EnableSoundFx)
        {
            return;
        }

        if (!isLoop)
        {
            if (FindClip(soundName) is { } oneShot)
            {
                pSFXAudio.Volume = volume;
                pSFXAudio.PlayOneShot(oneShot);
            }

            return;
        }

        if (pRushAudio.IsPlaying && pRushAudio.Clip?.Name == soundName)
        {
            return;
        }

        pRushAudio.Loop = true;
        pRushAudio.Volume = volume;
        pRushAudio.Clip = FindClip(soundName);
        pRushAudio.Play();
    }

    /// <summary>Stops the looping effect; one-shots play on.</summary>
    public void StopSFX()
    {
        if (pRushAudio.IsPlaying)
        {
            pRushAudio.Stop();
        }
    }

    public void InitHaptic() => Pulse(HapticStrength.Light);

    public void HapticKill() => Pulse(HapticStrength.Medium);

    public void HapticGetEnergy() => Pulse(HapticStrength.Light);

    public void HapticDead() => Pulse(HapticStrength.Heavy);

    private void StartMusic(string soundName, float fadeInSeconds)
    {
        CancelMusicFade();
        pMusic.Volume = 0f;
        pMusic.Clip = FindClip(soundName);
        pMusic.Play();
        pMusic.FadeVolume(1f, fadeInSeconds);
    }

    private void CancelMusicFade()
    {
        pMusic.StopFade();
        musicStopping = false;
    }

    private AudioClip? FindClip(string soundName)
    {
        if (clipsByName.TryGetValue(soundName, out var clip))
        {
            return clip;
        }

        // Before the clips are made a sound is not missing, only early: it plays nothing.
        if (clipsReady && reportedMissing.Add(soundName))
        {
            log.Warning($"AudioController: no clip named \"{soundName}\"; it plays nothing.");
        }

        return null;
    }

    private void Pulse(HapticStrength strength)
    {
        if (!EnableHaptic)
        {
            return;
        }

        try
        {
            haptics.Pulse(strength);
        }
        catch (Exception exception)
        {
            if (!hapticsFailureReported)
            {
                hapticsFailureReported = true;
                log.Error($"AudioController: haptic pulse failed: {exception.Message}. Pulses go on being tried; further failures are not logged.");
            }
        }
    }
}
