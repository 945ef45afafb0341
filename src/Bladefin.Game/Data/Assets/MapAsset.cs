using Bladefin.Game.Art;

namespace Bladefin.Game.Data.Assets;

/// <summary>An ocean's look (also its menu picture) and the environment built for a match in it.</summary>
public sealed class MapAsset
{
    public string Id = string.Empty;
    public OceanLook Look = new();
    public OceanEnvironment Environment = new();
}
