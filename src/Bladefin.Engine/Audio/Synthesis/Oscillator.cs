using System.Runtime.CompilerServices;

namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// Periodic waves by phase (0..1). The sine reads a table, which is what keeps building every clip at
/// start-up fast; saw and square are smoothed at their jumps so high notes do not alias into hiss.
/// </summary>
public static class Oscillator
{
    private const int TableSize = 4096;

    private static readonly float[] SineTable = BuildSineTable();

    public static float Sine(float phase) => TableSine(phase - MathF.Floor(phase));

    /// <param name="phase">Where in the cycle, 0..1.</param>
    /// <param name="phaseStep">How far the phase moves per sample (frequency over sample rate).</param>
    public static float Sample(Waveform waveform, float phase, float phaseStep) => waveform switch
    {
        Waveform.Triangle => TriangleShape.At(phase, phaseStep),
        Waveform.Saw => SawShape.At(phase, phaseStep),
        Waveform.Square => SquareShape.At(phase, phaseStep),
        _ => SineShape.At(phase, phaseStep),
    };

    /// <summary>
    /// Writes a run of the wave, moving <paramref name="phase"/> on by <paramref name="phaseStep"/> per
    /// sample. Choosing the shape once per run, not per sample, is what makes long notes cheap.
    /// </summary>
    public static void Fill(Waveform waveform, Span<float> into, ref float phase, float phaseStep)
    {
        switch (waveform)
        {
            case Waveform.Triangle:
                Fill<TriangleShape>(into, ref phase, phaseStep);
                break;
            case Waveform.Saw:
                Fill<SawShape>(into, ref phase, phaseStep);
                break;
            case Waveform.Square:
                Fill<SquareShape>(into, ref phase, phaseStep);
                break;
            default:
                Fill<SineShape>(into, ref phase, phaseStep);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fill<TShape>(Span<float> into, ref float phase, float phaseStep)
        where TShape : struct, IShape
    {
        // Each sample's phase is worked out from the run's start rather than from the sample before,
        // so the samples do not wait on one another.
        float start = phase;
        for (int i = 0; i < into.Length; i++)
        {
            float at = start + (i * phaseStep);
            into[i] = TShape.At(at - MathF.Floor(at), phaseStep);
        }

        float end = start + (into.Length * phaseStep);
        phase = end - MathF.Floor(end);
    }

    /// <summary>The sine of a phase already within 0..1, read from the table between its two nearest entries.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float TableSine(float phase)
    {
        float position = phase * TableSize;
        int index = (int)position;
        float fraction = position - index;

        // A phase a hair below a whole cycle rounds up to the table's end.
        index &= TableSize - 1;
        float a = SineTable[index];
        return a + ((SineTable[index + 1] - a) * fraction);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>The polynomial correction that rounds off a unit jump at phase 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Smoothing(float phase, float phaseStep)
    {
        if (phase < phaseStep)
        {
            float t = phase / phaseStep;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - phaseStep)
        {
            float t = (phase - 1f) / phaseStep;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }

        return table;
    }

    private interface IShape
    {
        static abstract float At(float phase, float phaseStep);
    }

    private readonly struct SineShape : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float phaseStep) => TableSine(phase);
    }

    private readonly struct TriangleShape : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float phaseStep) => (4f * MathF.Abs(phase - 0.5f)) - 1f;
    }

    private readonly struct SawShape : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float phaseStep) => (2f * phase) - 1f - Smoothing(phase, phaseStep);
    }

    private readonly struct SquareShape : IShape
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float At(float phase, float phaseStep) =>
            (phase < 0.5f ? 1f : -1f) + Smoothing(phase, phaseStep) - Smoothing(Wrap(phase + 0.5f), phaseStep);
    }
}
