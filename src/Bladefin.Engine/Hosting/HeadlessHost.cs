using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// A host with no window: a manual clock that steps whole frames of a fixed length, and a log
/// kept in memory. Every test builds its own.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private double realTime;

    public HeadlessHost(int seed = 0, bool echoToConsole = false)
    {
        LogLines = new MemoryLogSink();
        var log = new Log(LogLines);
        if (echoToConsole)
        {
            log.AddSink(new ConsoleLogSink());
        }

        Loop = new FrameLoop(log, seed);
        Loop.Clock.WorkBudgetsFollowWallClock = false;
    }

    public FrameLoop Loop { get; }

    public MemoryLogSink LogLines { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each; real time advances by the same amount.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            realTime += frameSeconds;
            Loop.Step(frameSeconds, realTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrameSeconds) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds), frameSeconds);
}
