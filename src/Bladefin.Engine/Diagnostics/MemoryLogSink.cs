/*
 * Collects entries in arrival order as bare level and message, without LogFormat, for later
 * queries.
 */
namespace Bladefin.Engine.Diagnostics;

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public readonly record struct Entry(LogLevel Level, string Message);

    public List<Entry> Entries { get; } = new();

    public void Write(LogLevel level, string message) => Entries.Add(new Entry(level, message));

    /// <summary>
    /// Case-sensitive, and the level must match exactly: an Error entry does not satisfy a Warning
    /// query.
    /// </summary>
    public bool Contains(LogLevel level, string fragment) =>
        Entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => Entries.FindAll(e => e.Level == level).Count;
}
