using System.Collections;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Timing;

/// <summary>A running timed sequence; the handle stops it.</summary>
public sealed class Sequence
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Waiting;
    internal double WaitUntilTime;
    internal int WaitFromFrame;
    internal Func<bool>? WaitCondition;
    internal Sequence? WaitSequence;

    internal Sequence(IEnumerator routine, Behaviour? owner)
    {
        Stack.Add(routine);
        Owner = owner;
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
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
