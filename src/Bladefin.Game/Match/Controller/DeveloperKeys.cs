namespace Bladefin.Game.Match.Controller;

/// <summary>The developer switches a match reads from the key-value store.</summary>
public static class DeveloperKeys
{
    /// <summary>Rewarded videos play (above 0, the default 1); off, every request succeeds at once.</summary>
    public const string EnableAds = "GameConfig_EnableAds";

    /// <summary>Input controls shown (above 0, the default 1) or faded out.</summary>
    public const string EnableUI = "GameConfig_EnableUI";

    /// <summary>1 credits 100 heads for every match, to try the progression quickly.</summary>
    public const string EnableHead100 = "GameConfig_EnableHead100";

    /// <summary>A mini fish id granted instead of a random one; blank draws at random.</summary>
    public const string MiniFishIdByDev = "GetMiniFishIDByDev";
}
