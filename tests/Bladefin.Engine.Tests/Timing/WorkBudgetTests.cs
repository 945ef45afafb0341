using System.Diagnostics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;

namespace Bladefin.Engine.Tests.Timing;

public class WorkBudgetTests
{
    [Fact]
    public void AHeadlessRunNeverSpendsItsBudgetSoItsCourseDoesNotHangOnTheMachine()
    {
        var host = new HeadlessHost();
        host.Step();
        SpinFor(TimeSpan.FromMilliseconds(5));

        Assert.Equal(TimeSpan.Zero, host.Loop.Clock.WorkTimeThisFrame);
    }

    [Fact]
    public void AWindowedRunCountsTheWallTimeOfTheCurrentFrameOnly()
    {
        var loop = new FrameLoop(new Log(new MemoryLogSink()));
        loop.Step(1f / 60f, 0);
        SpinFor(TimeSpan.FromMilliseconds(20));
        Assert.True(loop.Clock.WorkTimeThisFrame >= TimeSpan.FromMilliseconds(20));

        // Bounded by the time around the new frame rather than by a fixed figure, which a pause of
        // the whole process (another test's collection, a loaded machine) could pass.
        long beforeStep = Stopwatch.GetTimestamp();
        loop.Step(1f / 60f, 0.02);
        var work = loop.Clock.WorkTimeThisFrame;
        var sinceBeforeStep = Stopwatch.GetElapsedTime(beforeStep);
        Assert.True(work <= sinceBeforeStep, $"counted {work} in a frame begun {sinceBeforeStep} ago");
    }

    private static void SpinFor(TimeSpan span)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < span)
        {
        }
    }
}
