using System.Runtime.InteropServices;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Silences the process's standard error stream for a moment. The sound libraries probe every
/// output they know and print a screen of errors for each one a machine lacks; the game reports
/// the outcome itself in one line.
/// </summary>
public sealed partial class StandardErrorMute : IDisposable
{
    private const int StandardErrorFd = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    public StandardErrorMute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0)
            {
                return;
            }

            saved = Dup(StandardErrorFd);
            if (saved >= 0 && Dup2(sink, StandardErrorFd) < 0)
            {
                // The stream was never redirected, so there is nothing to put back.
                _ = Close(saved);
                saved = -1;
            }

            _ = Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0)
        {
            return;
        }

        // Should the stream fail to come back, the game's own reports still reach its log file.
        _ = Dup2(saved, StandardErrorFd);
        _ = Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
