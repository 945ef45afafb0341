using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Profile;

/// <summary>One step of a progression track: the reward and the fragments it costs. An empty id is an open slot.</summary>
public sealed class ProgressUnlockItem
{
    public string id = string.Empty;
    public ShopItemType type;
    public int fragmentRequire;
}
