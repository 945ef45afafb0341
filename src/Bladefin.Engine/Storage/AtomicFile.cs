namespace Bladefin.Engine.Storage;

/// <summary>
/// Replaces a file so that, whatever happens mid-way (crash, power loss, full disk), the path
/// holds either the old content or the new one in full: the new content goes to a temporary file
/// beside it, is forced to disk, is then renamed over the old file, and the folder is flushed so that the
/// rename itself survives a power cut.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static Stream OpenTemporary(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when
    /// the file cannot be written; the old file is then untouched.</summary>
    public static void Replace<TState>(string path, TState state, Action<Stream, TState> write, Func<string, Stream> openTemporary)
    {
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        string temporary = fullPath + TemporarySuffix;
        try
        {
            using (var stream = openTemporary(temporary))
            {
                write(stream, state);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        // The new file is in place; only its name may not have reached the disk yet.
        DirectorySync.Flush(Path.GetDirectoryName(fullPath)!);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next save overwrites it.
        }
    }
}
