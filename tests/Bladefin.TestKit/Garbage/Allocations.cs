namespace Bladefin.TestKit.Garbage;

/// <summary>
/// Measures the garbage a piece of steady-state work makes on the test's thread. Runtime
/// housekeeping on a busy machine (a method recompiled, a shared table grown once) can land in
/// any one window, while garbage made by the work itself shows in every window, so the quietest
/// of a few windows is what a test judges. Each window must repeat the same work.
/// </summary>
public static class Allocations
{
    /// <summary>The name of each test project's collection of garbage tests, which run on their own.</summary>
    public const string MeasurementsCollection = "Garbage measurements";

    public static long QuietestWindow(Action window, int windows = 3) => QuietestWindow(prepare: null, window, windows);

    /// <summary>The quietest of a few windows, each after an unmeasured <paramref name="prepare"/>: for work measured the first time it runs.</summary>
    public static long QuietestWindow(Action? prepare, Action window, int windows = 3)
    {
        long quietest = long.MaxValue;
        for (int i = 0; i < windows; i++)
        {
            prepare?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return quietest;
    }
}
