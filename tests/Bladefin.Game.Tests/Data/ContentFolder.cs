using System.Runtime.CompilerServices;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;

namespace Bladefin.Game.Tests.Data;

/// <summary>The repository's shipped content, found from the test binaries.</summary>
internal static class ContentFolder
{
    public static readonly string Root = Find();

    /// <summary>A fresh copy of the shipped content, which a test may change freely.</summary>
    public static GameContent LoadShipped() => GameContentLoader.Load(new TextAssets(Root, new Log()));

    /// <summary>
    /// Walks up from the binaries to the folder holding the solution; binaries built into a folder
    /// outside the repository walk up from this source file instead.
    /// </summary>
    private static string Find([CallerFilePath] string sourceFile = "")
    {
        string? root = SolutionFolderAbove(AppContext.BaseDirectory) ?? SolutionFolderAbove(Path.GetDirectoryName(sourceFile));
        return root != null
            ? Path.Combine(root, "content")
            : throw new DirectoryNotFoundException($"No folder holding Bladefin.slnx above {AppContext.BaseDirectory}; the tests need the repository's content folder.");
    }

    private static string? SolutionFolderAbove(string? start)
    {
        for (var dir = start == null ? null : new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bladefin.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
