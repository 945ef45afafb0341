using Bladefin.Game.Services.Ads;

namespace Bladefin.Game.Tests.Services.Ads;

/// <summary>What a scripted SDK does when it is asked to show its ad.</summary>
public enum ShowScript
{
    RewardThenHidden,
    HiddenThenReward,
    HiddenOnly,
    DisplayFailed,
}

/// <summary>What a scripted SDK answers to a load.</summary>
public enum LoadScript
{
    Succeeds,
    Fails,
    NeverAnswers,
}

/// <summary>An ad SDK run by the test: it starts at once, loads and shows as scripted, and counts the calls.</summary>
internal sealed class ScriptedAdSdk : IRewardedAdSdk
{
    public event Action? Initialized;

    public event Action? RewardedAdLoaded;

    public event Action<int>? RewardedAdLoadFailed;

    public event Action<int>? RewardedAdDisplayFailed;

    public event Action? RewardedAdDisplayed;

    public event Action? RewardedAdClicked;

    public event Action? RewardedAdHidden;

    public event Action? RewardedAdReceivedReward;

    public event Action<AdRevenuePaid>? RewardedAdRevenuePaid;

    public LoadScript Load = LoadScript.Succeeds;

    public ShowScript Show = ShowScript.RewardThenHidden;

    /// <summary>Set by the test to make an ad ready without a load, as a network whose load arrives late.</summary>
    public bool Ready;

    public bool NeedsNetwork { get; set; } = true;

    public string CountryCode => "VN";

    public int LoadCalls { get; private set; }

    public int ShowCalls { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    public void SetUserId(string userId) => UserId = userId;

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize() => Initialized?.Invoke();

    public void LoadRewardedAd(string adUnitId)
    {
        LoadCalls++;
        switch (Load)
        {
            case LoadScript.Succeeds:
                Ready = true;
                RewardedAdLoaded?.Invoke();
                break;
            case LoadScript.Fails:
                RewardedAdLoadFailed?.Invoke(204);
                break;
        }
    }

    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        ShowCalls++;
        Ready = false;
        if (Show == ShowScript.DisplayFailed)
        {
            RewardedAdDisplayFailed?.Invoke(-23);
            return;
        }

        RewardedAdDisplayed?.Invoke();
        switch (Show)
        {
            case ShowScript.RewardThenHidden:
                RewardedAdReceivedReward?.Invoke();
                RewardedAdHidden?.Invoke();
                break;
            case ShowScript.HiddenThenReward:
                RewardedAdHidden?.Invoke();
                RewardedAdReceivedReward?.Invoke();
                break;
            case ShowScript.HiddenOnly:
                RewardedAdHidden?.Invoke();
                break;
        }
    }

    public void Click() => RewardedAdClicked?.Invoke();

    public void PayRevenue(AdRevenuePaid paid) => RewardedAdRevenuePaid?.Invoke(paid);

    /// <summary>A reward that arrives on its own, as a late callback of a network.</summary>
    public void RewardLate() => RewardedAdReceivedReward?.Invoke();
}
