using System.Collections;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Timing;

/// <summary>A running timed sequence; the handle stops it.</summary>
public sealed class Sequence
{
    internal WaitKind Waiting;
    internal double WaitUntilTime;
    internal int WaitFromFrame;
    internal Func<bool>? WaitCondition;
    internal Sequence? WaitSequence;

    // Most sequences never yield a nested routine, so the stack for those is only made when one does.
    private IEnumerator? root;
    private List<IEnumerator>? nested;

    internal Sequence(IEnumerator routine, Behaviour? owner)
    {
        root = routine;
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>The routine that runs now: the innermost nested one, else the sequence's own; null once all have ended.</summary>
    internal IEnumerator? Top => nested is { Count: > 0 } ? nested[^1] : root;

    public void Stop()
    {
        IsRunning = false;
        root = null;
        nested?.Clear();
    }

    internal void PushNested(IEnumerator routine) => (nested ??= new List<IEnumerator>(2)).Add(routine);

    /// <summary>Ends the innermost routine, so that the one that yielded it carries on.</summary>
    internal void PopTop()
    {
        if (nested is { Count: > 0 })
        {
            nested.RemoveAt(nested.Count - 1);
        }
        else
        {
            root = null;
        }
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        EndOfFrame,
        GameTime,
        RealTime,
        Condition,
        OtherSequence,
    }
}
