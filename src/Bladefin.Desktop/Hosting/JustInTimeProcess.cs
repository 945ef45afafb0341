using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Runs <c>simulate</c> in a copy of this process that ignores the game's own code compiled ahead
/// of time. That code shortens the window's start-up, but it runs the match frame far slower than
/// the code the just-in-time compiler makes (it cannot inline across the game's assemblies, and
/// tiered compilation replaces it only piece by piece, on the very core the run is using): on one
/// core a simulate run played about 1.5 times as many simulated seconds per wall second without
/// it. The copy compiles the game's code while it starts up, before the run is timed, as every
/// build did before its code was compiled ahead; the framework's own ahead-compiled code is kept.
/// The copy also collects its garbage with the server collector: the window's game keeps the
/// workstation one, which suits one small heap and short pauses, but a fresh game per match makes
/// megabytes of garbage, and the workstation collector works through it on one thread while every
/// match waits (with fifteen jobs, close to half the wall time went to its pauses).
/// </summary>
internal static class JustInTimeProcess
{
    /// <summary>The runtime's list of assemblies whose ahead-compiled code it ignores; set in the copy, which so runs the command itself.</summary>
    public const string ExcludeListVariable = "DOTNET_ReadyToRunExcludeList";

    /// <summary>The runtime's choice of collector; the copy gets the server one unless the caller chose.</summary>
    public const string ServerCollectorVariable = "DOTNET_gcServer";

    /// <summary>
    /// The server collector's habit of starting with one heap and adding heaps as the process grows;
    /// off in the copy, which has a heap per core from the start: a run is over before the habit
    /// would have grown it, and fifteen jobs then ran 1.6 to 1.8 times as fast by the wall clock.
    /// </summary>
    public const string AdaptationVariable = "DOTNET_GCDynamicAdaptationMode";

    /// <summary>
    /// Runs the command line <paramref name="args"/> in the copy and gives its exit code; null when
    /// this process is to run it itself: it is the copy, or neither the compiled-ahead code nor the
    /// collector needs changing (the list or the collector was set by hand, the game's code was not
    /// compiled ahead, as in a debug build), or the copy could not be started.
    /// </summary>
    public static int? RunCopy(IReadOnlyList<string> args, TextWriter errors)
    {
        string gameCode = typeof(Launcher).Assembly.Location;
        bool dropAheadCode = Environment.GetEnvironmentVariable(ExcludeListVariable) == null && IsCompiledAhead(gameCode);
        bool serverCollector = !GCSettings.IsServerGC && Environment.GetEnvironmentVariable(ServerCollectorVariable) == null;
        if (!(dropAheadCode || serverCollector) || Environment.ProcessPath is not { } host)
        {
            return null;
        }

        var start = new ProcessStartInfo { FileName = host, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(gameCode);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (dropAheadCode)
        {
            start.Environment[ExcludeListVariable] = string.Join(';', Array.ConvertAll(OwnAssemblies, static a => a.GetName().Name));
        }

        if (serverCollector)
        {
            start.Environment[ServerCollectorVariable] = "1";
            if (Environment.GetEnvironmentVariable(AdaptationVariable) == null)
            {
                start.Environment[AdaptationVariable] = "0";
            }
        }
        try
        {
            // The copy shares this process's terminal, so its report, progress and exit code are the command's own.
            using var copy = Process.Start(start);
            if (copy == null)
            {
                return null;
            }

            copy.WaitForExit();
            return copy.ExitCode;
        }
        catch (Win32Exception e)
        {
            errors.WriteLine($"bladefin: simulate could not start its just-in-time copy ({e.Message}); it runs here, slower");
            return null;
        }
    }

    private static Assembly[] OwnAssemblies => [typeof(Launcher).Assembly, .. Launcher.GameCode];

    /// <summary>True for an assembly file that carries code compiled ahead of time (ReadyToRun).</summary>
    public static bool IsCompiledAhead(string assemblyPath)
    {
        try
        {
            using var reader = new PEReader(File.OpenRead(assemblyPath));
            return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }
}
