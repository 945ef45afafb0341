using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// The game's object templates: builder functions registered by name (an asset id such as
/// "shark01Body", or a pool name such as "energy"). Pools build their copies from these.
/// One library per host, reached through <see cref="Instance"/>.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    public static TemplateLibrary Instance
    {
        get
        {
            var loop = FrameLoop.Current ?? throw new InvalidOperationException("TemplateLibrary needs a running host.");
            var library = loop.Services.Find<TemplateLibrary>();
            if (library == null)
            {
                library = new TemplateLibrary();
                loop.Services.Register(library);
            }

            return library;
        }
    }

    public int Count => builders.Count;

    public void Register(string name, Func<GameObject> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public Func<GameObject>? Find(string name) => builders.TryGetValue(name, out var b) ? b : null;

    /// <summary>Builds a fresh copy (not pooled), or null when no template has this name.</summary>
    public GameObject? Instantiate(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            return null;
        }

        var loop = FrameLoop.Current!;
        using (loop.BeginBuild())
        {
            return build();
        }
    }

    public IEnumerable<string> Names => builders.Keys;
}
