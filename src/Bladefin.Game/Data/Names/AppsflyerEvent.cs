namespace Bladefin.Game.Data.Names;

/// <summary>Attribution event names.</summary>
public static class AppsflyerEvent
{
    /// <summary>The player tapped a button that plays a rewarded video.</summary>
    public const string af_rewarded_ad_eligible = "af_rewarded_ad_eligible";

    /// <summary>The video was requested.</summary>
    public const string af_rewarded_api_called = "af_rewarded_api_called";

    /// <summary>The video was shown.</summary>
    public const string af_rewarded_ad_displayed = "af_rewarded_ad_displayed";
}
