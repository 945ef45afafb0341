/*
 * Reads the repository's C# sources as text and checks two conventions with regular expressions.
 * FindRoot climbs from the test binaries to the solution's folder, and SourceFiles walks the
 * projects below it, yielding each file with its project folder. Both tests gather their offenders
 * in a list before asserting, so one failing run names them all.
 */
using System.Text.RegularExpressions;

namespace Bladefin.Game.Tests.Repository;

/// <summary>
/// The layout every project keeps: a file's folder is its namespace (the project's name, then the
/// folders below it), and test methods are named in PascalCase.
/// </summary>
public sealed partial class SourceTreeTests
{
    /// <summary>
    /// Each of these folders must exist under the root, since enumerating a missing directory
    /// throws.
    /// </summary>
    private static readonly string[] ProjectFolders = ["src", "tests", "bench"];

    [Fact]
    public void EveryFileDeclaresTheNamespaceOfItsFolder()
    {
        var wrong = new List<string>();
        foreach (var (project, file) in SourceFiles())
        {
            var declared = NamespaceDeclaration().Match(File.ReadAllText(file));
            if (!declared.Success)
            {
                // Only a program's top-level statements live outside a namespace.
                continue;
            }

            string folder = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
            // A file in src/Bladefin.Game/Services/Ads gives "Bladefin.Game" plus ".Services.Ads".
            // A file directly in the project folder has the relative path ".", which adds nothing.
            string expected = Path.GetFileName(project) + (folder == "." ? string.Empty : "." + folder.Replace(Path.DirectorySeparatorChar, '.'));
            if (declared.Groups[1].Value != expected)
            {
                wrong.Add($"{Path.GetRelativePath(RepositoryRoot, file)}: {declared.Groups[1].Value}, expected {expected}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void TestMethodsAreNamedInPascalCase()
    {
        var wrong = new List<string>();
        foreach (var (_, file) in SourceFiles())
        {
            // The type is written in full because the plain name Match would resolve to the
            // namespace Bladefin.Game.Match from in here.
            foreach (System.Text.RegularExpressions.Match test in TestMethod().Matches(File.ReadAllText(file)))
            {
                // Just two signs are checked, an underscore anywhere and a first character that is
                // not upper case.
                if (test.Groups[1].Value.Contains('_', StringComparison.Ordinal) || !char.IsUpper(test.Groups[1].Value[0]))
                {
                    wrong.Add($"{Path.GetRelativePath(RepositoryRoot, file)}: {test.Groups[1].Value}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    private static string RepositoryRoot { get; } = FindRoot();

    private static IEnumerable<(string Project, string File)> SourceFiles()
    {
        foreach (string top in ProjectFolders)
        {
            foreach (string project in Directory.EnumerateDirectories(Path.Combine(RepositoryRoot, top)))
            {
                foreach (string file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
                {
                    // Build output is skipped only directly below the project. The separator after
                    // the name keeps a folder such as "binary" in the walk.
                    string relative = Path.GetRelativePath(project, file);
                    if (!relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                        && !relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    {
                        yield return (project, file);
                    }
                }
            }
        }
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bladefin.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (the folder of Bladefin.slnx) is not above the test binaries.");
    }

    /// <summary>
    /// Multiline lets the match begin at any line start; the ending accepts both the file-scoped
    /// and the braced form. Group 1 is the name.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    /// <summary>
    /// Further attribute lines, such as InlineData, may stand between the Fact or Theory line and
    /// the method. Group 1 is the method's name, and just public void and async Task methods are
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\[(?:Fact|Theory)\b[^\n]*\n(?:\s*\[[^\n]*\n)*\s*public (?:async Task|void) (\w+)\(")]
    private static partial Regex TestMethod();
}
