/*
 * Runs the built program as a child process and hands back its exit code and both text streams.
 * Run and RunFrom fill in defaults and end in RunWith, which picks the command line, starts the
 * process, collects its output and enforces the time limit. A missing program, a missing display
 * helper or a time-out fails the calling test through an assertion, while a non-zero exit code is
 * returned for the test to judge.
 */
using System.Diagnostics;
using System.Text;

namespace Bladefin.Desktop.Tests;

/// <summary>
/// Starts the real <c>bladefin</c> next to the tests. Without a display it goes under
/// <c>xvfb-run -a</c>; with neither, it fails with a message that says how to run it.
/// </summary>
public static class BladefinProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, bool needsDisplay, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, timeout, needsDisplay, args);

    /// <summary>Runs the <c>bladefin</c> in <paramref name="folder"/>, with the content beside it there.</summary>
    public static Result RunFrom(string folder, TimeSpan timeout, bool needsDisplay, params string[] args) =>
        RunWith(folder, new Dictionary<string, string>(), timeout, needsDisplay, args);

    /// <summary>As <see cref="RunFrom"/>, with <paramref name="environment"/> set for the program.</summary>
    public static Result RunWith(string folder, IReadOnlyDictionary<string, string> environment, TimeSpan timeout, bool needsDisplay, params string[] args)
    {
        string program = Path.Combine(folder, "bladefin.dll");
        Assert.True(File.Exists(program), $"bladefin.dll should be built next to the tests at {program}.");

        // Redirecting the streams and setting variables both require UseShellExecute to be false.
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            // Added to the environment inherited from the test process; a name that exists there
            // is replaced.
            start.Environment[name] = value;
        }

        // Outside Linux a display is taken as given; on Linux either variable will do, and an
        // empty one counts as unset.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            || !OperatingSystem.IsLinux();
        if (needsDisplay && !hasDisplay)
        {
            string? xvfb = FindOnPath("xvfb-run");
            Assert.True(xvfb != null, "These tests open a real window and no display is set. Install Xvfb (apt-get install xvfb) or run them as: xvfb-run -a dotnet test");
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            // The helper is now the program being started, so the dotnet host becomes its argument
            // and the command reads: xvfb-run -a dotnet bladefin.dll, then the arguments.
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }

        start.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // Both streams are read as they arrive, since a child blocks once a pipe nobody reads is
        // full. The end of a stream comes as null, which adds one blank line.
        process.OutputDataReceived += (_, e) => output.AppendLine(e.Data);
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree is killed because under xvfb-run the program is a child of the
            // helper, which would otherwise leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"bladefin {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:F0} s.\n{output}\n{errors}");
        }

        // The timed wait can return before the last lines have been delivered; this overload also
        // waits for both streams to end, so the texts are complete.
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Reuses the host that runs the tests when that is dotnet itself; under any other executable
    /// it relies on the search path.
    /// </summary>
    private static string DotnetHost() => Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    /// <summary>
    /// The first folder in PATH order wins; null means no folder has it, which the caller turns
    /// into the message about installing it.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
