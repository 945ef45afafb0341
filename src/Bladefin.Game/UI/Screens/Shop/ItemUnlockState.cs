namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>What an item card offers; the numbers are the positions of the card's state looks.</summary>
public enum ItemUnlockState
{
    Selectable = 0,
    VideoLock = 1,
    FragmentLock = 2,
}
