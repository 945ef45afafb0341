namespace Bladefin.Game.Data.Content;

/// <summary>What the content check found, each line naming the file (or stored key), the entry and the fault.</summary>
public sealed class ContentProblems
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    public bool IsEmpty => lines.Count == 0;

    public void Add(string source, string entry, string fault) => lines.Add($"{source}: {entry}: {fault}");

    /// <summary>Adds a fault unless <paramref name="holds"/>; keeps the checks readable as a list of rules.</summary>
    public void Require(bool holds, string source, string entry, string fault)
    {
        if (!holds)
        {
            Add(source, entry, fault);
        }
    }

    public override string ToString() => string.Join(Environment.NewLine, lines);
}
