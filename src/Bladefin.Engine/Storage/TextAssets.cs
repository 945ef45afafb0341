using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Storage;

/// <summary>Text assets under the content folder, found by path without extension.</summary>
public sealed class TextAssets
{
    private readonly string contentRoot;
    private readonly Log log;

    public TextAssets(string contentRoot, Log log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    public string? LoadText(string path) => throw new NotImplementedException(contentRoot + path + log);

    public T? LoadJson<T>(string path)
        where T : class, new() => throw new NotImplementedException();
}
