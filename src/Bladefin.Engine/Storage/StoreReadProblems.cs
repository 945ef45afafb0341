namespace Bladefin.Engine.Storage;

/// <summary>
/// What a read of the store's file had to leave out. A damaged file can hold thousands of bad
/// entries, so only the first few are described and the rest are counted.
/// </summary>
internal sealed class StoreReadProblems
{
    private const int Described = 5;

    private readonly List<string> first = new(Described);

    public int Count { get; private set; }

    public void Add(string problem)
    {
        if (first.Count < Described)
        {
            first.Add(problem);
        }

        Count++;
    }

    public override string ToString() =>
        Count > first.Count ? $"{string.Join("; ", first)}; and {Count - first.Count} more" : string.Join("; ", first);
}
