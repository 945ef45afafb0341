namespace Bladefin.Game.Services.Ads;

/// <summary>
/// The ad mediation SDK as the ad driver sees it: its start, one rewarded unit and that unit's
/// events. Every event is raised on the game's main thread, since its handlers open and close
/// screens. A real network's adapter or the offline sponsor card stands behind it.
/// </summary>
public interface IRewardedAdSdk
{
    event Action? Initialized;

    event Action? RewardedAdLoaded;

    event Action<int>? RewardedAdLoadFailed;

    event Action<int>? RewardedAdDisplayFailed;

    event Action? RewardedAdDisplayed;

    event Action? RewardedAdClicked;

    event Action? RewardedAdHidden;

    event Action? RewardedAdReceivedReward;

    event Action<AdRevenuePaid>? RewardedAdRevenuePaid;

    /// <summary>False for a provider that plays its ads from the machine itself, so an offline player still earns the rewards.</summary>
    bool NeedsNetwork { get; }

    /// <summary>The country the SDK's configuration reports, as an ISO code; empty when it does not know.</summary>
    string CountryCode { get; }

    void SetUserId(string userId);

    void SetSdkKey(string sdkKey);

    void Initialize();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
