/*
 * Checks sequences: tweens, gaps and callbacks placed on one timeline and played as a single
 * tween. Members are fresh tweens made by ValueTo, which move slots of the shared values array, so
 * a test can read where each member stands. Append places at the end, Join beside the previous
 * member and Insert at a given time. Tests then step the host in frames of 0.1 s and compare slots
 * and callback counts.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Tweens;

namespace Bladefin.Engine.Tests.Tweens;

public class TweenSequenceTests
{
    private const float Tenth = 0.1f;

    private readonly HeadlessHost host = new();
    private readonly float[] values = new float[6];

    private TweenRunner Tweens => host.Loop.Tweens;

    /// <summary>
    /// At 0.4 s the slots read 0.4/1, 0.4/0.5 = 0.8, the untouched -1, (0.4 - 0.2)/0.4 = 0.5 and
    /// 0.2/0.8 = 0.25. At 2.0 s the third is halfway from -1 to 1, which is 0.
    /// </summary>
    [Theory]
    [InlineData(4, 0.4f, 0.8f, -1f, 0.5f, 0.25f)]
    [InlineData(10, 1f, 1f, -1f, 1f, 1f)]
    [InlineData(20, 1f, 1f, 0f, 1f, 1f)]
    public void MembersPlayWhereTheyWerePlaced(int tenths, float a, float b, float c, float d, float e)
    {
        values[2] = -1;
        int calls = 0, completions = 0;
        Tweens.Sequence()
            .Append(ValueTo(0, 1f, 1f))         // 0 .. 1
            .Join(ValueTo(1, 1f, 0.5f))         // 0 .. 0.5
            .AppendInterval(0.5f)               // end at 1.5
            .Append(ValueTo(2, 1f, 1f))         // 1.5 .. 2.5, from the -1 it finds there
            .Insert(0.2f, ValueTo(3, 1f, 0.4f)) // 0.2 .. 0.6
            .Join(ValueTo(4, 1f, 0.8f))         // 0.2 .. 1.0
            .AppendCallback(() => calls++)      // 2.5
            .Tween.OnComplete(() => completions++);

        host.Step(tenths, Tenth);

        Assert.Equal(new[] { a, b, c, d, e }, values[..5], new Near());
        Assert.Equal(0, calls + completions);

        // Tops the run up to 25 frames, the 2.5 s end, where the last callback and the completion
        // both fire.
        host.Step(25 - tenths, Tenth);
        Assert.Equal(1f, values[2]);
        Assert.Equal((1, 1), (calls, completions));
    }

    /// <summary>
    /// Callbacks count in forward rounds only: three Yoyo rounds go forward, back, forward, so each
    /// fires twice and the value ends at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1, 1, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2, 2, 1f)]
    public void LoopingSequenceReplaysItsMembersAndCallbacks(LoopType type, int loops, int startCalls, int endCalls, float finalValue)
    {
        int atStart = 0, atEnd = 0;
        Tweens.Sequence()
            .InsertCallback(0, () => atStart++)
            .Append(ValueTo(0, 1f, 1f))
            .AppendCallback(() => atEnd++)
            .Tween.SetLoops(loops, type);

        // 1.5 s is the middle of the second round, which is 0.5 in either direction.
        host.Step(15, Tenth);
        Assert.Equal(0.5f, values[0], 3);

        host.Step(loops * 10, Tenth);

        Assert.Equal(finalValue, values[0]);
        Assert.Equal((startCalls, endCalls), (atStart, atEnd));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MembersStartFromTheValueTheirPredecessorLeft(bool placedBackwards)
    {
        values[0] = 10;
        var zoom = Tweens.Sequence();
        if (placedBackwards)
        {
            // Same timeline as the other branch, with the later member added first: play order
            // must follow time, not the order of the calls.
            zoom.Insert(0.5f, ValueTo(0, 10f, 1.5f)).Insert(0, ValueTo(0, 7f, 0.5f));
        }
        else
        {
            zoom.Append(ValueTo(0, 7f, 0.5f)).Append(ValueTo(0, 10f, 1.5f));
        }

        host.Step(5, Tenth);
        Assert.Equal(7f, values[0], 3);
        host.Step(10, Tenth);
        // At 1.5 s the second member is 1.0 s into its 1.5 s, so 7 + 3 * 2/3 = 9. Had it read its
        // start when built, it would begin from 10 and not move.
        Assert.Equal(9f, values[0], 3);
        host.Step(5, Tenth);

        Assert.Equal(10f, values[0]);
        Assert.False(zoom.Tween.IsActive);
    }

    [Fact]
    public void SequenceKilledBeforeItsFirstFrameFreesItsMembersOnce()
    {
        Tweens.Sequence().Append(ValueTo(0, 1f, 1f)).Tween.Kill();
        host.Step();

        // Two new tweens follow the kill: if the member's state had been released twice, both
        // could be given the same one and a slot would miss its end value.
        ValueTo(1, 1f, 1f);
        ValueTo(2, 2f, 1f);
        host.Step(10, Tenth);

        Assert.Equal((0f, 1f, 2f), (values[0], values[1], values[2]));
        Assert.Empty(host.LogLines.Entries);
    }

    [Fact]
    public void KillingASequenceWithCompletingFinishesEveryMemberOnce()
    {
        int calls = 0;
        var sequence = Tweens.Sequence()
            .Append(ValueTo(0, 1f, 1f))
            .AppendCallback(() => calls++)
            .Append(ValueTo(1, 2f, 1f))
            .Tween.OnComplete(() => calls += 10);
        host.Step(3, Tenth);

        sequence.Kill(complete: true);
        host.Step(30, Tenth);

        Assert.Equal((1f, 2f), (values[0], values[1]));
        // The callback adds 1 and the completion adds 10, so 11 means each ran once, even after 30
        // further frames.
        Assert.Equal(11, calls);
    }

    [Fact]
    public void UnscaledSequenceRunsWhileTheGameIsFrozen()
    {
        host.Loop.Clock.TimeScale = 0;
        Tweens.Sequence().Append(ValueTo(0, 1f, 0.5f)).Append(ValueTo(1, 1f, 0.5f)).Tween.SetUpdate(unscaled: true);

        host.Step(10, Tenth);

        Assert.Equal((1f, 1f), (values[0], values[1]));
    }

    [Fact]
    public void StartedTweenCannotJoinASequence()
    {
        var running = ValueTo(0, 1f, 1f);
        host.Step(2, Tenth);

        // The running tween is turned away with a warning and finishes by itself at 1.0 s; the 5 s
        // gap keeps the sequence active.
        var sequence = Tweens.Sequence().Append(running).AppendInterval(5f);
        host.Step(8, Tenth);

        Assert.Equal(1f, values[0]);
        Assert.True(sequence.Tween.IsActive);
        Assert.True(host.LogLines.Contains(Engine.Diagnostics.LogLevel.Warning, "fresh tween"));
    }

    private Tween ValueTo(int slot, float end, float duration) =>
        Tweens.To(() => values[slot], v => values[slot] = v, end, duration);

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// A constant hash keeps the contract that values judged equal share a hash, which a
        /// tolerance cannot otherwise promise.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
