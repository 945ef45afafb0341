using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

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
    public BladeData Clone()
    {
        var copy = new BladeData();
        CopyInto(copy);
        return copy;
    }

    /// <summary>Makes <paramref name="target"/> the copy <see cref="Clone"/> would make.</summary>
    public void CopyInto(BladeData target)
    {
        target.Id = Id;
        target.AssetId = AssetId;
        target.UnlockBy = default;
        target.ShopData = null;
    }
}
