namespace Bladefin.Engine.Timing;

/// <summary>A method call waiting for its time; cancel it through this handle.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Action action, double dueTime, bool unscaled, object? owner)
    {
        Action = action;
        DueTime = dueTime;
        Unscaled = unscaled;
        Owner = owner;
    }

    internal Action Action { get; }

    internal double DueTime { get; }

    internal bool Unscaled { get; }

    internal object? Owner { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
