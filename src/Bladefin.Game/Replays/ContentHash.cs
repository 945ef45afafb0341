using System.Security.Cryptography;
using System.Text;

namespace Bladefin.Game.Replays;

/// <summary>
/// A SHA-256 over the content that steers play (data, configurations and texts, by their paths
/// under the content folder), so a replay knows whether it runs on the content it was made with.
/// Fonts are left out: they change how text looks, not what happens.
/// </summary>
public static class ContentHash
{
    private static readonly string[] Folders = ["data", "configs", "texts"];

    public static string Of(string contentDirectory)
    {
        var files = new List<(string Name, string Path)>();
        foreach (string folder in Folders)
        {
            string root = Path.Combine(contentDirectory, folder);
            if (!Directory.Exists(root))
            {
                continue;
            }

            foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                files.Add((Path.GetRelativePath(contentDirectory, file).Replace('\\', '/'), file));
            }
        }

        files.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, path) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name + "\n"));
            hash.AppendData(File.ReadAllBytes(path));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
