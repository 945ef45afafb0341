using System.Collections;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Services.Ads;

/// <summary>
/// The ad driver: starts the mediation SDK, keeps one rewarded ad loaded with a backed-off retry,
/// waits a bounded time for an ad when none is ready, and turns the SDK's events into exactly one
/// answer for the pending request and into analytics events. All waits run in real time, so slow
/// motion or a paused match never stretches them.
/// </summary>
public sealed class AdsMAXHelper : PersistentSingleton<AdsMAXHelper>
{
    /// <summary>The last check for a ready ad is made this many seconds after the request.</summary>
    public const int LastCheckSecond = 10;

    /// <summary>A request that found no ad by then answers false.</summary>
    public const float WaitLimitSeconds = 11f;

    public const int MaxBackoffExponent = 6;

    /// <summary>
    /// Some networks report the close of a video just before its reward; a close without a reward
    /// waits this long for one before it answers false.
    /// </summary>
    public const float RewardAfterHiddenGraceSeconds = 0.5f;

    public bool IsInit;
    public int rewardedRetryAttempt;
    public Action<bool>? OnFinishRewardedAds;
    public Action? OnOpenRewardAds;
    public Action? OnCloseRewardAds;

    private IRewardedAdSdk? sdk;
    private string adUnitId = string.Empty;
    private bool handlersRegistered;
    private bool loadInFlight;
    private DelayedCall? retryLoad;
    private double retryLoadDue;
    private DelayedCall? hiddenWithoutReward;
    private Sequence? waitForAd;

    /// <summary>False when the SDK plays its ads without a network, so a request need not ask for one.</summary>
    public bool NeedsNetwork => sdk?.NeedsNetwork ?? true;

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsRequestPending => OnFinishRewardedAds != null;

    /// <summary>Seconds until the scheduled retry of a failed load; null when none is scheduled.</summary>
    public double? RetryLoadIn => retryLoad is { IsPending: true } ? retryLoadDue - Time.UnscaledTime : null;

