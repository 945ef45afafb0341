/*
 * Summarises a series of numbers as mean, percentiles and maximum. Both Of overloads copy their
 * span into a new double array, which FromUnsorted can then sort in place without touching the
 * caller's data.
 */
namespace Bladefin.Desktop.Hosting;

/// <summary>A value's mean, percentiles and worst over the frames.</summary>
public readonly record struct Spread(double Mean, double P50, double P95, double P99, double Max)
{
    public static Spread Of(ReadOnlySpan<float> values, double scale)
    {
        var sorted = new double[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            sorted[i] = values[i] * scale;
        }

        return FromUnsorted(sorted);
    }

    public static Spread Of(ReadOnlySpan<int> values)
    {
        var sorted = new double[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            sorted[i] = values[i];
        }

        return FromUnsorted(sorted);
    }

    /// <summary>Nearest-rank percentiles: p99 of 100 frames is the 99th slowest, an actual frame.</summary>
    private static Spread FromUnsorted(double[] values)
    {
        // No values gives all zeros, and avoids a division by zero and an index into an empty
        // array.
        if (values.Length == 0)
        {
            return default;
        }

        // Rank and the maximum, values[^1], both rely on ascending order.
        Array.Sort(values);
        double sum = 0;
        foreach (double v in values)
        {
            sum += v;
        }

        return new Spread(sum / values.Length, Rank(values, 0.50), Rank(values, 0.95), Rank(values, 0.99), values[^1]);
    }

    /// <summary>
    /// With 10 values, share 0.50 gives index 4, while 0.95 gives ceil(9.5) - 1 = 9, the largest.
    /// </summary>
    private static double Rank(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
