namespace Bladefin.Game.Data;

/// <summary>A blade kind of the catalogue.</summary>
public sealed class BladeData
{
    public string Id = string.Empty;

    /// <summary>Id of the blade asset that gives the look.</summary>
    public string AssetId = string.Empty;

    /// <summary>Former profile layout only: read by the old-data conversion.</summary>
    public UnlockType UnlockBy;

    public BladeShopItem? ShopData;

    /// <summary>A copy for one match, without the shop description and the former unlock scheme.</summary>
    public BladeData Clone() => new() { Id = Id, AssetId = AssetId };
}
