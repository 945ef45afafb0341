using System.Diagnostics;

namespace Bladefin.Engine.Timing;

/// <summary>
/// Frame time, game time under a global time scale, unscaled time and real time since start.
/// The host advances it once per frame.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;
    private long frameStartTimestamp = Stopwatch.GetTimestamp();

    /// <summary>Scale of game time against real time; 0 freezes the game, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Seconds of game time the last frame took (unscaled frame time times the time scale).</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the host started, whatever the frame pacing.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long, so the game never leaps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>
    /// Whether work spread over frames by a time budget is paced by the wall clock. A headless
    /// host turns it off: its runs must take the same course on a fast machine and a slow one.
    /// </summary>
    public bool WorkBudgetsFollowWallClock { get; set; } = true;

    /// <summary>Wall time spent in the current frame so far; always zero while <see cref="WorkBudgetsFollowWallClock"/> is off.</summary>
    public TimeSpan WorkTimeThisFrame => WorkBudgetsFollowWallClock ? Stopwatch.GetElapsedTime(frameStartTimestamp) : TimeSpan.Zero;

    internal void Advance(float unscaledDelta, double realNow)
    {
        frameStartTimestamp = Stopwatch.GetTimestamp();
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }

        UnscaledDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        RealtimeSinceStartup = realNow;
        FrameCount++;
    }
}
