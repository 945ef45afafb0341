using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// The sheet a clip is mixed on. A wrapping buffer is a loop: whatever is written past its end comes
/// round to its start, and the effects treat it as a circle, so the loop has no seam.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Samples per step of the slow-moving controls (pitch glides, envelopes, filter sweeps).</summary>
    public const int ControlBlock = 64;

    public SynthBuffer(int sampleRate, float seconds, bool wraps = false)
    {
        if (sampleRate <= 0 || !(seconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A sound needs a positive sample rate and length, not {sampleRate} Hz for {seconds} s.");
        }

        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        Wraps = wraps;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Wraps { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    public int ToIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Mixes a run of samples in from <paramref name="index"/>; the part past the end wraps round or is
    /// dropped. False once the run has gone past the end of a one-time sound, so a voice can stop early.
    /// </summary>
    public bool Mix(int index, ReadOnlySpan<float> values)
    {
        int n = Samples.Length;
        if (Wraps)
        {
            index = ((index % n) + n) % n;
            while (!values.IsEmpty)
            {
                int run = Math.Min(values.Length, n - index);
                AddRun(Samples.AsSpan(index, run), values[..run]);
                values = values[run..];
                index = 0;
            }

            return true;
        }

        if (index < 0)
        {
            int skipped = Math.Min(values.Length, -index);
            values = values[skipped..];
            index += skipped;
        }

        int fits = Math.Min(values.Length, n - index);
        if (fits > 0)
        {
            AddRun(Samples.AsSpan(index, fits), values[..fits]);
        }

        return index + values.Length < n;
    }

    /// <summary>Mixes another sheet of the same rate in, from its start.</summary>
    public void MixIn(SynthBuffer other)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Cannot mix a {other.SampleRate} Hz sheet into a {SampleRate} Hz one.", nameof(other));
        }

        Mix(0, other.Samples);
    }

    /// <summary>Gentle one-pole low-pass over the whole sheet: rounds off harshness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(float cutoffHz)
    {
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float keep = 1f - smoothing;
        float state = 0f;
        if (Wraps)
        {
            // A first lap only to learn what the filter holds as the loop comes round.
            foreach (float sample in Samples)
            {
                state = MathF.FusedMultiplyAdd(state, keep, smoothing * sample);
            }
        }

        for (int i = 0; i < Samples.Length; i++)
        {
            state = MathF.FusedMultiplyAdd(state, keep, smoothing * Samples[i]);
            Samples[i] = state;
        }
    }

    /// <summary>Feedback echo: each repeat <paramref name="feedback"/> as loud as the one before, mixed in at <paramref name="mix"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        int n = Samples.Length;
        int delay = Math.Clamp(ToIndex(delaySeconds), 1, n);
        var wet = new float[n];

        // A loop goes round a few times, so the repeats that ring past its end come back in at its start.
        int rounds = Wraps ? 4 : 1;
        for (int round = 0; round < rounds; round++)
        {
            int earlier = n - delay;
            for (int i = 0; i < n; i++)
            {
                bool heard = round > 0 || i >= delay;
                wet[i] = Samples[i] + (heard ? feedback * wet[earlier] : 0f);
                earlier = earlier + 1 == n ? 0 : earlier + 1;
            }
        }

        for (int i = 0; i < n; i++)
        {
            Samples[i] += mix * (wet[i] - Samples[i]);
        }
    }

    /// <summary>
    /// Finishes the sound as a clip: a few milliseconds of fade at each end of a one-time sound, then
    /// a gain that brings its loudest moment to <paramref name="loudness"/> (see <see cref="Loudness"/>),
    /// so that clips of every shape sound as loud as asked rather than peak alike; the gain stops
    /// short of letting any sample pass <see cref="MaxPeak"/>. A silent sheet stays silent. The clip
    /// takes the sheet's samples over, so the sheet is done with.
    /// </summary>
    public AudioClip ToClip(string name, float loudness = DefaultLoudness)
    {
        if (!Wraps)
        {
            FadeEnds(0.001f, 0.005f);
        }

        float loudest = 0f;
        foreach (float sample in Samples)
        {
            loudest = Math.Max(loudest, MathF.Abs(sample));
        }

        float level = Loudness(Samples, SampleRate);
        if (level > 0f && float.IsFinite(level) && float.IsFinite(loudest))
        {
            float gain = Math.Min(loudness / level, MaxPeak / loudest);
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }

        return new AudioClip(name, SampleRate, Samples);
    }

    /// <summary>The loudness a clip is finished at unless asked otherwise: that of a sound effect.</summary>
    public const float DefaultLoudness = 0.2f;

    /// <summary>No finished clip goes beyond this, so that a clip alone never reaches full scale.</summary>
    public const float MaxPeak = 0.9f;

    private const float LoudnessWindowSeconds = 0.05f;

    /// <summary>
    /// How loud a sound is at its loudest moment: the highest root mean square over any 50 ms of it.
    /// A short hit and a steady loop of the same figure sound about as loud as each other, where two
    /// equal peaks can differ by far.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Clamp((int)(sampleRate * LoudnessWindowSeconds), 1, Math.Max(1, samples.Length));
        double sum = 0;
        double loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window)
            {
                sum -= samples[i - window] * (double)samples[i - window];
            }

            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, sum);
            }
        }

        return (float)Math.Sqrt(Math.Max(0, loudest) / window);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRun(Span<float> into, ReadOnlySpan<float> values)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                (new Vector<float>(into[i..]) + new Vector<float>(values[i..])).CopyTo(into[i..]);
            }
        }

        for (; i < into.Length; i++)
        {
            into[i] += values[i];
        }
    }

    private void FadeEnds(float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(Samples.Length / 2, Math.Max(1, ToIndex(inSeconds)));
        int fadeOut = Math.Min(Samples.Length / 2, Math.Max(1, ToIndex(outSeconds)));
        for (int i = 0; i < fadeIn; i++)
        {
            Samples[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            Samples[Samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }
}
