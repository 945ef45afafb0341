namespace Bladefin.Game.Data;

/// <summary>Shop description of a blade kind.</summary>
public sealed class BladeShopItem : ShopItem
{
    public BladeUnlockType UnlockType;

    public BladeShopItem()
        : base(ShopItemType.Blade)
    {
    }
}
