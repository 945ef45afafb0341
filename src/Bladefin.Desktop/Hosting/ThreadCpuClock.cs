using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// The CPU time the calling thread has used, in seconds: on a loaded machine the wall clock
/// counts the time other processes held the core, the thread's own clock does not. Where the
/// thread clock is not available the wall clock stands in.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    private static bool threadClockWorks = OperatingSystem.IsLinux();

    public static double Now()
    {
        if (threadClockWorks)
        {
            try
            {
                if (ClockGetTime(ClockThreadCpuTime, out var time) == 0)
                {
                    return time.Seconds + (time.Nanoseconds * 1e-9);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // No C library clock here: fall through to the wall clock for good.
            }

            threadClockWorks = false;
        }

        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
