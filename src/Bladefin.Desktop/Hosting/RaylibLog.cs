using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bladefin.Engine.Diagnostics;
using Raylib_cs;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Sends raylib's own warnings and errors into the game's log, each distinct line once (a call
/// that is unsupported on this platform would otherwise repeat its warning every frame). Its
/// chatty info lines are dropped.
/// </summary>
public static class RaylibLog
{
    private static readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    private static Log? target;
    private static int quietDepth;

    public static unsafe void Attach(Log log)
    {
        target = log;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Holds raylib's lines back while a step that reports its own outcome runs.</summary>
    public static QuietScope Quiet()
    {
        quietDepth++;
        return default;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log == null || quietDepth > 0 || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            lock (Seen)
            {
                if (!Seen.Add(message))
                {
                    return;
                }
            }

            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; a lost log line is the lesser harm.
        }
    }

    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => quietDepth--;
    }
}
