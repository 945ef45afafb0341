/*
 * Renders seeded noise through a filter with a gliding centre and adds it to what a SynthBuffer
 * already holds. RenderInto works in runs of ControlBlock samples: the filter centre and envelope
 * are worked out once per run, while the noise and the two filter states move on with each sample.
 * The states carry over between runs, so the filtered sound stays continuous.
 */
using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// Filtered noise whose band moves from <see cref="FromHz"/> to <see cref="ToHz"/>: whooshes,
/// splashes, hisses, shakers. The filter is a state-variable one, stable at any frequency.
/// </summary>
public readonly record struct NoiseSweep(float Start, float Held, float FromHz, float ToHz)
{
    public Envelope Envelope { get; init; } = Envelope.Struck(0.2f);

    public float Gain { get; init; } = 1f;

    /// <summary>Sharpness of the band; 0.7 is broad, 5 is a whistle.</summary>
    public float Resonance { get; init; } = 0.9f;

    public NoiseBand Band { get; init; } = NoiseBand.BandPass;

    public int Seed { get; init; } = 1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RenderInto(SynthBuffer buffer)
    {
        float rate = buffer.SampleRate;
        int start = buffer.ToIndex(Start);
        int count = buffer.ToIndex(Envelope.Length(Held));
        // At least 1, since a zero hold would make the first progress 0/0, which is NaN.
        int heldSamples = Math.Max(1, buffer.ToIndex(Held));
        float damping = 1f / Math.Max(Resonance, 0.1f);
        // The tangent below shoots up towards half the sample rate; stopping at 0.45 keeps g to
        // about 6.3.
        float highest = rate * 0.45f;
        float from = Math.Max(FromHz, 20f);
        float to = Math.Max(ToHz, 20f);
        Span<float> block = stackalloc float[SynthBuffer.ControlBlock];
        var random = new Random(Seed);

        float lowState = 0f;
        float bandState = 0f;
        for (int first = 0; first < count; first += SynthBuffer.ControlBlock)
        {
            var run = block[..Math.Min(SynthBuffer.ControlBlock, count - first)];
            float progress = Math.Min(1f, first / (float)heldSamples);
            // Glides by equal ratios, so 200 to 3200 Hz passes 800 halfway; the release stays at
            // ToHz.
            float centre = Math.Clamp(from * MathF.Pow(to / from, progress), 20f, highest);
            float g = MathF.Tan(MathF.PI * centre / rate);
            float divisor = 1f / (1f + (g * (g + damping)));
            float level = Envelope.Level(first / rate, Held) * Gain;
            // Ramps to the next run's starting level, so loudness does not jump between runs.
            float levelStep = ((Envelope.Level((first + run.Length) / rate, Held) * Gain) - level) / run.Length;

            for (int i = 0; i < run.Length; i++)
            {
                float input = (random.NextSingle() * 2f) - 1f;
                float high = (input - ((damping + g) * bandState) - lowState) * divisor;
                float band = (g * high) + bandState;
                float low = (g * band) + lowState;

                // Trapezoidal integrators: each state moves on by a further half step of its input.
                bandState = (g * high) + band;
                lowState = (g * band) + low;
                float output = Band switch
                {
                    NoiseBand.LowPass => low,
                    NoiseBand.HighPass => high,
                    _ => band,
                };
                run[i] = output * level;
                level += levelStep;
            }

            // False only for a one-time sheet that is full; a wrapping one takes the whole sound.
            if (!buffer.Mix(start + first, run))
            {
                return;
            }
        }
    }
}
