using System.Globalization;

namespace Bladefin.Engine.Storage;

/// <summary>
/// Keeps a copy of a stored file that could not be read, beside it, under a name that no earlier
/// backup has: the player's data may still be recoverable by hand.
/// </summary>
public static class BadFileBackup
{
    /// <summary>Returns the backup's path, or null with <paramref name="problem"/> set when no copy could be kept.</summary>
    public static string? Keep(string path, bool moveAway, DateTime utcNow, out string problem)
    {
        problem = "";
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = $"{path}.bad-{stamp}";
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string candidate = attempt == 0 ? baseName : $"{baseName}-{attempt}";
            if (File.Exists(candidate))
            {
                continue;
            }

            try
            {
                if (moveAway)
                {
                    File.Move(path, candidate, overwrite: false);
                }
                else
                {
                    File.Copy(path, candidate, overwrite: false);
                }

                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Another backup took this name between the check and the copy; try the next one.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
                return null;
            }
        }

        problem = $"every backup name for {baseName} is taken";
        return null;
    }
}
