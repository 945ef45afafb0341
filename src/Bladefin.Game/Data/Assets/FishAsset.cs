using Bladefin.Game.Art;

namespace Bladefin.Game.Data.Assets;

/// <summary>
/// The look of a fish kind or boss. Body, head, menu picture and icon are all painted from
/// <see cref="Look"/>, so one record serves every place the fish is shown.
/// </summary>
public sealed class FishAsset
{
    public string Id = string.Empty;
    public FishLook Look = new();
}
