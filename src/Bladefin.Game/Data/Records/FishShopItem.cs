using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>Shop description of a fish kind.</summary>
public sealed class FishShopItem : ShopItem
{
    public FishUnlockType UnlockType;

    /// <summary>What the fish does, in the player's words.</summary>
    public string Description = string.Empty;

    public FishShopItem()
        : base(ShopItemType.Fish)
    {
    }
}
