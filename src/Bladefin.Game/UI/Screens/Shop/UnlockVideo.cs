using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>The rewarded video behind every unlock button of the menus.</summary>
public static class UnlockVideo
{
    public const string FishPlacement = "Unlock_Fish";
    public const string BladePlacement = "Unlock_Blade";

    /// <summary>Reports the offer, plays the video and answers whether it was watched to the end.</summary>
    public static void Request(FrameLoop loop, string placement, Action<bool> onFinish)
    {
        AnalyticService.On(loop).LogEvent(AppsflyerEvent.af_rewarded_ad_eligible, null, ANALYTIC_MODULE.FIREBASE_APPSFLYER);
        AdsMAXManager.On(loop).ShowRewardVideoAds(placement, onFinish);
    }
}
