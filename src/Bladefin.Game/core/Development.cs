/*
 * Passes diagnostic messages to the current frame loop's log at three levels, unless the calling
 * thread has switched them off. With no current loop a message is silently dropped.
 */
using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Core;

/// <summary>The debug gate for diagnostic lines: on by default, following the application's debug switch.</summary>
public static class Development
{
    /// <summary>
    /// Stored inverted because a thread-static field starts as false on every thread, which makes
    /// Enabled true until that thread sets it.
    /// </summary>
    [ThreadStatic]
    private static bool disabled;

    public static bool Enabled
    {
        get => !disabled;
        set => disabled = !value;
    }

    public static void Log(string message)
    {
        if (!disabled)
        {
            FrameLoop.Current?.Log.Info(message);
        }
    }

    public static void LogWarning(string message)
    {
        if (!disabled)
        {
            FrameLoop.Current?.Log.Warning(message);
        }
    }

    public static void LogError(string message)
    {
        if (!disabled)
        {
            FrameLoop.Current?.Log.Error(message);
        }
    }
}
