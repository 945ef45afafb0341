using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Match.Bots;

/// <summary>
/// Names made of two parts, such as "Boss " and a boss's name, a boss's name and " Clone", or a
/// mini fish kind and its pool's suffix, joined once per pair and kept for the host's life: a boss
/// comes with every sixth kill, its clones with its rushes and a bot's mini fish with the bot,
/// always with the same few names.
/// </summary>
public sealed class JoinedNames
{
    private readonly Dictionary<(string First, string Second), string> joined = new();

    /// <summary>The host's names, made on first use.</summary>
    public static JoinedNames For(FrameLoop loop)
    {
        var names = loop.Services.Find<JoinedNames>();
        if (names == null)
        {
            names = new JoinedNames();
            loop.Services.Register(names);
        }

        return names;
    }

    public string Get(string first, string second)
    {
        if (!joined.TryGetValue((first, second), out var name))
        {
            name = first + second;
            joined.Add((first, second), name);
        }

        return name;
    }
}
