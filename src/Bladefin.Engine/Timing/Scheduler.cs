/*
 * Polls two lists, sequences and delayed calls, against the clock, which must have been advanced
 * for time and frame waits to come due. StepFrame runs the due calls first, then the sequences
 * whose wait is over; StepEndOfFrame resumes only those waiting for the end of the frame. Advance
 * drives an iterator until SetWait records a wait on the Sequence, and IsWaitOver reads that
 * record in a later step. Stopping or cancelling an entry only marks it, and the marked ones are
 * removed once a step's loop is done.
 */
using System.Collections;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Timing;

/// <summary>
/// Runs timed sequences (C# iterators) and delayed calls. Sequences resume after the frame's
/// contacts; end-of-frame waits resume after the late step. An exception stops only its own sequence.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock clock;
    private readonly Log log;
    // Room for what a busy scene runs at once, so that starting one does not grow the lists.
    private const int ExpectedCount = 64;

    private readonly List<Sequence> sequences = new(ExpectedCount);
    private readonly List<DelayedCall> delayedCalls = new(ExpectedCount);

    public Scheduler(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>
    /// Sequences that ended or were stopped still count until the next RemoveFinished.
    /// </summary>
    public int RunningCount => sequences.Count;

    /// <summary>Starts a sequence: it runs at once up to its first wait.</summary>
    public Sequence Start(IEnumerator routine, Behaviour? owner = null)
    {
        var sequence = new Sequence(routine, owner);
        // Listed before its first step runs, so that a StopOwnedBy made within that step finds it.
        sequences.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public DelayedCall Delay(Action action, float delay, bool unscaled = false, object? owner = null)
    {
        // The due time lies on the chosen clock: at game time 10 a delay of 2.5 is due at 12.5. A
        // negative delay counts as 0.
        double now = unscaled ? clock.UnscaledTime : clock.Time;
        var call = new DelayedCall(action, now + Math.Max(0, delay), unscaled, owner);
        delayedCalls.Add(call);
        return call;
    }

    public void StopOwnedBy(Behaviour owner)
    {
        // Only marks the sequences, so the list keeps its indexes when a running step calls this.
        for (int i = 0; i < sequences.Count; i++)
        {
            if (sequences[i].Owner == owner)
            {
                sequences[i].Stop();
            }
        }
    }

    public void CancelOwnedBy(object owner)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            // Both sides are typed object, so this compares references, not equality.
            if (delayedCalls[i].Owner == owner)
            {
                delayedCalls[i].Cancel();
            }
        }
    }

    /// <summary>Stops everything: used when the host shuts down.</summary>
    public void Clear()
    {
        // Stopping before clearing makes handles held elsewhere report that they no longer run.
        for (int i = 0; i < sequences.Count; i++)
        {
            sequences[i].Stop();
        }

        sequences.Clear();
        delayedCalls.Clear();
    }

    internal void StepFrame()
    {
        RunDelayedCalls();
        // Counted after the delayed calls, so sequences those started are visited too; ones
        // started inside the loop wait for a later step.
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = sequences[i];
            // End-of-frame waits must be excluded here, since IsWaitOver has no arm for them and
            // would report them as over.
            if (sequence.IsRunning && sequence.Waiting != Sequence.WaitKind.EndOfFrame && IsWaitOver(sequence))
            {
                Advance(sequence);
            }
        }

        RemoveFinished();
    }

    internal void StepEndOfFrame()
    {
        // Each sequence is visited once, so one that yields another end-of-frame wait resumes in
        // the next such step.
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = sequences[i];
            if (sequence.IsRunning && sequence.Waiting == Sequence.WaitKind.EndOfFrame)
            {
                Advance(sequence);
            }
        }

        RemoveFinished();
    }

    private void RunDelayedCalls()
    {
        // Fixed before the loop: a call scheduled by a running action waits for the next
        // StepFrame, even with delay 0.
        int count = delayedCalls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = delayedCalls[i];
            if (!call.IsPending)
            {
                continue;
            }

            double now = call.Unscaled ? clock.UnscaledTime : clock.Time;
            // The tolerance absorbs rounding in the summed clock: a call due at 0.3 runs when the
            // time reads 0.2999999999.
            if (now + 1e-9 < call.DueTime)
            {
                continue;
            }

            // Cleared before the action runs, so a call that throws is also removed and does not
            // run again.
            call.IsPending = false;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                log.Exception(e, "Delayed call failed and was dropped");
            }
        }

        delayedCalls.RemoveAll(static c => !c.IsPending);
    }

    /// <summary>
    /// Compares the recorded wait with the clock: a null yielded in frame 7 is over once FrameCount
    /// is 8. Waiting for another sequence also ends when that one is stopped or fails, as only its
    /// IsRunning is read.
    /// </summary>
    private bool IsWaitOver(Sequence s) => s.Waiting switch
    {
        Sequence.WaitKind.NextFrame => clock.FrameCount > s.WaitFromFrame,
        Sequence.WaitKind.GameTime => clock.Time + 1e-9 >= s.WaitUntilTime,
        Sequence.WaitKind.RealTime => clock.RealtimeSinceStartup + 1e-9 >= s.WaitUntilTime,
        Sequence.WaitKind.Condition => EvaluateCondition(s),
        Sequence.WaitKind.OtherSequence => s.WaitSequence is not { IsRunning: true },
        _ => true,
    };

    private bool EvaluateCondition(Sequence s)
    {
        try
        {
            return s.WaitCondition!();
        }
        catch (Exception e)
        {
            log.Exception(e, "A sequence's wait condition failed; the sequence was stopped");
            s.Stop();
            // False keeps StepFrame from advancing the sequence just stopped.
            return false;
        }
    }

    /// <summary>Moves the sequence on until it reaches its next wait or its end.</summary>
    private void Advance(Sequence s)
    {
        // Top is read anew each round, so a nested routine starts, and its parent carries on after
        // it, within the same call without losing a frame.
        while (s.IsRunning && s.Top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Exception(e, $"Sequence {top.GetType().Name} failed and was stopped");
                // Stops the whole stack: a failure in a nested routine is not passed to the one
                // that yielded it.
                s.Stop();
                return;
            }

            // A step may stop its own sequence, for one by switching off the object that owns it.
            if (!s.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // Only the innermost routine has ended; the next round resumes its parent, or
                // leaves the loop when none is left.
                s.PopTop();
                continue;
            }

            if (SetWait(s, top.Current))
            {
                return;
            }
        }

        // Marks normal completion, which RemoveFinished and sequences waiting for this one look
        // for.
        s.IsRunning = false;
    }

    /// <summary>Records what the sequence waits for; false when the yielded value is a nested routine to run now.</summary>
    private bool SetWait(Sequence s, object? yielded)
    {
        // Drops the previous wait's references, so the handle does not keep them alive.
        s.WaitCondition = null;
        s.WaitSequence = null;
        switch (yielded)
        {
            case null:
                s.Waiting = Sequence.WaitKind.NextFrame;
                s.WaitFromFrame = clock.FrameCount;
                return true;
            case EndOfFrameWait:
                s.Waiting = Sequence.WaitKind.EndOfFrame;
                return true;
            case SecondsWait { RealTime: false } seconds:
                s.Waiting = Sequence.WaitKind.GameTime;
                // Measured in scaled time: at scale 0.5, two seconds last four real ones.
                s.WaitUntilTime = clock.Time + seconds.Seconds;
                return true;
            case SecondsWait seconds:
                s.Waiting = Sequence.WaitKind.RealTime;
                s.WaitUntilTime = clock.RealtimeSinceStartup + seconds.Seconds;
                return true;
            case UntilWait until:
                s.Waiting = Sequence.WaitKind.Condition;
                s.WaitCondition = until.Condition;
                return true;
            case Sequence other:
                s.Waiting = Sequence.WaitKind.OtherSequence;
                s.WaitSequence = other;
                return true;
            case IEnumerator nested:
                // No wait is recorded; false makes Advance run the pushed routine at once.
                s.PushNested(nested);
                return false;
            default:
                // A yielded value of any other type waits one frame, like null.
                s.Waiting = Sequence.WaitKind.NextFrame;
                s.WaitFromFrame = clock.FrameCount;
                return true;
        }
    }

    private void RemoveFinished() => sequences.RemoveAll(static s => !s.IsRunning);
}
