namespace Bladefin.Engine.Hosting;

/// <summary>
/// Hands out one process-wide number per service type on first use. It names a type, never a
/// host's state, so every host may share it.
/// </summary>
internal static class ServiceSlotCounter
{
    private static int lastIndex = -1;

    public static int Next() => Interlocked.Increment(ref lastIndex);
}
