namespace Bladefin.Engine.Tests.Audio.Synthesis;

/// <summary>Measures the pitch of a steady stretch of sound by where it best matches itself shifted.</summary>
internal static class PitchMeter
{
    public static float Hz(float[] samples, int sampleRate, int from, int length, float expectedHz)
    {
        float expectedLag = sampleRate / expectedHz;
        int lowest = (int)(expectedLag * 0.8f);
        int highest = (int)(expectedLag * 1.25f) + 1;
        var scores = new double[highest + 2];
        for (int lag = lowest - 1; lag <= highest + 1; lag++)
        {
            double sum = 0;
            for (int i = from; i < from + length; i++)
            {
                sum += samples[i] * samples[i + lag];
            }

            scores[lag] = sum;
        }

        int best = lowest;
        for (int lag = lowest; lag <= highest; lag++)
        {
            if (scores[lag] > scores[best])
            {
                best = lag;
            }
        }

        // Between-sample refinement through the parabola over the best lag and its neighbours.
        double left = scores[best - 1];
        double centre = scores[best];
        double right = scores[best + 1];
        double offset = 0.5 * (left - right) / (left - (2 * centre) + right);
        return (float)(sampleRate / (best + offset));
    }

    public static float Cents(float measured, float expected) => 1200f * MathF.Log2(measured / expected);
}
