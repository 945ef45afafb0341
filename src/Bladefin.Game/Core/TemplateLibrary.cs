using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// The game's object templates: builder functions registered by name (an asset id such as
/// "shark01Body", or a pool name such as "energy"). Pools build their copies from these.
/// One library per host, reached through <see cref="On"/>.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private readonly FrameLoop loop;

    private TemplateLibrary(FrameLoop loop) => this.loop = loop;

    /// <summary>The library of the given host, made on first use.</summary>
    public static TemplateLibrary On(FrameLoop loop)
    {
        var library = loop.Services.Find<TemplateLibrary>();
        if (library == null)
        {
            library = new TemplateLibrary(loop);
            loop.Services.Register(library);
        }

        return library;
    }

    public int Count => builders.Count;

    public void Register(string name, Func<GameObject> builder) => builders[name] = builder;

    /// <summary>
    /// Registers a builder whose copies must carry <typeparamref name="TPart"/>, because the code
    /// that takes them from their pool relies on it: every build checks it, so a template that
    /// lacks it fails when its pool is made at start-up, naming the template and the part.
    /// </summary>
    public void Register<TPart>(string name, Func<GameObject> builder)
        where TPart : Component =>
        builders[name] = () => WithPart<TPart>(name, builder());

    private static GameObject WithPart<TPart>(string name, GameObject built)
        where TPart : Component =>
        built.GetComponent<TPart>() is not null
            ? built
            : throw new InvalidOperationException($"The template \"{name}\" builds an object without its {typeof(TPart).Name}, which the code that takes it from the pool needs.");

    public bool Has(string name) => builders.ContainsKey(name);

    public Func<GameObject>? Find(string name) => builders.TryGetValue(name, out var b) ? b : null;

    /// <summary>Builds a fresh copy (not pooled), or null when no template has this name.</summary>
    public GameObject? Instantiate(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            return null;
        }

        using (loop.BeginBuild())
        {
            return build();
        }
    }

    public IEnumerable<string> Names => builders.Keys;
}
