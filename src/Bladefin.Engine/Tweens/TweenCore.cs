using System.Numerics;

namespace Bladefin.Engine.Tweens;

/// <summary>
/// The state of one tween, callback or sequence, reused from the runner's pool. Everything is
/// placed on a timeline: a position in seconds since the tween was started, its delay included.
/// Handles keep the <see cref="Version"/> they were given and go inert when it moves on.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>A sequence's members in order of their start time.</summary>
    public readonly List<TweenCore> Children = new();

    public int Version;
    public TweenChannel Channel;
    public object? Target;
    public Delegate? Getter;
    public Delegate? Setter;
    public Vector4 From;
    public Vector4 To;

    public float Duration;
    public float Delay;

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public bool Unscaled;
    public bool Paused;
    public Action? Completed;
    public Action? Updated;

    public TweenCore? Parent;

    /// <summary>Where this member starts on its parent's timeline.</summary>
    public double StartInParent;

    /// <summary>Where a sequence's next <c>Join</c> starts.</summary>
    public double LastPlacement;

    /// <summary>Seconds since start for a tween that runs on its own; members follow their parent instead.</summary>
    public double Position;
    public bool Started;
    public bool Finished;

    /// <summary>Set by a kill or the end of the tween; the runner hands the state back to the pool on its next step.</summary>
    public bool Retired;

    /// <summary>Back in the pool; an entry that still names it in the running list is stale.</summary>
    public bool IsFree;

    private long lastLoop;
    private double lastTime = -1;

    public bool IsSequence => Channel == TweenChannel.Sequence;

    /// <summary>Delay plus every round; infinite for endless loops.</summary>
    public double Span => Loops < 0 && Duration > 0 ? double.PositiveInfinity : Delay + (Duration * Math.Max(1, Loops));

    public void Reset()
    {
        Children.Clear();
        Channel = TweenChannel.Float;
        Target = null;
        Getter = null;
        Setter = null;
        From = To = Vector4.Zero;
        Duration = Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = Paused = false;
        Completed = Updated = null;
        Parent = null;
        StartInParent = LastPlacement = Position = 0;
        Started = Finished = Retired = false;
        lastLoop = 0;
        lastTime = -1;
    }

    /// <summary>
    /// Moves to <paramref name="position"/> seconds since start, writing values and calling back.
    /// <see cref="Completed"/> fires each time the end is reached moving forward. True at or past the end.
    /// </summary>
    public bool Goto(double position)
    {
        if (Retired)
        {
            return true;
        }

        if (position < Delay)
        {
            if (Started)
            {
                // A looping or yoyo parent rewound past this member's start: show its start value.
                Write(0f, 0);
            }

            Finished = false;
            return false;
        }

        if (!Started)
        {
            Started = true;
            if (!IsSequence && Channel != TweenChannel.Callback)
            {
                TweenValues.CaptureStart(this);
            }
        }

        double play = position - Delay;
        bool done;
        long loop;
        double fraction;
        if (Duration <= 0)
        {
            done = true;
            loop = 0;
            fraction = 1;
        }
        else if (Loops >= 0 && play >= Duration * Loops)
        {
            done = true;
            loop = Loops - 1;
            fraction = 1;
        }
        else
        {
            done = false;
            loop = (long)Math.Floor(play / Duration);
            fraction = (play - (loop * Duration)) / Duration;
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            fraction = 1 - fraction;
        }

        Write(Easing.Evaluate(Ease, (float)fraction), loop);
        Updated?.Invoke();
        if (!done)
        {
            Finished = false;
            return false;
        }

        if (!Finished && !Retired)
        {
            Finished = true;
            Completed?.Invoke();
        }

        return true;
    }

    /// <summary>The position at which the current round ends; an endless tween is made to end there.</summary>
    public double EndOfCurrentRound()
    {
        if (Loops < 0 && Duration > 0)
        {
            double play = Math.Max(0, Position - Delay);
            Loops = (int)Math.Min(int.MaxValue, Math.Floor(play / Duration) + 1);
        }

        return Span;
    }

    /// <summary>Makes every member able to fire its end again, for a new forward round of the sequence.</summary>
    public void ReopenMembers()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            Children[i].Finished = false;
            Children[i].ReopenMembers();
        }
    }

    private void Write(float eased, long loop)
    {
        switch (Channel)
        {
            case TweenChannel.Sequence:
                MoveMembersTo(eased * Duration, loop);
                break;
            case TweenChannel.Callback:
                break;
            default:
                TweenValues.Apply(this, eased);
                break;
        }
    }

    private void MoveMembersTo(double time, long loop)
    {
        if (lastTime < 0)
        {
            Sweep(-1, time);
        }
        else if (loop != lastLoop)
        {
            bool lastRoundBackward = LoopType == LoopType.Yoyo && (lastLoop & 1) == 1;
            double lastRoundEnd = lastRoundBackward ? 0 : Duration;
            Sweep(lastTime, lastRoundEnd);
            if (LoopType == LoopType.Restart)
            {
                Sweep(Duration, 0);
                ReopenMembers();
                Sweep(-1, time);
            }
            else
            {
                if (lastRoundBackward)
                {
                    ReopenMembers();
                }

                Sweep(lastRoundEnd, time);
            }
        }
        else
        {
            Sweep(lastTime, time);
        }

        lastTime = time;
        lastLoop = loop;
    }

    /// <summary>Moves every member whose window meets the stretch between the two times, in playing order.</summary>
    private void Sweep(double from, double to)
    {
        double low = Math.Min(from, to);
        double high = Math.Max(from, to);
        bool forward = to >= from;
        int count = Children.Count;
        for (int k = 0; k < count && !Retired; k++)
        {
            var member = Children[forward ? k : count - 1 - k];
            if (member.Retired || member.StartInParent > high || member.StartInParent + member.Span < low)
            {
                continue;
            }

            if (TweenTarget.IsGone(member.Target))
            {
                member.Retired = true;
                continue;
            }

            member.Goto(to - member.StartInParent);
        }
    }
}
