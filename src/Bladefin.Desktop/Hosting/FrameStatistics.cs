using System.Diagnostics;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// The run's frame costs after start-up: the CPU the game thread spent per frame on the update
/// and on submitting the drawing, what each frame asked of the driver, and the whole process's
/// CPU per wall second (the driver's threads included). Samples go into fixed buffers (the last
/// <see cref="Capacity"/> frames), so recording costs no garbage; the summary sorts a copy.
/// </summary>
public sealed class FrameStatistics
{
    public const int Capacity = 1 << 16;

    /// <summary>A frame whose work takes longer than this misses a 60 Hz display's refresh.</summary>
    public const double SlowFrameSeconds = 1.0 / 60.0;

    private readonly float[] update = new float[Capacity];
    private readonly float[] draw = new float[Capacity];
    private readonly float[] work = new float[Capacity];
    private readonly int[] drawCalls = new int[Capacity];
    private readonly int[] switches = new int[Capacity];
    private readonly float[] filled = new float[Capacity];
    private int next;
    private long recorded;
    private long startTimestamp;
    private TimeSpan startProcessor;

    public long Frames => recorded;

    /// <summary>Starts counting now, forgetting what came before (start-up).</summary>
    public void Start()
    {
        next = 0;
        recorded = 0;
        startTimestamp = Stopwatch.GetTimestamp();
        startProcessor = ProcessorTime();
    }

    /// <summary>One frame: seconds of game-thread CPU for update and draw, the frame's wall time before the wait for the display, and the driver counts.</summary>
    public void Record(double updateSeconds, double drawSeconds, double workSeconds, int calls, int textureSwitches, double filledScreens)
    {
        update[next] = (float)updateSeconds;
        draw[next] = (float)drawSeconds;
        work[next] = (float)workSeconds;
        drawCalls[next] = calls;
        switches[next] = textureSwitches;
        filled[next] = (float)filledScreens;
        next = (next + 1) % Capacity;
        recorded++;
    }

    /// <summary>The summary of the frames kept so far; <paramref name="textures"/> and <paramref name="textureBytes"/> are live now.</summary>
    public FrameReport Summarise(int textures, long textureBytes)
    {
        int n = (int)Math.Min(recorded, Capacity);
        double wall = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;
        double cpu = (ProcessorTime() - startProcessor).TotalSeconds;
        int slow = 0;
        for (int i = 0; i < n; i++)
        {
            if (work[i] > SlowFrameSeconds)
            {
                slow++;
            }
        }

        return new FrameReport(
            recorded,
            Spread.Of(update.AsSpan(0, n), 1000.0),
            Spread.Of(draw.AsSpan(0, n), 1000.0),
            slow,
            Spread.Of(drawCalls.AsSpan(0, n)),
            Spread.Of(switches.AsSpan(0, n)),
            Spread.Of(filled.AsSpan(0, n), 1.0),
            textures,
            textureBytes,
            wall > 0 ? cpu / wall : 0,
            Environment.WorkingSet,
            GC.GetGCMemoryInfo().HeapSizeBytes);
    }

    private static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;
}
