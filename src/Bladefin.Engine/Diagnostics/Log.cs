namespace Bladefin.Engine.Diagnostics;

/// <summary>
/// The engine's log: three levels, any number of sinks. One instance per host, so that parallel
/// tests each read their own lines.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Lock writing = new();
    private string? homePrefix;

    public Log(params ILogSink[] initialSinks) => sinks.AddRange(initialSinks);

    /// <summary>
    /// The user's home folder, written as "~" in every line from now on: paths under it hold the
    /// account's user name, which a log that players share in bug reports should not.
    /// </summary>
    public void HideHomeFolder(string home)
    {
        string root = Path.TrimEndingDirectorySeparator(home);
        homePrefix = root.Length > 1 ? root + Path.DirectorySeparatorChar : null;
    }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");

    public void Write(LogLevel level, string message)
    {
        if (homePrefix != null && message.Contains(homePrefix, StringComparison.Ordinal))
        {
            message = message.Replace(homePrefix, "~" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }

        // Pictures painted on worker threads may report a failure while the game thread writes.
        lock (writing)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try
                {
                    sinks[i].Write(level, message);
                }
                catch (IOException)
                {
                    // A sink that cannot write (disk full, file locked) must never take the game down.
                }
            }
        }
    }
}
