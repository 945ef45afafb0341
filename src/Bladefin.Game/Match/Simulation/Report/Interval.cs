namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>A share with its 95 % confidence interval.</summary>
public readonly record struct Interval(double Rate, double Low, double High)
{
    /// <summary>The normal quantile of a two-sided 95 % interval.</summary>
    public const double Z95 = 1.959963984540054;

    /// <summary>
    /// The Wilson score interval of <paramref name="successes"/> in <paramref name="trials"/>: unlike
    /// the plain normal interval it stays inside 0 to 1 and is honest for rates near either end and
    /// for the few matches of a narrow filter.
    /// </summary>
    public static Interval Wilson(int successes, int trials)
    {
        if (trials <= 0)
        {
            return new Interval(0, 0, 1);
        }

        double n = trials;
        double p = successes / n;
        double z2 = Z95 * Z95;
        double centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        double half = Z95 * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n)) / (1 + z2 / n);
        return new Interval(p, Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
