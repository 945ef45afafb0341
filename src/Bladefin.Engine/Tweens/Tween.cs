using System.Diagnostics.CodeAnalysis;

namespace Bladefin.Engine.Tweens;

/// <summary>
/// A handle to a running tween or sequence. Options chain (<c>SetEase(…).SetDelay(…).OnComplete(…)</c>)
/// and are best set before the first frame. Once the tween has ended or been killed the handle is
/// inert: every call does nothing, even after its state has been reused by another tween. The
/// default handle is inert too, so a field that never held a tween can be killed safely.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRunner? runner;
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenRunner runner, TweenCore core)
    {
        this.runner = runner;
        this.core = core;
        version = core.Version;
    }

    /// <summary>True until the tween ends or is killed.</summary>
    public bool IsActive => Live(out _);

    /// <summary>Active and not paused itself; a tween inside a sequence moves only while its sequence plays.</summary>
    public bool IsPlaying => Live(out var c) && !c.Paused;

    public Tween SetEase(Ease ease)
    {
        if (Live(out var c))
        {
            c.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live(out var c))
        {
            c.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (-1 for ever); OnComplete waits for the last one.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live(out var c))
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }

        return this;
    }

    /// <summary>
    /// Unscaled time keeps the tween at full speed in slow motion and while the game is frozen;
    /// game time (the default) slows with it. A tween inside a sequence follows its sequence.
    /// </summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live(out var c))
        {
            c.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>
    /// Binds the tween to an object: <see cref="TweenRunner.KillTweensOf"/> finds it, and it stops
    /// quietly once the object (a game object, or its transform or component) is destroyed.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Live(out var c))
        {
            c.Target = target;
        }

        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed without completing).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live(out var c))
        {
            c.Completed = callback;
        }

        return this;
    }

    /// <summary>Called after every change of value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live(out var c))
        {
            c.Updated = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live(out var c))
        {
            runner!.Pause(c, paused: true);
        }

        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Live(out var c))
        {
            runner!.Pause(c, paused: false);
        }

        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value (an endless
    /// tween to the end of its current round) and calls OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live(out var c))
        {
            runner!.Kill(c, complete);
        }
    }

    internal bool Live([NotNullWhen(true)] out TweenCore? live)
    {
        live = core != null && core.Version == version && !core.Retired && !core.IsFree ? core : null;
        return live != null;
    }

    internal TweenRunner? Runner => runner;
}
