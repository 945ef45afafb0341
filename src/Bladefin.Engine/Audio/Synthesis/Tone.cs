using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// A pitched note: a wave under an envelope, optionally gliding from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> over the held time, with vibrato and a softening low-pass.
/// </summary>
public readonly record struct Tone(float Start, float Held, float Frequency)
{
    /// <summary>Where the pitch glides to over the held time; 0 keeps it steady.</summary>
    public float EndFrequency { get; init; }

    public Waveform Waveform { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Struck(0.3f);

    public float Gain { get; init; } = 1f;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the wave as it is.</summary>
    public float Cutoff { get; init; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RenderInto(SynthBuffer buffer)
    {
        float rate = buffer.SampleRate;
        int start = buffer.ToIndex(Start);
        int count = buffer.ToIndex(Envelope.Length(Held));
        int glideBlocks = Math.Max(1, buffer.ToIndex(Held) / SynthBuffer.ControlBlock);
        float glidePerBlock = EndFrequency > 0f && Frequency > 0f ? MathF.Pow(EndFrequency / Frequency, 1f / glideBlocks) : 1f;
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * Cutoff / rate);
        float keep = 1f - smoothing;
        float vibratoSwing = VibratoDepth / 12f * MathF.Log(2f);
        Span<float> block = stackalloc float[SynthBuffer.ControlBlock];

        float frequency = Frequency;
        float phase = 0f;
        float filtered = 0f;
        for (int first = 0, b = 0; first < count; first += SynthBuffer.ControlBlock, b++)
        {
            // Pitch and loudness move at control rate, loudness ramping smoothly across the block.
            var run = block[..Math.Min(SynthBuffer.ControlBlock, count - first)];
            float time = first / rate;
            float level = Envelope.Level(time, Held) * Gain;
            float levelStep = ((Envelope.Level((first + run.Length) / rate, Held) * Gain) - level) / run.Length;
            float pitch = vibratoSwing != 0f ? frequency * (1f + (vibratoSwing * Oscillator.Sine(VibratoRate * time))) : frequency;

            Oscillator.Fill(Waveform, run, ref phase, pitch / rate);
            if (Cutoff > 0f)
            {
                // One fused step per sample, on a copy the compiler keeps in a register: each sample
                // then waits on a single operation rather than on a trip through memory.
                float state = filtered;
                for (int i = 0; i < run.Length; i++)
                {
                    state = MathF.FusedMultiplyAdd(state, keep, smoothing * run[i]);
                    run[i] = state;
                }

                filtered = state;
            }

            for (int i = 0; i < run.Length; i++)
            {
                run[i] *= level + (i * levelStep);
            }

            if (!buffer.Mix(start + first, run))
            {
                return;
            }

            if (b < glideBlocks)
            {
                frequency *= glidePerBlock;
            }
        }
    }
}
