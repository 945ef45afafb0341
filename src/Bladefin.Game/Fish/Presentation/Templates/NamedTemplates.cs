using Bladefin.Engine.Objects;
using Bladefin.Game.Core;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>Registers builders with the template library and remembers their names, in order.</summary>
public sealed class NamedTemplates
{
    private readonly TemplateLibrary library;
    private readonly List<string> names = new();

    public NamedTemplates(TemplateLibrary library) => this.library = library;

    public IReadOnlyList<string> Names => names;

    public void Register(string name, Func<GameObject> builder)
    {
        library.Register(name, builder);
        names.Add(name);
    }

    /// <summary>Registers a builder whose copies must carry <typeparamref name="TPart"/>; see <see cref="TemplateLibrary.Register{TPart}"/>.</summary>
    public void Register<TPart>(string name, Func<GameObject> builder)
        where TPart : Component
    {
        library.Register<TPart>(name, builder);
        names.Add(name);
    }
}
