using Bladefin.Game.Art;

namespace Bladefin.Game.Data.Assets;

/// <summary>The look of a mini fish kind, painted small.</summary>
public sealed class MiniFishAsset
{
    public string Id = string.Empty;
    public FishLook Look = new();
}
