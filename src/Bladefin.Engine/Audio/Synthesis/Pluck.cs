using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// A plucked string: a burst of noise circulating in a short delay line, losing its highs on every
/// pass, which is what makes it ring like a string or a mallet rather than a beep.
/// </summary>
public readonly record struct Pluck(float Start, float Seconds, float Frequency)
{
    public float Gain { get; init; } = 1f;

    /// <summary>How much of the ring survives each pass, just under 1; lower dies sooner.</summary>
    public float Sustain { get; init; } = 0.996f;

    /// <summary>0..1: how bright the initial strike is.</summary>
    public float Brightness { get; init; } = 0.5f;

    public int Seed { get; init; } = 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RenderInto(SynthBuffer buffer)
    {
        // The averaging of neighbours delays the ring by half a sample; the line is shortened by as
        // much, and read between samples, so that high notes stay in tune.
        float delay = Math.Max(2f, (buffer.SampleRate / Math.Max(Frequency, 20f)) - 0.5f);
        int whole = (int)delay;
        float fraction = delay - whole;
        int size = whole + 2;
        var line = new float[size];
        var random = new Random(Seed);
        float softened = 0f;
        float strike = 0.05f + (0.95f * Math.Clamp(Brightness, 0f, 1f));
        for (int i = 0; i < size; i++)
        {
            softened += strike * ((random.NextSingle() * 2f) - 1f - softened);
            line[i] = softened;
        }

        int start = buffer.ToIndex(Start);
        int count = buffer.ToIndex(Seconds);
        int attack = Math.Max(1, Math.Min(count / 2, buffer.ToIndex(0.0015f)));
        int tail = Math.Max(1, Math.Min(count / 2, buffer.ToIndex(0.02f)));
        Span<float> block = stackalloc float[SynthBuffer.ControlBlock];
        int write = 0;
        int read = size - whole;
        float previous = 0f;

        // The ring keeps whatever offset the strike had long after the note has died; a gentle
        // high-pass on the way out removes it.
        float blockerIn = 0f;
        float blockerOut = 0f;
        for (int first = 0; first < count; first += SynthBuffer.ControlBlock)
        {
            var run = block[..Math.Min(SynthBuffer.ControlBlock, count - first)];
            for (int i = 0; i < run.Length; i++)
            {
                int older = read == 0 ? size - 1 : read - 1;
                float delayed = line[read] + (fraction * (line[older] - line[read]));
                float sample = Sustain * 0.5f * (delayed + previous);
                previous = delayed;
                line[write] = sample;
                write = write + 1 == size ? 0 : write + 1;
                read = read + 1 == size ? 0 : read + 1;

                int done = first + i;
                int left = count - done;
                float edge = done < attack ? done / (float)attack : left < tail ? left / (float)tail : 1f;
                blockerOut = sample - blockerIn + (0.995f * blockerOut);
                blockerIn = sample;
                run[i] = blockerOut * Gain * edge;
            }

            if (!buffer.Mix(start + first, run))
            {
                return;
            }
        }
    }
}