    private AnalyticService Analytics => AnalyticService.On(Loop);

    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, MaxBackoffExponent));

    public void Init()
    {
        if (IsInit)
        {
            return;
        }

        sdk = Loop.Services.Find<IRewardedAdSdk>();
        if (sdk == null)
        {
            Loop.Log.Error("AdsMAXHelper: no ad SDK is installed; every rewarded video request answers false.");
            return;
        }

        try
        {
            var settings = Loop.Services.Find<AdsSettings>() ?? AdsSettings.FromEnvironment();
            adUnitId = settings.RewardedAdUnitId;
            sdk.Initialized -= OnSdkInitialized;
            sdk.Initialized += OnSdkInitialized;
            sdk.SetUserId(Analytics.GetAppsFlyerId());
            sdk.SetSdkKey(settings.SdkKey);
            sdk.Initialize();
            IsInit = true;
        }
        catch (Exception e)
        {
            sdk.Initialized -= OnSdkInitialized;
            Loop.Log.Error("AdsMAXHelper: the ad SDK failed to start (" + e.Message + "); every rewarded video request answers false.");
        }
    }

    /// <summary>Shows a rewarded ad, waiting for one when none is ready; <paramref name="FinishRewardedAds"/> hears the outcome exactly once.</summary>
    public void ShowRewardedAd(Action<bool> FinishRewardedAds)
    {
        if (!IsInit || sdk == null)
        {
            FinishRewardedAds(false);
            return;
        }

        if (OnFinishRewardedAds != null)
        {
            Loop.Log.Warning("AdsMAXHelper: a rewarded video is already requested; the second request answers false.");
            FinishRewardedAds(false);
            return;
        }

        OnFinishRewardedAds = FinishRewardedAds;
        if (IsReady())
        {
            OnOpenRewardAds?.Invoke();
        }

        waitForAd = StartSequence(IWaitForAd());
    }

    private IEnumerator IWaitForAd()
    {
        double start = Time.RealtimeSinceStartup;
        if (TryShow())
        {
            yield break;
        }

        Analytics.OnVideoAds_NotReady();
        LoadRewardedAd();
        if (TryShow())
        {
            yield break;
        }

        for (int second = 1; second <= LastCheckSecond; second++)
        {
            yield return Wait.RealSeconds((float)(start + second - Time.RealtimeSinceStartup));
            if (TryShow())
            {
                yield break;
            }
        }

        yield return Wait.RealSeconds((float)(start + WaitLimitSeconds - Time.RealtimeSinceStartup));
        waitForAd = null;
        OnCloseRewardAds?.Invoke();
        Answer(false);
    }

    private bool IsReady() => sdk != null && sdk.IsRewardedAdReady(adUnitId);

    private bool TryShow()
    {
        if (!IsReady())
        {
            return false;
        }

        waitForAd = null;
        Analytics.LogEvent("af_rewarded_api_called", null, ANALYTIC_MODULE.FIREBASE_APPSFLYER);
        Analytics.OnVideoAds_Ready();
        sdk!.ShowRewardedAd(adUnitId);
        return true;
    }

    /// <summary>Takes and clears the pending completion before calling it, so no path can answer twice.</summary>
    private void Answer(bool rewarded)
    {
        hiddenWithoutReward?.Cancel();
        hiddenWithoutReward = null;
        waitForAd?.Stop();
        waitForAd = null;
        var finish = OnFinishRewardedAds;
        OnFinishRewardedAds = null;
        finish?.Invoke(rewarded);
    }

    /// <summary>One load at a time: a load asked for while one runs joins it, and a load now replaces a scheduled retry.</summary>
    private void LoadRewardedAd()
    {
        if (sdk == null || loadInFlight)
        {
            return;
        }

        retryLoad?.Cancel();
        retryLoad = null;
        loadInFlight = true;
        Loop.Log.Info("Rewarded ad loaded call");
        sdk.LoadRewardedAd(adUnitId);
    }

    private void OnSdkInitialized()
    {
        if (sdk == null)
        {
            return;
        }

        if (!handlersRegistered)
        {
            handlersRegistered = true;
            sdk.RewardedAdLoaded += OnRewardedAdLoaded;
            sdk.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
            sdk.RewardedAdDisplayFailed += OnRewardedAdDisplayFailed;
            sdk.RewardedAdDisplayed += OnRewardedAdDisplayed;
            sdk.RewardedAdClicked += OnRewardedAdClicked;
            sdk.RewardedAdHidden += OnRewardedAdHidden;
            sdk.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
            sdk.RewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        }

        LoadRewardedAd();
    }

    private void OnRewardedAdLoaded()
    {
        loadInFlight = false;
        Loop.Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    private void OnRewardedAdLoadFailed(int errorCode)
    {
        loadInFlight = false;
        rewardedRetryAttempt++;
        Loop.Log.Info("Rewarded ad failed to load with error code: " + errorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Analytics.OnVideoAds_Failed();
        if (retryLoad is not { IsPending: true })
        {
            float delay = RetryDelaySeconds(rewardedRetryAttempt);
            retryLoadDue = Time.UnscaledTime + delay;
            retryLoad = Loop.Scheduler.Delay(LoadRewardedAd, delay, unscaled: true, owner: this);
        }
    }

    private void OnRewardedAdDisplayFailed(int errorCode)
    {
        Loop.Log.Info("Rewarded ad failed to display with error code: " + errorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Analytics.OnVideoAds_Failed();
        LoadRewardedAd();
        OnCloseRewardAds?.Invoke();
        Answer(false);
    }

    private void OnRewardedAdDisplayed()
    {
        Loop.Log.Info("Rewarded ad displayed");
        Analytics.LogEvent("af_rewarded_ad_displayed", null, ANALYTIC_MODULE.FIREBASE_APPSFLYER);
        Analytics.OnVideoAds_Show();
        OnOpenRewardAds?.Invoke();
    }

    private void OnRewardedAdClicked()
    {
        Analytics.OnVideoAds_Click();
        Loop.Log.Info("Rewarded ad clicked");
    }

    private void OnRewardedAdReceivedReward()
    {
        Loop.Log.Info("Rewarded ad received reward");
        if (OnFinishRewardedAds == null)
        {
            Loop.Log.Warning("A rewarded video paid out after its request had been answered; the reward is ignored.");
            return;
        }

        Analytics.OnVideoAds_Finish();
        Answer(true);
    }

    private void OnRewardedAdHidden()
    {
        Loop.Log.Info("Rewarded ad dismissed");
        OnCloseRewardAds?.Invoke();
        LoadRewardedAd();
        if (OnFinishRewardedAds != null && hiddenWithoutReward is not { IsPending: true })
        {
            hiddenWithoutReward = Loop.Scheduler.Delay(AnswerHiddenWithoutReward, RewardAfterHiddenGraceSeconds, unscaled: true, owner: this);
        }
    }

    private void AnswerHiddenWithoutReward()
    {
        hiddenWithoutReward = null;
        Answer(false);
    }

    private void OnRewardedAdRevenuePaid(AdRevenuePaid paid)
    {
        Loop.Log.Info("Rewarded ad revenue paid");
        var impression = new ImpressionData
        {
            country_code = sdk?.CountryCode ?? string.Empty,
            ad_source = paid.NetworkName,
            ad_unit_name = paid.AdUnitId,
            placement = paid.Placement,
            value = paid.Revenue,
            AdFormat = "video_reward",
        };
        Analytics.SendEventRealtime(impression, AdFormat.video_rewarded);
        Analytics.SendEventThreshold(impression, AdFormat.video_rewarded);
    }

    protected override void OnDestroy()
    {
        retryLoad?.Cancel();
        hiddenWithoutReward?.Cancel();
        base.OnDestroy();
    }
}
