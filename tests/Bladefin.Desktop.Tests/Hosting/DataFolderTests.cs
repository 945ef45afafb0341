/*
 * Checks where the data folder is placed, how it is written in the log and how it is created. The
 * Resolve and ForLog tests work on path strings alone, with the environment and home folder passed
 * in, and return early on systems whose paths differ. The Prepare tests touch the disk and clean
 * up in finally blocks.
 */
using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/bladefin")]
    [InlineData("relative/xdg", "/home/p", "/home/p/.local/share/bladefin")] // relative values are invalid and ignored
    [InlineData("", "/home/p", "/home/p/.local/share/bladefin")]
    [InlineData(null, "/home/p", "/home/p/.local/share/bladefin")]
    public void LinuxFollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // This stands in for the process environment, so the cases neither depend on nor change
        // the variables of the machine running them.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, DataFolder.Resolve(null, Environment));
    }

    /// <summary>
    /// The home folder must match whole path segments: "/home/ann" is a textual prefix of
    /// "/home/annabel/data", yet that path stays as it is. A trailing slash on the home folder
    /// makes no difference, and an empty home shortens nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/bladefin", "/home/ann", "~/.local/share/bladefin")]
    [InlineData("/home/ann", "/home/ann/", "~")]
    [InlineData("/home/annabel/data", "/home/ann", "/home/annabel/data")]
    [InlineData("/srv/bladefin", "/home/ann", "/srv/bladefin")]
    [InlineData("/srv/bladefin", "", "/srv/bladefin")]
    public void TheLogNamesTheDataFolderFromTheHomeFolderWithoutTheUserName(string folder, string home, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.Equal(expected, DataFolder.ForLog(folder, home));
    }

    [Fact]
    public void TheOverrideWinsAndIsCreatedWithItsParents()
    {
        string root = Path.Combine(Path.GetTempPath(), "bladefin-data-" + Guid.NewGuid().ToString("N"));
        string wanted = Path.Combine(root, "nested", "deeper");
        try
        {
            string path = DataFolder.Prepare(wanted);

            Assert.Equal(Path.GetFullPath(wanted), path);
            Assert.True(Directory.Exists(path));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedWithItsPath()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The parent is an existing file, so no folder can be made inside it. Assert.Throws
            // wants IOException itself; a derived type such as DirectoryNotFoundException would
            // fail.
            var error = Assert.Throws<IOException>(() => DataFolder.Prepare(Path.Combine(file, "inside")));

            Assert.Contains(file, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
