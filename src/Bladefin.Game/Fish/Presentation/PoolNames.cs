using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The pool names of a fish's pieces, composed once per asset and kept for the host's life: a
/// bot joins with a handful of heads and a new body and blade, and composing the names each time
/// would make garbage with every spawn and kill.
/// </summary>
public sealed class PoolNames
{
    private readonly Dictionary<string, string> bodies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> heads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> blades = new(StringComparer.Ordinal);

    /// <summary>The host's cache, made on first use.</summary>
    public static PoolNames For(FrameLoop loop)
    {
        var names = loop.Services.Find<PoolNames>();
        if (names == null)
        {
            names = new PoolNames();
            loop.Services.Register(names);
        }

        return names;
    }

    public string Body(string assetId) => Composed(bodies, assetId, "Body");

    public string Head(string assetId) => Composed(heads, assetId, "Head");

    public string Blade(string bladeAssetId, int level)
    {
        if (level < 0)
        {
            return Templates.BladeTemplate.PoolName(bladeAssetId, level);
        }

        if (!blades.TryGetValue(bladeAssetId, out var levels) || level >= levels.Length)
        {
            var grown = new string[Math.Max(level + 1, 4)];
            levels?.CopyTo(grown, 0);
            blades[bladeAssetId] = levels = grown;
        }

        return levels[level] ??= Templates.BladeTemplate.PoolName(bladeAssetId, level);
    }

    private static string Composed(Dictionary<string, string> names, string assetId, string suffix)
    {
        if (!names.TryGetValue(assetId, out var name))
        {
            name = assetId + suffix;
            names.Add(assetId, name);
        }

        return name;
    }
}
