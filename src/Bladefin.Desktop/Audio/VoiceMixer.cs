using Bladefin.Engine.Audio;

namespace Bladefin.Desktop.Audio;

/// <summary>
/// Mixes the sounding voices into one mono output stream. The game thread starts, stops and
/// changes voices; the audio thread pulls samples; one lock keeps them apart and is held only for
/// short, allocation-free steps. Loops wrap without a gap; a finished one-shot frees its slot.
/// </summary>
public sealed class VoiceMixer
{
    public const int MaxVoices = 32;

    private readonly Slot[] slots = new Slot[MaxVoices];
    private readonly Lock gate = new();
    private int nextId;
    private long started;

    public VoiceMixer(int outputRate)
    {
        if (outputRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(outputRate), "The output rate must be positive.");
        }

        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    /// <summary>Starts a voice; with every slot busy the oldest one-shot (else the oldest loop) makes way.</summary>
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0)
        {
            return AudioVoice.None;
        }

        lock (gate)
        {
            int slot = FreeSlot();
            int id = ++nextId;
            if (id <= 0)
            {
                nextId = id = 1;
            }

            slots[slot] = new Slot
            {
                Id = id,
                Samples = clip.Samples,
                Step = clip.SampleRate / (double)OutputRate,
                Volume = Clamp(volume),
                Loop = loop,
                StartedAt = ++started,
            };
            return new AudioVoice(id);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0)
            {
                slots[i].Volume = Clamp(volume);
            }
        }
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0)
            {
                slots[i].Paused = paused;
            }
        }
    }

    public void Stop(AudioVoice voice)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0)
            {
                slots[i] = default;
            }
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        lock (gate)
        {
            int i = Find(voice);
            return i >= 0 && !slots[i].Paused;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice, summed and kept within -1..1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int v = 0; v < slots.Length; v++)
            {
                if (slots[v].Samples != null && !slots[v].Paused)
                {
                    MixVoice(ref slots[v], output);
                }
            }
        }

        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    private static void MixVoice(ref Slot voice, Span<float> output)
    {
        var samples = voice.Samples!;
        int length = samples.Length;
        double position = voice.Position;
        for (int i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice = default;
                    return;
                }

                position %= length;
            }

            // Linear interpolation between neighbours; a loop blends its end into its start.
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1 < length ? index + 1 : (voice.Loop ? 0 : index);
            float sample = samples[index] + ((samples[next] - samples[index]) * frac);
            output[i] += sample * voice.Volume;
            position += voice.Step;
        }

        voice.Position = position;
        if (!voice.Loop && position >= length)
        {
            voice = default;
        }
    }

    private int FreeSlot()
    {
        int oldestOneShot = -1, oldestAny = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Samples == null)
            {
                return i;
            }

            if (!slots[i].Loop && (oldestOneShot < 0 || slots[i].StartedAt < slots[oldestOneShot].StartedAt))
            {
                oldestOneShot = i;
            }

            if (slots[i].StartedAt < slots[oldestAny].StartedAt)
            {
                oldestAny = i;
            }
        }

        return oldestOneShot >= 0 ? oldestOneShot : oldestAny;
    }

    private int Find(AudioVoice voice)
    {
        if (voice.IsNone)
        {
            return -1;
        }

        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Id == voice.Id && slots[i].Samples != null)
            {
                return i;
            }
        }

        return -1;
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private struct Slot
    {
        public int Id;
        public float[]? Samples;
        public double Position;
        public double Step;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public long StartedAt;
    }
}
