using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// Long names as a label shows them (<see cref="FishName.Shorten"/>), cut once per name and kept
/// for the host's life: every bot that joins brings a name from the same table. A name short enough
/// is shown as it is and needs no entry.
/// </summary>
public sealed class ShownNames
{
    private readonly Dictionary<string, string> shortened = new(StringComparer.Ordinal);

    /// <summary>The host's names, made on first use.</summary>
    public static ShownNames For(FrameLoop loop)
    {
        var names = loop.Services.Find<ShownNames>();
        if (names == null)
        {
            names = new ShownNames();
            loop.Services.Register(names);
        }

        return names;
    }

    public string Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        if (shortened.TryGetValue(name, out var shown))
        {
            return shown;
        }

        shown = FishName.Shorten(name);
        if (!ReferenceEquals(shown, name))
        {
            shortened.Add(name, shown);
        }

        return shown;
    }
}
