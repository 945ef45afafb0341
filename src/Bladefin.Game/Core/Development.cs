using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Core;

/// <summary>
/// The debug gate for diagnostic lines: on by default, following the application's debug switch.
/// The switch belongs to the running host, so one run (a test, a simulation) never silences another.
/// </summary>
public static class Development
{
    public static bool Enabled
    {
        get => !FrameLoop.TryGetRunning(out var loop) || loop.Services.Find<Gate>() is not { Disabled: true };
        set
        {
            if (!FrameLoop.TryGetRunning(out var loop))
            {
                return;
            }

            var gate = loop.Services.Find<Gate>();
            if (gate == null)
            {
                gate = new Gate();
                loop.Services.Register(gate);
            }

            gate.Disabled = !value;
        }
    }

    public static void Log(string message)
    {
        if (Enabled && FrameLoop.TryGetRunning(out var loop))
        {
            loop.Log.Info(message);
        }
    }

    public static void LogWarning(string message)
    {
        if (Enabled && FrameLoop.TryGetRunning(out var loop))
        {
            loop.Log.Warning(message);
        }
    }

    public static void LogError(string message)
    {
        if (Enabled && FrameLoop.TryGetRunning(out var loop))
        {
            loop.Log.Error(message);
        }
    }

    private sealed class Gate
    {
        public bool Disabled;
    }
}
