using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Timing;

namespace Bladefin.Engine.Tweens;

/// <summary>
/// Runs value animations each frame, after the timed sequences, in game or unscaled time. Tween
/// states come from a pool and go back to it when they end, so steady play allocates nothing;
/// a handle to an ended tween is inert. A failing setter or callback is logged and stops only its tween.
/// </summary>
public sealed class TweenRunner
{
    private readonly Clock clock;
    private readonly Log log;
    private readonly List<TweenCore> running = new(64);
    private readonly Stack<TweenCore> pool = new(64);

    // States freed during a step wait here until the step is over, so that a tween made by a
    // callback never reuses a state that still has an entry further down the running list.
    private readonly List<TweenCore> freedThisStep = new(16);

    public TweenRunner(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Tweens and sequences that run on their own and have not ended.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++)
            {
                if (running[i] is { Retired: false, Parent: null })
                {
                    count++;
                }
            }

            return count;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        StartAccessor(TweenChannel.Float, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        StartAccessor(TweenChannel.Vector2, getter, setter, TweenValues.Pack(endValue), duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        StartAccessor(TweenChannel.Color, getter, setter, TweenValues.Pack(endValue), duration);

    /// <summary>An empty sequence; fill it with <see cref="TweenSequence.Append"/> and the like before the next frame.</summary>
    public TweenSequence Sequence() => new(new Tween(this, Acquire(TweenChannel.Sequence, null, 0)));

    /// <summary>Kills every tween bound to <paramref name="target"/> (for an object, also those bound to its parts); returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.Retired || tween.Parent != null)
            {
                continue;
            }

            if (TweenTarget.Matches(tween.Target, target))
            {
                Kill(tween, complete);
                killed++;
            }
            else if (tween.IsSequence)
            {
                killed += KillMembersOf(tween, target, complete);
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            if (running[i] is { Retired: false, Parent: null } tween)
            {
                Kill(tween, complete);
            }
        }
    }

    internal Tween Start(TweenChannel channel, object target, Vector4 endValue, float duration)
    {
        var tween = Acquire(channel, target, duration);
        tween.To = endValue;
        return new Tween(this, tween);
    }

    internal void Kill(TweenCore tween, bool complete)
    {
        if (tween.Retired)
        {
            return;
        }

        if (complete)
        {
            double end = tween.Parent == null ? tween.EndOfCurrentRound() : tween.Span;
            Guarded(tween, end);
        }

        tween.Retired = true;
    }

    internal void Pause(TweenCore tween, bool paused)
    {
        if (tween.Parent != null)
        {
            log.Warning("A tween inside a sequence follows its sequence; pause or play the sequence instead.");
            return;
        }

        tween.Paused = paused;
    }

    /// <summary>Places <paramref name="member"/> on the sequence's timeline at <paramref name="at"/>, or at its end when null.</summary>
    internal void Place(TweenCore sequence, TweenCore member, double? at, bool join)
    {
        if (!CanPlace(sequence, member))
        {
            return;
        }

        if (member.Loops < 0)
        {
            log.Warning("An endless tween cannot sit inside a sequence; it plays one round there.");
            member.Loops = 1;
        }

        double start = join ? sequence.LastPlacement : at ?? sequence.Duration;
        member.Parent = sequence;
        member.StartInParent = Math.Max(0, start);
        sequence.LastPlacement = member.StartInParent;
        sequence.Duration = (float)Math.Max(sequence.Duration, member.StartInParent + member.Span);

        // Keep members sorted by start; a member starting with others goes after them.
        var members = sequence.Children;
        int index = members.Count;
        while (index > 0 && members[index - 1].StartInParent > member.StartInParent)
        {
            index--;
        }

        members.Insert(index, member);
    }

    internal void PlaceCallback(TweenCore sequence, Action callback, double? at)
    {
        if (!CanBuild(sequence))
        {
            return;
        }

        var call = Acquire(TweenChannel.Callback, null, 0);
        call.Completed = callback;
        Place(sequence, call, at, join: false);
    }

    internal void AppendInterval(TweenCore sequence, float seconds)
    {
        if (CanBuild(sequence))
        {
            sequence.LastPlacement = sequence.Duration;
            sequence.Duration += Math.Max(0, seconds);
        }
    }

    internal void Step()
    {
        int count = running.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsFree || tween.Parent != null)
            {
                // Freed with its sequence earlier in this pass, or driven by its sequence.
                continue;
            }

            if (!tween.Retired && !tween.Paused)
            {
                Advance(tween);
            }

            if (tween.Retired)
            {
                Free(tween);
                continue;
            }

            running[kept++] = tween;
        }

