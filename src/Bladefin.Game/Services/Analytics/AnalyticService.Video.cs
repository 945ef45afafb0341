using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Services.Analytics;

/// <summary>The rewarded video events, the revive button's event and the install id the ad SDK is given.</summary>
public sealed partial class AnalyticService
{
    /// <summary>Stored key of this install's random id; it names no player, machine or account.</summary>
    public const string InstallIdKey = "analytics_install_id";

    private string? installId;

    public void OnVideoAds_Ready() => LogEvent(TrackingName.videoads_show_ready, null, ANALYTIC_MODULE.FIREBASE);

    public void OnVideoAds_NotReady() => LogEvent(TrackingName.videoads_show_not_ready, null, ANALYTIC_MODULE.FIREBASE);

    public void OnVideoAds_Failed() => LogEvent(TrackingName.videoads_show_failed, null, ANALYTIC_MODULE.FIREBASE);

    public void OnVideoAds_Show() => LogEvent(TrackingName.videoads_show, PlacementParameter(), ANALYTIC_MODULE.FIREBASE);

    public void OnVideoAds_Finish() => LogEvent(TrackingName.videoads_finish, PlacementParameter(), ANALYTIC_MODULE.FIREBASE);

    public void OnVideoAds_Click()
    {
        LogEvent(TrackingName.videoads_click, PlacementParameter(), ANALYTIC_MODULE.FIREBASE);
        LogEvent("event_video_reward_clicked", new Dictionary<string, object?> { ["clicked_video"] = "clicked_video" }, ANALYTIC_MODULE.APPSFLYER);
    }

    /// <summary>The revive popup's video button, told apart by the kind of match.</summary>
    public void OnReviveClick()
    {
        var mode = Loop.Services.Find<GameService>()?.GameplayMode ?? GameMode.Offline;
        bool endless = mode is GameMode.EndlessOffline or GameMode.EndlessOnline;
        LogEvent(endless ? TrackingName.revive_videoads_endless : TrackingName.revive_videoads_base, null, ANALYTIC_MODULE.FIREBASE);
    }

    /// <summary>The attribution service's id of this install: random, made once and kept in the store.</summary>
    public string GetAppsFlyerId()
    {
        if (installId != null)
        {
            return installId;
        }

        var store = Loop.Services.Find<KeyValueStore>();
        string stored = store?.GetString(InstallIdKey) ?? string.Empty;
        if (Guid.TryParseExact(stored, "N", out _))
        {
            return installId = stored;
        }

        installId = Guid.NewGuid().ToString("N");
        if (store != null)
        {
            store.SetString(InstallIdKey, installId);
            store.Save();
        }

        return installId;
    }

    private Dictionary<string, object?> PlacementParameter() => new() { ["reward_source"] = CurrentPlacement };
}
