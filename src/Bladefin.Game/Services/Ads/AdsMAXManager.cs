using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Services.Ads;

/// <summary>
/// The one door screens use for a rewarded video: it covers the game with the ad overlay, checks
/// the network where the SDK needs one, and hands the request to the ad driver. Every request is
/// answered exactly once, the overlay hidden first; one request runs at a time.
/// </summary>
public sealed class AdsMAXManager : PersistentSingleton<AdsMAXManager>
{
    public bool isInit;
    public Action<bool>? FinishVideoAdsRewardCallback;

    private bool overlayShown;

    /// <summary>True while a request waits for its answer; screens hold their own timers meanwhile.</summary>
    public bool IsRequestPending => FinishVideoAdsRewardCallback != null;

    private AdsMAXHelper Helper => AdsMAXHelper.On(Loop);

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        var helper = Helper;
        helper.Init();
        helper.OnCloseRewardAds += OnRewardVideoClosed;
        helper.OnOpenRewardAds += OnRewardVideoOpen;
        isInit = true;
    }

    /// <summary>
    /// Plays a rewarded video for <paramref name="placement"/>; <paramref name="onfinishCallback"/>
    /// hears true when it was watched to its reward, false otherwise, exactly once.
    /// </summary>
    public void ShowRewardVideoAds(string placement, Action<bool> onfinishCallback)
    {
        if (FinishVideoAdsRewardCallback != null)
        {
            Loop.Log.Warning($"A rewarded video for \"{placement}\" was asked for while another is still out; it answers false.");
            onfinishCallback(false);
            return;
        }

        AnalyticService.On(Loop).CurrentPlacement = placement;
        FinishVideoAdsRewardCallback = onfinishCallback;
        if (!IsAdsEnabled())
        {
            FinishRequest(true);
            return;
        }

        if (!isInit || !Helper.IsInit)
        {
            Loop.Log.Warning($"The ad service did not start; the rewarded video for \"{placement}\" answers false.");
            FinishRequest(false);
            return;
        }

        OnRewardVideoOpen();
        if (Helper.NeedsNetwork && !IsNetworkReachable())
        {
            FinishRequest(false);
            return;
        }

        Helper.ShowRewardedAd(FinishRequest);
    }

    private void FinishRequest(bool rewarded)
    {
        OnRewardVideoClosed();
        var finish = FinishVideoAdsRewardCallback;
        FinishVideoAdsRewardCallback = null;
        finish?.Invoke(rewarded);
    }

    private void OnRewardVideoOpen()
    {
        if (overlayShown)
        {
            return;
        }

        overlayShown = true;
        Loop.Services.Find<AudioController>()?.ForceStopBgMusic();
        if (GUIManager.HasInstance)
        {
            GUIManager.On(Loop).ShowGUI(GUIName.GUI_LoadingAdsHandler);
        }
    }

    private void OnRewardVideoClosed()
    {
        if (!overlayShown)
        {
            return;
        }

        overlayShown = false;
        Loop.Services.Find<AudioController>()?.ResumeBgMusic();
        if (GUIManager.HasInstance)
        {
            GUIManager.On(Loop).HideGUI(GUIName.GUI_LoadingAdsHandler);
        }
    }

    private bool IsAdsEnabled() => (Loop.Services.Find<KeyValueStore>()?.GetInt(DeveloperKeys.EnableAds, 1) ?? 1) > 0;

    private bool IsNetworkReachable() => Loop.Services.Find<INetworkReachability>()?.IsReachable ?? false;
}
