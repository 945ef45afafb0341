using System.Globalization;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// The <see cref="Number"/>-th of <see cref="Count"/> equal slices of a run's match list, counted
/// from 1: slice K holds the matches from ⌊(K−1)·M/N⌋ up to ⌊K·M/N⌋, so the slices of one run
/// meet without gaps or overlaps for any M.
/// </summary>
public readonly record struct Shard(int Number, int Count)
{
    public int First(int matches) => (int)((long)(Number - 1) * matches / Count);

    public int End(int matches) => (int)((long)Number * matches / Count);

    /// <summary>Reads "K/N" with 1 ≤ K ≤ N; null when the text is not one.</summary>
    public static Shard? Parse(string text)
    {
        int slash = text.IndexOf('/');
        if (slash <= 0
            || !int.TryParse(text.AsSpan(0, slash), NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || !int.TryParse(text.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            || count < 1 || number < 1 || number > count)
        {
            return null;
        }

        return new Shard(number, count);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Number}/{Count}");
}
