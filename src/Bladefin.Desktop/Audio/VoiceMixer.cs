using Bladefin.Engine.Audio;

namespace Bladefin.Desktop.Audio;

/// <summary>
/// Mixes the sounding voices into one mono output stream. The game thread starts, stops and
/// changes voices; the audio thread pulls samples; one lock keeps them apart and is held only for
/// short, allocation-free steps. Loops wrap without a gap; a finished one-shot frees its slot.
/// A stopped or stolen voice is ramped out over a few milliseconds rather than cut, which would
/// click, and the sum passes a soft limiter: untouched up to <see cref="LimiterKnee"/>, then bent
/// smoothly so that it never reaches full scale.
/// </summary>
public sealed class VoiceMixer
{
    public const int MaxVoices = 32;

    /// <summary>Where the limiter starts to bend the sum; below it the mix is exactly the sum.</summary>
    public const float LimiterKnee = 0.8f;

    /// <summary>How long a stopped voice takes to fade out.</summary>
    public const float StopRampSeconds = 0.006f;

    /// <summary>Room for voices still ramping out once stolen, beside the playing ones.</summary>
    private const int ReleasingVoices = 8;

    private readonly Slot[] slots = new Slot[MaxVoices + ReleasingVoices];
    private readonly int rampSamples;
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
        rampSamples = Math.Max(1, (int)(outputRate * StopRampSeconds));
    }

    public int OutputRate { get; }

    /// <summary>Starts a voice; with every voice busy the oldest one-shot (else the oldest loop) makes way, ramping out.</summary>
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
                Release(ref slots[i]);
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

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice, summed and passed through the soft limiter.</summary>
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
            output[i] = Limit(output[i]);
        }
    }

    /// <summary>The identity up to the knee, then a curve with the same slope there that approaches full scale and never reaches it.</summary>
    public static float Limit(float sum)
    {
        float size = MathF.Abs(sum);
        if (size <= LimiterKnee || float.IsNaN(sum))
        {
            return float.IsNaN(sum) ? 0f : sum;
        }

        float over = (size - LimiterKnee) / (1f - LimiterKnee);
        return MathF.CopySign(LimiterKnee + ((1f - LimiterKnee) * over / (1f + over)), sum);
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

            float gain = voice.Volume;
            if (voice.ReleaseLength > 0)
            {
                if (voice.ReleaseLeft <= 0)
                {
                    voice = default;
                    return;
                }

                gain *= voice.ReleaseLeft / (float)(voice.ReleaseLength + 1);
                voice.ReleaseLeft--;
            }

            // Linear interpolation between neighbours; a loop blends its end into its start.
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1 < length ? index + 1 : (voice.Loop ? 0 : index);
            float sample = samples[index] + ((samples[next] - samples[index]) * frac);
            output[i] += sample * gain;
            position += voice.Step;
        }

        voice.Position = position;
        if ((!voice.Loop && position >= length) || (voice.ReleaseLength > 0 && voice.ReleaseLeft <= 0))
        {
            voice = default;
        }
    }

    /// <summary>Turns a playing voice into one ramping out: its handle goes dead at once, its sound a moment later.</summary>
    private void Release(ref Slot voice)
    {
        if (voice.Paused)
        {
            // A paused voice is silent already: nothing to ramp.
            voice = default;
            return;
        }

        voice.Id = 0;
        voice.ReleaseLength = rampSamples;
        voice.ReleaseLeft = rampSamples;
    }

    /// <summary>
    /// A slot for a new voice. With every voice busy, the oldest one-shot (else the oldest loop) is
    /// ramped out in its own slot and the new voice takes one of the spare slots; only when those
    /// are all ramping too is the one nearest its end cut short.
    /// </summary>
    private int FreeSlot()
    {
        int playing = 0, oldestOneShot = -1, oldestAny = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Samples == null || slots[i].Id == 0)
            {
                continue;
            }

            playing++;
            if (!slots[i].Loop && (oldestOneShot < 0 || slots[i].StartedAt < slots[oldestOneShot].StartedAt))
            {
                oldestOneShot = i;
            }

            if (oldestAny < 0 || slots[i].StartedAt < slots[oldestAny].StartedAt)
            {
                oldestAny = i;
            }
        }

        if (playing >= MaxVoices)
        {
            Release(ref slots[oldestOneShot >= 0 ? oldestOneShot : oldestAny]);
        }

        int nearestEnd = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Samples == null)
            {
                return i;
            }

            if (slots[i].Id == 0 && (nearestEnd < 0 || slots[i].ReleaseLeft < slots[nearestEnd].ReleaseLeft))
            {
                nearestEnd = i;
            }
        }

        return nearestEnd;
    }

    private int Find(AudioVoice voice)
    {
        if (voice.IsNone)
        {
            return -1;
        }

        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Id == voice.Id && slots[i].Samples != null && slots[i].ReleaseLength == 0)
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

        /// <summary>Samples a stopped voice takes to ramp out, 0 while it plays.</summary>
        public int ReleaseLength;
        public int ReleaseLeft;
    }
}
