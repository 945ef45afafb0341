/*
 * Checks that the log shortens paths under the home folder to a tilde before a line reaches its
 * sink.
 */
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>
    /// A trailing slash on the home folder makes no difference, and each occurrence in a line is
    /// replaced. The match must end at a folder boundary, so /home/anna stays whole, and a root or
    /// empty home changes nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", "Could not save /home/ann/.local/share/bladefin/prefs.json: disk full", "Could not save ~/.local/share/bladefin/prefs.json: disk full")]
    [InlineData("/home/ann/", "moved /home/ann/a to /home/ann/b", "moved ~/a to ~/b")]
    [InlineData("/home/ann", "kept in /home/anna/prefs.json", "kept in /home/anna/prefs.json")]
    [InlineData("/", "kept in /tmp/prefs.json", "kept in /tmp/prefs.json")]
    [InlineData("", "kept in /tmp/prefs.json", "kept in /tmp/prefs.json")]
    public void PathsUnderTheHomeFolderAreWrittenFromTheTilde(string home, string line, string expected)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var sink = new MemoryLogSink();
        var log = new Log(sink);
        log.HideHomeFolder(home);

        log.Error(line);

        Assert.Equal(expected, Assert.Single(sink.Entries).Message);
    }
}
