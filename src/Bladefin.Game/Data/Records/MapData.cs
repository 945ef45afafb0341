using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>An ocean of the catalogue.</summary>
public sealed class MapData
{
    public const float DefaultBossScale = 70f;

    public string Id = string.Empty;

    /// <summary>Id of the ocean asset.</summary>
    public string AssetId = string.Empty;

    /// <summary>Name shown on the ocean screens.</summary>
    public string Title = string.Empty;

    /// <summary>Text of the ocean popup; a backslash followed by n is shown as a line break.</summary>
    public string Message = string.Empty;

    /// <summary>Id of the boss kind and of its boss asset.</summary>
    public string BossId = string.Empty;

    /// <summary>Scale of the boss preview on the ocean popup.</summary>
    public float BossScale = DefaultBossScale;

    public MapShopItem? ShopData;

    /// <summary>No boss ever comes in this ocean.</summary>
    public bool SkipBossPhase;

    public MapMode MapMode;
}
