namespace Bladefin.Game.Data.Names;

/// <summary>The rewarded video events the ad service reports; the same texts as in <see cref="TrackingName"/>.</summary>
public static class AnalyticsEventConst
{
    public const string videoads_show = "videoads_show";
    public const string videoads_finish = "videoads_finish";
    public const string videoads_click = "videoads_click";
}
