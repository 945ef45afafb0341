namespace Bladefin.Engine.Timing;

/// <summary>
/// Frame time, game time under a global time scale, unscaled time and real time since start.
/// The host advances it once per frame.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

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

    internal void Advance(float unscaledDelta, double realNow)
    {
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
