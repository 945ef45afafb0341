/*
 * Checks how the scheduler runs IEnumerator sequences and delayed calls over simulated frames. A
 * test starts a small iterator, which runs at once up to its first yield, then steps the headless
 * host to resume it. The iterators at the bottom record their progress in lists or through
 * callbacks, which the tests compare with the number of frames stepped. Time scale is set on the
 * host's clock before the wait begins.
 */
using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Timing;

namespace Bladefin.Engine.Tests.Timing;

public class SequenceTests
{
    private readonly HeadlessHost host = new();

    private Scheduler Scheduler => host.Loop.Scheduler;

    /// <summary>
    /// A default frame is 1/60 s, so 1200 frames are 20 real seconds; at scale 0.05 that is the 1
    /// game second waited for, while 60 frames give just 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, true)]
    [InlineData(0.05f, 60, false)]
    [InlineData(0.05f, 1200, true)]
    [InlineData(0f, 6000, false)]
    public void GameSecondsFollowTheTimeScale(float scale, int frames, bool expectDone)
    {
        host.Loop.Clock.TimeScale = scale;
        bool done = false;
        Scheduler.Start(WaitThen(Wait.Seconds(1f), () => done = true));

        // The extra frame carries the clock past the limit, so rounding in the summed frame times
        // cannot decide the result.
        host.Step(frames + 1);

        Assert.Equal(expectDone, done);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void RealSecondsIgnoreTheTimeScale(float scale)
    {
        host.Loop.Clock.TimeScale = scale;
        bool done = false;
        Scheduler.Start(WaitThen(Wait.RealSeconds(1f), () => done = true));

        host.Step(61);

        Assert.True(done);
    }

    [Fact]
    public void RunsToFirstWaitAtOnceThenOneStepPerFrame()
    {
        var steps = new List<int>();
        Scheduler.Start(CountFrames(steps));
        Assert.Equal(new[] { 0 }, steps);

        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void UntilConditionAndNestedRoutinesAndStop()
    {
        bool flag = false;
        var order = new List<string>();
        // Outer starts Inner within the same call, and Inner's own yield must finish before Outer
        // reaches the condition.
        var seq = Scheduler.Start(Outer(order, () => flag));
        host.Step(3);
        Assert.Equal(new[] { "outer", "inner" }, order);

        flag = true;
        // One frame is enough to notice the flag, run the last line and end the sequence.
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "after" }, order);

        var endless = Scheduler.Start(CountFrames(new List<int>(), forever: true));
        endless.Stop();
        host.Step();
        Assert.False(endless.IsRunning);
        Assert.False(seq.IsRunning);
    }

    [Fact]
    public void ExceptionStopsOnlyItsSequence()
    {
        var steps = new List<int>();
        // Throwing yields first, so the exception surfaces during a host step and not in this
        // call.
        var failing = Scheduler.Start(Throwing());
        var healthy = Scheduler.Start(CountFrames(steps));
        host.Step(2);

        Assert.False(failing.IsRunning);
        // One entry comes from Start and two from the frames, including the frame in which the
        // other sequence failed.
        Assert.Equal(3, steps.Count);
        Assert.True(host.LogLines.Contains(Engine.Diagnostics.LogLevel.Error, "sequence failure"));
        _ = healthy;
    }

    [Fact]
    public void DelayedCallsRunOnceAndCanBeCancelled()
    {
        int ran = 0, cancelled = 0;
        Scheduler.Delay(() => ran++, 0.5f);
        var call = Scheduler.Delay(() => cancelled++, 0.5f);
        call.Cancel();

        // Sixty frames are 1 s, twice the delay, so a call that wrongly repeated would be counted
        // twice.
        host.Step(60);

        Assert.Equal(1, ran);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void UnscaledDelayedCallRunsWhileGameTimeIsFrozen()
    {
        host.Loop.Clock.TimeScale = 0;
        int scaled = 0, unscaled = 0;
        Scheduler.Delay(() => scaled++, 0.2f);
        Scheduler.Delay(() => unscaled++, 0.2f, unscaled: true);

        // Half a real second passes, well beyond 0.2 s, while game time stays at zero.
        host.Step(30);

        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator CountFrames(List<int> steps, bool forever = false)
    {
        // With forever set the limit is skipped, so only Stop can end the sequence.
        for (int i = 0; forever || i < 3; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> order, Func<bool> flag)
    {
        order.Add("outer");
        yield return Inner(order);
        yield return Wait.Until(flag);
        order.Add("after");
    }

    private static IEnumerator Inner(List<string> order)
    {
        order.Add("inner");
        yield return null;
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("sequence failure");
    }
}
