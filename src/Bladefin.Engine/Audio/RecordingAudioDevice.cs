namespace Bladefin.Engine.Audio;

/// <summary>
/// Headless sound output: plays nothing, but keeps every call and every voice so tests can see what
/// was heard. Time only passes through <see cref="Advance"/>, so one-shots end when a test says so.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioDeviceCall> calls = new();
    private readonly List<RecordedVoice> voices = new();
    private readonly Dictionary<int, RecordedVoice> voicesById = new();
    private int lastVoiceId;

    public RecordingAudioDevice(bool isAvailable = true) => IsAvailable = isAvailable;

    public bool IsAvailable { get; set; }

    public IReadOnlyList<AudioDeviceCall> Calls => calls;

    /// <summary>Every voice started since the last <see cref="Clear"/>, oldest first; finished ones stay for inspection.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var handle = new AudioVoice(++lastVoiceId);
        var voice = new RecordedVoice(handle, clip, volume, loop);
        voices.Add(voice);
        voicesById.Add(handle.Id, voice);
        calls.Add(new AudioDeviceCall(AudioDeviceCallKind.Play, handle, clip.Name, volume, loop));
        return handle;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (Record(AudioDeviceCallKind.SetVolume, voice, volume) is { } found)
        {
            found.Volume = volume;
        }
    }

    public void Pause(AudioVoice voice)
    {
        if (Record(AudioDeviceCallKind.Pause, voice, 0f) is { } found)
        {
            found.IsPaused = true;
        }
    }

    public void Resume(AudioVoice voice)
    {
        if (Record(AudioDeviceCallKind.Resume, voice, 0f) is { } found)
        {
            found.IsPaused = false;
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (Record(AudioDeviceCallKind.Stop, voice, 0f) is { } found)
        {
            found.IsFinished = true;
        }
    }

    public bool IsPlaying(AudioVoice voice) => Find(voice)?.IsPlaying ?? false;

    /// <summary>Lets the given seconds of sound pass: positions move on and one-shots that reach their end finish.</summary>
    public void Advance(float seconds)
    {
        foreach (var voice in voices)
        {
            if (!voice.IsPlaying)
            {
                continue;
            }

            float length = voice.Clip.Length;
            voice.Position += seconds;
            if (voice.Position < length)
            {
                continue;
            }

            if (voice.Loop && length > 0)
            {
                voice.Position %= length;
            }
            else
            {
                voice.Position = length;
                voice.IsFinished = true;
            }
        }
    }

    /// <summary>The voices now sounding the named clip.</summary>
    public int CountPlaying(string clipName) => voices.Count(v => v.IsPlaying && v.Clip.Name == clipName);

    /// <summary>
    /// Forgets the calls and the finished voices; long headless runs call it now and then so that the
    /// record does not grow without end. Voices still sounding are kept.
    /// </summary>
    public void Clear()
    {
        calls.Clear();
        voices.RemoveAll(v => v.IsFinished);
        voicesById.Clear();
        foreach (var voice in voices)
        {
            voicesById.Add(voice.Handle.Id, voice);
        }
    }

    private RecordedVoice? Find(AudioVoice voice) => voicesById.GetValueOrDefault(voice.Id);

    private RecordedVoice? Record(AudioDeviceCallKind kind, AudioVoice voice, float volume)
    {
        var found = Find(voice);
        calls.Add(new AudioDeviceCall(kind, voice, found?.Clip.Name ?? string.Empty, volume, found?.Loop ?? false));
        return found;
    }
}
