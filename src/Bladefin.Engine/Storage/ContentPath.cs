namespace Bladefin.Engine.Storage;

/// <summary>Turns an asset path such as "configs/progressionmap" into a file path inside the content folder.</summary>
internal static class ContentPath
{
    /// <summary>Returns the full path without extension, or null with <paramref name="problem"/>
    /// set when the path is empty or would reach outside <paramref name="rootWithSeparator"/>.</summary>
    public static string? Resolve(string rootWithSeparator, string assetPath, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(assetPath))
        {
            problem = "the path is empty";
            return null;
        }

        if (Path.IsPathRooted(assetPath) || assetPath[0] is '/' or '\\' || assetPath.Contains(':', StringComparison.Ordinal))
        {
            problem = "absolute paths are not asset paths";
            return null;
        }

        foreach (string segment in assetPath.Split('/', '\\'))
        {
            if (segment == "..")
            {
                problem = "\"..\" would leave the content folder";
                return null;
            }
        }

        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(rootWithSeparator, assetPath.Replace('\\', '/')));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = ex.Message;
            return null;
        }

        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            problem = "it leads outside the content folder";
            return null;
        }

        return full;
    }
}
