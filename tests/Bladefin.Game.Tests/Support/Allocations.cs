namespace Bladefin.Game.Tests.Support;

/// <summary>
/// Measures the garbage a piece of steady-state work makes on the test's thread. Runtime
/// housekeeping on a busy machine (a method recompiled, a shared table grown once) can land in
/// any one window, while garbage made by the work itself shows in every window, so the quietest
/// of a few windows is what a test judges.
/// </summary>
internal static class Allocations
{
    public static long QuietestWindow(Action window, int windows = 3)
    {
        long quietest = long.MaxValue;
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return quietest;
    }
}
