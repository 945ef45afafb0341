using System.Diagnostics;

namespace Bladefin.Game.App;

/// <summary>Milliseconds since the process started, for the start-up timings in the log.</summary>
public static class StartupClock
{
    public static long ElapsedMilliseconds
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }
}
