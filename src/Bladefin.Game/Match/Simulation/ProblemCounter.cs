using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Match.Simulation;

/// <summary>Counts the errors of a run, telling caught exceptions apart, and keeps the first few for the report.</summary>
public sealed class ProblemCounter : ILogSink
{
    public const int KeptMessages = 5;

    private readonly List<string> first = new(KeptMessages);

    public int Errors { get; private set; }

    public int Exceptions { get; private set; }

    public IReadOnlyList<string> FirstMessages => first;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
        {
            return;
        }

        Errors++;
        if (IsException(message))
        {
            Exceptions++;
        }

        if (first.Count < KeptMessages)
        {
            first.Add(message);
        }
    }

    /// <summary>Starts counting afresh for the next match.</summary>
    public void Reset()
    {
        Errors = 0;
        Exceptions = 0;
        first.Clear();
    }

    /// <summary>The log writes caught exceptions as "context: TypeName: message", the type name ending in "Exception".</summary>
    private static bool IsException(string message)
    {
        int colon = message.IndexOf(": ", StringComparison.Ordinal);
        while (colon >= 0)
        {
            int next = message.IndexOf(": ", colon + 2, StringComparison.Ordinal);
            if (next > colon && message.AsSpan(colon + 2, next - colon - 2).EndsWith("Exception", StringComparison.Ordinal))
            {
                return true;
            }

            colon = next;
        }

        return false;
    }
}
