using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>Shop description of a blade kind.</summary>
public sealed class BladeShopItem : ShopItem
{
    public BladeUnlockType UnlockType;

    public BladeShopItem()
        : base(ShopItemType.Blade)
    {
    }
}
