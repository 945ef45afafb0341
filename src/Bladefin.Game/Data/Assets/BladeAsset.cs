using Bladefin.Game.Art;

namespace Bladefin.Game.Data.Assets;

/// <summary>The look of a blade kind at every level, and of its menu picture.</summary>
public sealed class BladeAsset
{
    public string Id = string.Empty;
    public BladeLook Look = new();
}
