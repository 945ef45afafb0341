namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Where player data lives: the folder given with <c>--data-dir</c>, else the user's data folder
/// ($XDG_DATA_HOME/bladefin or ~/.local/share/bladefin on Linux, the platform's application data
/// folder elsewhere).
/// </summary>
public static class DataFolder
{
    private const string FolderName = "bladefin";
    private const string FolderNameElsewhere = "Bladefin";

    /// <summary>Works out the folder and creates it when missing.</summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Prepare(string? overrideDirectory)
    {
        string path = Resolve(overrideDirectory, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"Cannot use '{path}' as the data folder: {e.Message}", e);
        }

        return path;
    }

    /// <summary>The folder for this platform, read from the given environment; nothing is created.</summary>
    public static string Resolve(string? overrideDirectory, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The XDG rules say a relative value is invalid and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, FolderName);
            }

            string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }

        if (OperatingSystem.IsMacOS())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, "Library", "Application Support", FolderNameElsewhere);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderNameElsewhere);
    }

    /// <summary>
    /// The folder as a log line may name it: under the home folder as "~/…", since the full path
    /// holds the account's user name; a folder elsewhere as it is.
    /// </summary>
    public static string ForLog(string path, string home)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(home))
        {
            return full;
        }

        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
        if (string.Equals(full, root, StringComparison.Ordinal))
        {
            return "~";
        }

        string relative = Path.GetRelativePath(root, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? full
            : "~" + Path.DirectorySeparatorChar + relative;
    }
}
