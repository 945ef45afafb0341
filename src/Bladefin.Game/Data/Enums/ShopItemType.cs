namespace Bladefin.Game.Data.Enums;

/// <summary>Kind of a shop item, and of a reward on a progression track.</summary>
public enum ShopItemType
{
    Fish = 0,
    Blade = 1,
    Map = 2,
}
