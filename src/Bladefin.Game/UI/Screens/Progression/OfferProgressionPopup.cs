/*
 * Offers one track reward and turns the player's answer into an unlock, a selection and a
 * callback. Show takes the data and resets the flags, Refresh looks up the item and fills in the
 * controls, and Update runs the intro that reveals them. A claim goes straight to Claim or waits
 * for OnClaimVideo, depending on the kind of item and on whether the player owns it. isAnswered
 * and isVideoPending gate both buttons, so a new showing has to reset them before a click can
 * count.
 */
using System.Globalization;
using Bladefin.Engine.Tweens;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>
/// The reward of a full bar: a fish or blade is claimed by watching a video and chosen for the
/// next match; an ocean the track has already unlocked is shown and claimed without one, and so
/// is an item the player already owns. One answer per showing; while a video is out the buttons
/// wait, and a video that answers after the popup closed is ignored.
/// </summary>
public sealed class OfferProgressionPopup : GUIBase
{
    public const float IntroSeconds = 0.35f;

    public UiLabel txtUnlocked = null!;
    public UiImage imgProgress = null!;
    public UiLabel txtDescription = null!;
    public UiButton btnClaim = null!;
    public UiLabel txtClaim = null!;
    public UiButton btnClose = null!;
    public BurstEffect particleEffect = null!;
    public UiOpacityGroup Card = null!;
    public float TimeIntervalEffect = 1f;

    public ShopItem? getShopItem;
    public float cooldownEffect;

    private Data? data;
    /// <summary>
    /// Starts as true so that a click before the first Show is dropped instead of acting on missing
    /// data.
    /// </summary>
    private bool isAnswered = true;
    private bool isVideoPending;
    private float introElapsed;

    public sealed class Data
    {
        public ProgressionUserInfo ProgressionInfo = new();
        public Action? ActionClose;
        public Action? ActionFinishWatchVideo;
    }

    public bool IsVideoPending => isVideoPending;

    /// <summary>
    /// A showing without readable data keeps the data of the one before; if there was none, Refresh
    /// logs an error and leaves the claim disabled.
    /// </summary>
    public override bool Show(object[] parameter)
    {
        if (TryGetData(parameter, out Data own))
        {
            data = own;
        }

        isAnswered = false;
        isVideoPending = false;
        introElapsed = 0f;
        // Hidden until the intro ends, so the claim can't be tapped on a card that is still
        // growing.
        SetDetailsShown(false);
        Refresh();
        return base.Show(parameter);
    }

    /// <summary>The popup's intro is over: the texts and the claim appear.</summary>
    public void CallbackFinishAnim()
    {
        // Set to the full length so that a call before the intro's end also stops Update from
        // scaling the card again.
        introElapsed = IntroSeconds;
        Card.Transform.LocalScale = System.Numerics.Vector2.One;
        SetDetailsShown(true);
    }

    public void OnClickAdsReward()
    {
        if (getShopItem == null || data == null || isAnswered || isVideoPending)
        {
            return;
        }

        var info = data.ProgressionInfo;
        if (getShopItem is MapShopItem || IsOwned(info))
        {
            // Nothing to pay for: the track already unlocked the ocean, or the player owns the item.
            Claim(info);
            return;
        }

        AnalyticService.On(Loop).LogEvent("af_rewarded_ad_eligible", null, ANALYTIC_MODULE.FIREBASE_APPSFLYER);
        // Set before the ad call: should the callback run inside that call, a flag raised
        // afterwards would stay up and block both buttons.
        isVideoPending = true;
        SetButtonsInteractable(false);
        AdsMAXManager.On(Loop).ShowRewardVideoAds(getShopItem is FishShopItem ? "Unlock_Fish" : "Unlock_Blade", OnClaimVideo);
    }

    public void OnClickClose()
    {
        if (isAnswered || isVideoPending)
        {
            return;
        }

        // Marked before the callback, so a second click or a call back into this method does
        // nothing. The listener hears of the close before the popup hides, whereas Claim hides
        // first.
        isAnswered = true;
        data?.ActionClose?.Invoke();
        Hide([]);
    }

    public override void OnBackKeyAndroid() => OnClickClose();

    protected override void Awake()
    {
        btnClaim.Clicked += OnClickAdsReward;
        btnClose.Clicked += OnClickClose;
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.UnscaledDeltaTime;
        if (introElapsed < IntroSeconds)
        {
            introElapsed += dt;
            // OutBack runs past 1 before it settles, so the card swells a little beyond its size.
            // The clamp holds the last step at 1: with frames of 0.1 s the fourth one reaches 0.4,
            // past the 0.35 of the intro.
            float scale = Easing.Evaluate(Ease.OutBack, Math.Clamp(introElapsed / IntroSeconds, 0f, 1f));
            Card.Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
            if (introElapsed >= IntroSeconds)
            {
                CallbackFinishAnim();
            }
        }

        cooldownEffect += dt;
        // An interval of zero or less turns the repeated burst off. Subtracting the interval
        // instead of clearing the timer keeps the remainder: 1.03 s at an interval of 1 restarts
        // the burst and carries 0.03 s over.
        if (TimeIntervalEffect > 0f && cooldownEffect >= TimeIntervalEffect)
        {
            cooldownEffect -= TimeIntervalEffect;
            particleEffect.Restart();
        }
    }

