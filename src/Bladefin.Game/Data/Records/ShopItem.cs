using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>The shop and progression description of a catalogue item.</summary>
public abstract class ShopItem
{
    public string Name = string.Empty;

    /// <summary>The track the item belongs to; Default is the main track.</summary>
    public MapEvent MapEvent;

    protected ShopItem(ShopItemType type) => Type = type;

    public ShopItemType Type { get; }
}
