namespace Bladefin.Game.Match.Environment;

/// <summary>Uniform draws of whole numbers on one axis of the ocean, without building candidate lists.</summary>
internal static class WholeNumberAxis
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included; inverted bounds give <paramref name="min"/>.</summary>
    public static int Draw(Random random, int min, int max) => max < min ? min : random.Next(min, max + 1);

    /// <summary>
    /// A whole number of [<paramref name="min"/>, <paramref name="max"/>] strictly below
    /// <paramref name="viewLow"/> or strictly above <paramref name="viewHigh"/>, every such number
    /// equally likely. When there is none, the end of the range farthest from the view.
    /// </summary>
    public static int DrawOutside(Random random, int min, int max, float viewLow, float viewHigh)
    {
        if (max < min)
        {
            return min;
        }

        // Below the view: min .. the largest whole number under viewLow.
        int lowEnd = Math.Min(max, (int)MathF.Ceiling(viewLow) - 1);
        int lowCount = Math.Max(0, lowEnd - min + 1);

        // Above the view: the smallest whole number over viewHigh .. max.
        int highStart = Math.Max(min, (int)MathF.Floor(viewHigh) + 1);
        int highCount = Math.Max(0, max - highStart + 1);

        int total = lowCount + highCount;
        if (total == 0)
        {
            float centre = (viewLow + viewHigh) * 0.5f;
            return MathF.Abs(min - centre) >= MathF.Abs(max - centre) ? min : max;
        }

        int pick = random.Next(total);
        return pick < lowCount ? min + pick : highStart + (pick - lowCount);
    }
}