    private void Refresh()
    {
        var texts = TextTable.For(Loop);
        // Cleared first so that the early returns below leave no item and a disabled claim, and a
        // reward from an earlier showing can't be claimed.
        getShopItem = null;
        btnClaim.Interactable = false;
        cooldownEffect = 0f;
        if (data == null)
        {
            Loop.Log.Error("data is null");
            return;
        }

        var info = data.ProgressionInfo;
        var catalogue = Loop.Services.Get<GameConfigManager>().FishDataConfig;
        string unlockedKey;
        // Stays empty for blades and oceans; only the fish branch fills it in.
        string description = string.Empty;
        switch (info.CurrentTypeProgression)
        {
            case ProgressionMapManager.fishType:
                var fish = catalogue.GetFishShopById(info.CurrentIDProgression)?.ShopData;
                getShopItem = fish;
                description = CatalogueNames.Description(texts, CatalogueNames.Fish, info.CurrentIDProgression, fish?.Description);
                unlockedKey = "offer.unlocked.fish";
                break;
            case ProgressionMapManager.bladeType:
                getShopItem = catalogue.GetBladeShopById(info.CurrentIDProgression)?.ShopData;
                unlockedKey = "offer.unlocked.blade";
                break;
            case ProgressionMapManager.mapType:
                getShopItem = catalogue.MapDatas.Find(m => string.Equals(m.Id, info.CurrentIDProgression, StringComparison.Ordinal))?.ShopData;
                unlockedKey = "offer.unlocked.map";
                break;
            default:
                Loop.Log.Error("Undefine type:" + info.CurrentTypeProgression);
                return;
        }

        // An id the catalogue doesn't know stops here with the claim still disabled, so the offer
        // can only be closed.
        if (getShopItem == null)
        {
            return;
        }

        btnClaim.Interactable = true;
        RewardPictures.ShowReward(Loop, imgProgress, info.CurrentTypeProgression, info.CurrentIDProgression);
        txtUnlocked.Text = texts.Get(unlockedKey);
        txtDescription.Text = description;
        txtClaim.Text = texts.Get(getShopItem is MapShopItem || IsOwned(info) ? "offer.claim.free" : "offer.claim.video");
    }

    /// <summary>
    /// The type of the current item decides which unlock list is asked. An ocean gives false, which
    /// is why both callers test for MapShopItem themselves.
    /// </summary>
    private bool IsOwned(ProgressionUserInfo info) => getShopItem switch
    {
        FishShopItem => UserDataService.On(Loop).IsFishUnlocked(info.CurrentIDProgression),
        BladeShopItem => UserDataService.On(Loop).IsBladeUnlocked(info.CurrentIDProgression),
        _ => false,
    };

    /// <summary>
    /// A video that fails only gives the buttons back, so the player can try again or close; the
    /// offer stays unanswered.
    /// </summary>
    private void OnClaimVideo(bool success)
    {
        isVideoPending = false;
        if (isAnswered)
        {
            Loop.Log.Info("The reward video answered after the offer was closed; the answer is ignored.");
            return;
        }

        SetButtonsInteractable(true);
        if (success && data != null)
        {
            Claim(data.ProgressionInfo);
        }
    }

    /// <summary>The reward becomes the player's and is chosen for the next match; the panel is told once.</summary>
    private void Claim(ProgressionUserInfo info)
    {
        // Set before the hide and the callback below, so that nothing they trigger can claim or
        // close a second time.
        isAnswered = true;
        var profile = UserDataService.On(Loop);
        // The index counts from zero and the reported level from one: index 0 is sent as "1".
        string level = (info.CurrentIndexProgression + 1).ToString(CultureInfo.InvariantCulture);
        // An ocean matches neither case, so nothing is unlocked, selected or reported and only the
        // hide and the callback below run. An owned fish or blade does go through its case, so a
        // free claim still selects it.
        switch (getShopItem)
        {
            case FishShopItem:
                profile.UnlockFish(info.CurrentIDProgression);
                profile.UserData.FishIdSelected = info.CurrentIDProgression;
                SelectionMemory.For(Loop).lastSelectFishId = info.CurrentIDProgression;
                profile.SetDirty();
                profile.Save(true);
                ReportClaim(level, "Unlock_Fish");
                break;
            case BladeShopItem:
                profile.UnlockBlade(info.CurrentIDProgression);
                profile.UserData.BladeIdSelected = info.CurrentIDProgression;
                SelectionMemory.For(Loop).lastSelectBladeId = info.CurrentIDProgression;
                // Marked first: the unlock's own save ran before the choice was made.
                profile.SetDirty();
                profile.Save(false);
                ReportClaim(level, "Unlock_Blade");
                break;
        }

        Hide([]);
        // Runs after Hide, so the listener acts once the popup has been told to close. Claims that
        // needed no video end here too.
        data?.ActionFinishWatchVideo?.Invoke();
    }

    private void ReportClaim(string level, string source) =>
        AnalyticService.On(Loop).LogEvent(
            "progress_videoads_click",
            new Dictionary<string, object?> { ["level_id"] = level, ["reward_source"] = source },
            ANALYTIC_MODULE.FIREBASE);

    private void SetButtonsInteractable(bool interactable)
    {
        btnClaim.Interactable = interactable;
        btnClose.Interactable = interactable;
    }

    /// <summary>
    /// The close button is left out on purpose of these switches: it stays usable while the intro
    /// runs.
    /// </summary>
    private void SetDetailsShown(bool shown)
    {
        txtUnlocked.GameObject.SetActive(shown);
        txtDescription.GameObject.SetActive(shown);
        btnClaim.GameObject.SetActive(shown);
    }
}
