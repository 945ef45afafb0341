using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Storage;

/// <summary>
/// Text assets shipped in the content folder, found by their path without extension:
/// "configs/progressionmap" is configs/progressionmap.json, or else configs/progressionmap.txt.
/// Each path is read once and remembered, misses included, so asking again costs nothing and
/// logs nothing. Main thread only.
/// </summary>
public sealed class TextAssets
{
    private static readonly string[] Extensions = [".json", ".txt"];

    private readonly string root;
    private readonly Log log;
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);

    public TextAssets(string contentRoot, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentRoot);
        root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot)) + Path.DirectorySeparatorChar;
        this.log = log;
        if (!Directory.Exists(root))
        {
            log.Warning($"Content folder {root} does not exist; every text asset will be missing.");
        }
    }

    /// <summary>The asset's text, or null (logged once) when it is missing, unreadable or outside the content folder.</summary>
    public string? LoadText(string path)
    {
        if (!texts.TryGetValue(path, out string? text))
        {
            text = Read(path);
            texts[path] = text;
        }

        return text;
    }

    /// <summary>A new record read from the asset with <see cref="DataJson"/>, or null (logged) when
    /// the asset is missing or is not that record in JSON.</summary>
    public T? LoadJson<T>(string path)
        where T : class, new()
    {
        string? text = LoadText(path);
        if (text is null)
        {
            return null;
        }

        try
        {
            return DataJson.Deserialize<T>(text);
        }
        catch (StoredDataException ex)
        {
            log.Error($"Text asset \"{path}\" is not valid: {ex.Message}");
            return null;
        }
    }

    private string? Read(string path)
    {
        string? basePath = ContentPath.Resolve(root, path, out string problem);
        if (basePath is null)
        {
            log.Error($"Text asset path \"{path}\" refused: {problem}.");
            return null;
        }

        foreach (string extension in Extensions)
        {
            string file = basePath + extension;
            if (!File.Exists(file))
            {
                continue;
            }

            try
            {
                return File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Text asset \"{path}\" could not be read from {file}: {ex.Message}");
                return null;
            }
        }

        log.Warning($"Text asset \"{path}\" not found: no {path}.json or {path}.txt in {root}.");
        return null;
    }
}
