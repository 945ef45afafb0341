using Bladefin.Engine.Hosting;
using Bladefin.Game.UI.Screens.SponsorBreak;

namespace Bladefin.Game.Services.Ads.Offline;

/// <summary>
/// The offline ad provider: its one "ad" is the sponsor break card, always ready once loaded and
/// played from the machine itself, so it needs no network. It pays no revenue.
/// </summary>
public sealed class SponsorBreakSdk : IRewardedAdSdk
{
    /// <summary>The error code of a show asked for while no card is loaded or one is already up.</summary>
    public const int NotReadyErrorCode = -24;

    public const int NotStartedErrorCode = -1;

    private readonly FrameLoop loop;
    private readonly SponsorBreakPicker picker;
    private SponsorBreakCard? card;
    private bool initialized;
    private bool loaded;
    private bool showing;

    public SponsorBreakSdk(FrameLoop loop, Random random)
    {
        this.loop = loop;
        picker = new SponsorBreakPicker(random);
    }

    public event Action? Initialized;

    public event Action? RewardedAdLoaded;

    public event Action<int>? RewardedAdLoadFailed;

    public event Action<int>? RewardedAdDisplayFailed;

    public event Action? RewardedAdDisplayed;

    /// <summary>The card holds no link, so nothing on it is ever clicked through.</summary>
    public event Action? RewardedAdClicked
    {
        add { }
        remove { }
    }

    public event Action? RewardedAdHidden;

    public event Action? RewardedAdReceivedReward;

    /// <summary>A sponsor break earns nothing, so it reports no revenue.</summary>
    public event Action<AdRevenuePaid>? RewardedAdRevenuePaid
    {
        add { }
        remove { }
    }

    public bool NeedsNetwork => false;

    public string CountryCode => string.Empty;

    /// <summary>True while the card is up.</summary>
    public bool IsShowing => showing;

    public void SetUserId(string userId)
    {
    }

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize()
    {
        initialized = true;
        Initialized?.Invoke();
    }

    public void LoadRewardedAd(string adUnitId)
    {
        if (!initialized)
        {
            RewardedAdLoadFailed?.Invoke(NotStartedErrorCode);
            return;
        }

        loaded = true;
        RewardedAdLoaded?.Invoke();
    }

    public bool IsRewardedAdReady(string adUnitId) => loaded && !showing;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId))
        {
            RewardedAdDisplayFailed?.Invoke(NotReadyErrorCode);
            return;
        }

        loaded = false;
        showing = true;
        Card().Open(picker.Pick(loop), OnCollected, OnClosedEarly);
        RewardedAdDisplayed?.Invoke();
    }

    /// <summary>Built once and kept across scenes, like a network's own ad window.</summary>
    private SponsorBreakCard Card()
    {
        if (card is { GameObject.IsDestroyed: false })
        {
            return card;
        }

        using (loop.BeginBuild())
        {
            var go = SponsorBreakTemplate.Build(loop);
            go.SetActive(false);
            loop.Scenes.MarkPersistent(go);
            card = go.GetComponent<SponsorBreakCard>() ?? throw new InvalidOperationException("The sponsor break template has no SponsorBreakCard.");
        }

        return card;
    }

    private void OnCollected()
    {
        showing = false;
        RewardedAdReceivedReward?.Invoke();
        RewardedAdHidden?.Invoke();
    }

    private void OnClosedEarly()
    {
        showing = false;
        RewardedAdHidden?.Invoke();
    }
}