        // Tweens started by callbacks during this step begin moving next frame.
        for (int i = count; i < running.Count; i++)
        {
            running[kept++] = running[i];
        }

        running.RemoveRange(kept, running.Count - kept);
        for (int i = 0; i < freedThisStep.Count; i++)
        {
            pool.Push(freedThisStep[i]);
        }

        freedThisStep.Clear();
    }

    /// <summary>
    /// Makes ready the parts of <paramref name="tweens"/> tweens running at once, so that a burst of
    /// them in play finds its room already made.
    /// </summary>
    public void Reserve(int tweens)
    {
        running.EnsureCapacity(tweens);
        pool.EnsureCapacity(tweens);
        freedThisStep.EnsureCapacity(tweens);
        for (int i = running.Count + pool.Count; i < tweens; i++)
        {
            pool.Push(new TweenCore());
        }
    }

    private Tween StartAccessor(TweenChannel channel, Delegate getter, Delegate setter, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Acquire(channel, null, duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.To = endValue;
        return new Tween(this, tween);
    }

    private TweenCore Acquire(TweenChannel channel, object? target, float duration)
    {
        var tween = pool.Count > 0 ? pool.Pop() : new TweenCore();
        tween.IsFree = false;
        tween.Channel = channel;
        tween.Target = target;
        tween.Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        running.Add(tween);
        return tween;
    }

    private void Advance(TweenCore tween)
    {
        if (TweenTarget.IsGone(tween.Target))
        {
            tween.Retired = true;
            return;
        }

        tween.Position += tween.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (Guarded(tween, tween.Position))
        {
            tween.Retired = true;
        }
    }

    /// <summary>Moves the tween, logging and stopping it when a setter or callback throws; true when it has ended.</summary>
    private bool Guarded(TweenCore tween, double position)
    {
        try
        {
            return tween.Goto(position);
        }
        catch (Exception e)
        {
            log.Exception(e, $"Tween on {tween.Target?.ToString() ?? "a value"} failed and was stopped");
            tween.Retired = true;
            return true;
        }
    }

    private void Free(TweenCore tween)
    {
        for (int i = 0; i < tween.Children.Count; i++)
        {
            Free(tween.Children[i]);
        }

        tween.Version++;
        tween.Reset();
        tween.IsFree = true;
        freedThisStep.Add(tween);
    }

    private int KillMembersOf(TweenCore sequence, object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < sequence.Children.Count; i++)
        {
            var member = sequence.Children[i];
            if (member.Retired)
            {
                continue;
            }

            if (TweenTarget.Matches(member.Target, target))
            {
                Kill(member, complete);
                killed++;
            }
            else if (member.IsSequence)
            {
                killed += KillMembersOf(member, target, complete);
            }
        }

        return killed;
    }

    private bool CanBuild(TweenCore sequence)
    {
        if (sequence.Started)
        {
            log.Warning("A sequence cannot change once it has started playing; the change was ignored.");
            return false;
        }

        return true;
    }

    private bool CanPlace(TweenCore sequence, TweenCore member)
    {
        if (!CanBuild(sequence))
        {
            return false;
        }

        if (member.Retired || member.Started || member.Position > 0)
        {
            log.Warning("Only a fresh tween can join a sequence; a running or ended one was left out.");
            return false;
        }

        if (member.Parent != null)
        {
            log.Warning("A tween can sit in one sequence only; the second placement was ignored.");
            return false;
        }

        for (var s = sequence; s != null; s = s.Parent)
        {
            if (s == member)
            {
                log.Warning("A sequence cannot contain itself; the placement was ignored.");
                return false;
            }
        }

        return true;
    }
}
