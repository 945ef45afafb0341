/*
 * Fixes the item type to Map through the base constructor; an unset UnlockType reads as
 * Progression, the zero value.
 */
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>Shop description of an ocean.</summary>
public sealed class MapShopItem : ShopItem
{
    public MapUnlockType UnlockType;

    public MapShopItem()
        : base(ShopItemType.Map)
    {
    }
}
