/*
 * Runs the end-of-match reward panel from Init to OnHide. Init clears the previous run, fills in
 * the match's numbers, then either starts the track through CheckTrack and StartAnimation or calls
 * HideTrack. The heads wait until FinishAnimEndgame is called, which must come after Init because
 * StartAnimation resets that flag. FinishHeads then tells the screen and either opens the reward
 * through OnRewardReached or starts the mini fish. CloseOffer moves the track on and starts a
 * slide that StepSlide plays from Update. Counts are read back from the track, which stays the
 * authority over what the bar shows.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Texts;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>
/// The end-of-match progression panel: the player's fish with its victims' heads, the heads
/// flying one by one into the track's bar, the double reward for a video, the reward offer when
/// the bar is full, and the slide to the next reward. Its copies are its own, never pooled
/// objects, because the match is cleared under it.
/// </summary>
public sealed partial class GUI_ContentProgression : Behaviour
{
    public const string DoublePlacement = "Double_Prize";
    public const float SlideSeconds = 0.5f;
    /// <summary>
    /// The current picture leaves this far to the left while the next one comes in from as far on
    /// the right.
    /// </summary>
    public const float SlideDistance = 600f;

    /// <summary>Reward pictures: fish and blades square, oceans a wide view that fits the same slot.</summary>
    public static readonly Vector2 ItemPictureSize = new(250f, 250f);
    public static readonly Vector2 OceanPictureSize = new(440f, 250f);

    public UiLabel TitleProgress = null!;
    public UiLabel NoProgress = null!;
    public UiLabel txtProgress = null!;
    public UiLabel txtNumberHeadDouble = null!;
    public UiLabel numberKilled = null!;
    public UiLabel numberCurRanking = null!;
    public UiImage imgCurrentProgress = null!;
    public UiImage imgNextProgress = null!;
    public GameObject LockIconProgress = null!;
    public BurstEffect particleHeadCollected = null!;
    public UiImage sliderProgress = null!;
    public UiImage iconFragment = null!;
    public UiImage iconFragment2 = null!;
    /// <summary>
    /// Index 0 is the fish icon and index 1 the blade icon; ShowReward leaves the icons as they are
    /// for oceans or when the array is too short.
    /// </summary>
    public Sprite?[] listIconFragment = [];
    public GameObject FishHeadContent = null!;
    public GameObject rewardGo = null!;
    public UiButton btnDoubleReward = null!;
    public GameObject retryGo = null!;
    public UiButton btnRetry = null!;
    public UiRect PosClone = null!;
    public FishPreview cloneFish = null!;
    public UiImage cloneFishBody = null!;
    public UiImage cloneBlade = null!;
    public UiRect posHeadCollected = null!;
    public GameObject mapButton = null!;
    public List<UiImage> ListMiniFish = new();

    /// <summary>The layer the flying copies cross the panel on, drawn over everything else in it.</summary>
    public UiRect FlightLayer = null!;

    /// <summary>
    /// While heads fly this is the count the bar started from; once they finish it is the track's
    /// current count, and after a slide it is 0.
    /// </summary>
    public int LastFragmentCount;
    /// <summary>
    /// Fragments the current reward needs. Zero or less shows a full bar, and a count of 0 or more
    /// then already reaches it.
    /// </summary>
    public int fishHeadRequire;
    public int TotalFragmentCollected;
    /// <summary>
    /// What a watched video adds: the number of killed heads, plus the mini fish once their
    /// collection has started.
    /// </summary>
    public int doubleFragmentCount;
    /// <summary>
    /// True when the double reward is used up or not on offer, which hides its button and makes
    /// clicks do nothing.
    /// </summary>
    public bool isDoubleReward;
    /// <summary>
    /// Set once the heads are in or there is no track to show; a click on the double reward is
    /// ignored before that.
    /// </summary>
    public bool isFinishAnim;
    public bool isFinishAnimEndgame;
    /// <summary>
    /// True from StartAnimation on, so OnHide moves on a track that was really read; HideTrack
    /// clears it.
    /// </summary>
    public bool isRunAnimProgression;
    public MapData? currentMap;
    public ProgressionUserInfo currentProgressInfo = new();
    public Action? OnFinishAnimCollectHead;

    private EndMatchResult result = new();
    private PanelTrack track;
    /// <summary>
    /// Blocks a second request until the video's callback arrives.
    /// </summary>
    private bool isVideoPending;
    private bool isSliding;
    private float slideElapsed;
    /// <summary>
    /// The reward sliding in; currentProgressInfo keeps the old one until the slide ends.
    /// </summary>
    private ProgressionUserInfo? slideTarget;
    private bool isShown;

    /// <summary>True while the panel waits for a rewarded video it asked for.</summary>
    public bool IsVideoPending => isVideoPending;

    private TextTable Texts => TextTable.For(Loop);

    /// <summary>Starts the panel for the match in <paramref name="matchResult"/>; <paramref name="onFinishCollectHead"/> hears when its heads are in.</summary>
    public void Init(EndMatchResult matchResult, Action? onFinishCollectHead)
    {
        // Stops what an earlier match left running, so its flights and slide cannot write into the
        // new panel.
        TearDown();
        isShown = true;
        result = matchResult;
        var profile = UserDataService.On(Loop).UserData;
        mapButton.SetActive(profile.IsActiveMapOcean);
        // Without a player there is nothing to double, so the button stays hidden unless the
        // branch below finds heads.
        isDoubleReward = true;
        if (result.HasPlayer)
        {
            numberKilled.Text = Texts.Format("progress.number", result.HeadIds.Count);
            numberCurRanking.Text = Texts.Format("progress.number", result.Ranking);
            doubleFragmentCount = result.HeadIds.Count;
            isDoubleReward = result.HeadIds.Count == 0;
            ShowFishCopy();
        }

        // Must be set before the track is checked: HideTrack, and StartHeads with no heads, call
        // it before Init returns.
        OnFinishAnimCollectHead = onFinishCollectHead;
        var app = GameService.On(Loop);
        if (app.IsFinishTutorial && app.TutorialSession < 0)
        {
            CheckTrack(app);
        }
        else
        {
            HideTrack();
        }

        // Comes last because the calls above may change isDoubleReward, for example when the match
        // already fills the bar.
        rewardGo.SetActive(!isDoubleReward);
    }

    /// <summary>The end screen's intro is over: the heads may fly.</summary>
    public void FinishAnimEndgame() => isFinishAnimEndgame = true;

    /// <summary>The end screen goes away: every copy goes with it, and the track moves on.</summary>
    public void OnHide()
    {
        if (!isShown)
        {
            return;
        }

        TearDown();
        // From here a late video result or a closing offer finds the panel hidden and returns
        // early.
        isShown = false;
        if (isRunAnimProgression)
        {
            track.MoveOn();
        }
    }

    public void OnClickDoubleReward()
    {
        // Needs an unused reward, no video under way and finished heads, since the result is added
        // on top of the count FinishHeads reads.
        if (isDoubleReward || isVideoPending || !isFinishAnim)
        {
            return;
        }

        isVideoPending = true;
        btnDoubleReward.Interactable = false;
        AdsMAXManager.On(Loop).ShowRewardVideoAds(DoublePlacement, OnDoubleRewardVideo);
    }

    protected override void Awake() => btnDoubleReward.Clicked += OnClickDoubleReward;

    /// <summary>
    /// Heads step before mini fish, so a mini fish collection started by the last head begins its
    /// wait in the same frame.
    /// </summary>
    protected override void Update()
    {
        StepHeads();
        StepMiniFish();
        StepSlide();
    }

    private void CheckTrack(GameService app)
    {
        currentMap = Loop.Services.Get<GameConfigManager>().FishDataConfig.GetMapById(app.CurrentSession.MapId, Loop.Log);
        track = new PanelTrack(ProgressionMapEventManager.On(Loop).TrackEventOf(currentMap));
        currentProgressInfo = track.Read();
        // A finished track has no reward left to draw, so the panel takes the same way as a
        // tutorial match.
        if (track.IsFinished)
        {
            HideTrack();
            return;
        }

        FishHeadContent.SetActive(true);
        StartAnimation();
    }

    /// <summary>No track to show (the tutorial matches, or nothing left to earn): the double reward is used up and the screen goes on at once.</summary>
    private void HideTrack()
    {
        FishHeadContent.SetActive(false);
        isRunAnimProgression = false;
        isDoubleReward = true;
        isFinishAnim = true;
        OnFinishAnimCollectHead?.Invoke();
    }

    private void StartAnimation()
    {
        isFinishAnimEndgame = false;
        isRunAnimProgression = true;
        // The bar starts at the earlier count and the flying heads carry it up; the panel adds no
        // fragments for the heads, as the current count is read from the track.
        LastFragmentCount = currentProgressInfo.LastFragmentProgression;
        fishHeadRequire = currentProgressInfo.TargetFragmentProgression;
        TotalFragmentCollected = currentProgressInfo.CurrentFragmentProgression;
        PlaceRewardPictures();
        ShowReward(imgCurrentProgress, currentProgressInfo, isUnlocked: false);
        // No doubling without heads, nor when the match alone fills the bar: a current count of 18
        // against a target of 15 turns it off.
        isDoubleReward = result.HeadIds.Count == 0 || TotalFragmentCollected >= fishHeadRequire;
        SetBar(LastFragmentCount);
        txtNumberHeadDouble.Text = Texts.Format("progress.heads", 0);
        NoProgress.Text = Texts.Format("progress.level", currentProgressInfo.CurrentIndexProgression + 1);
        btnDoubleReward.Interactable = false;
        btnRetry.Interactable = false;
        // Stays last: with no heads to fly it calls FinishHeads at once, which enables the buttons
        // disabled just above.
        StartHeads();
    }

    /// <summary>The bar and its count at <paramref name="count"/> fragments; a target of 0 shows a full bar.</summary>
    private void SetBar(int count)
    {
        // Counts above the target are capped: with a target of 20, 5 fills a quarter and 25 shows
        // 20 and a full bar.
        int shown = fishHeadRequire <= 0 ? 0 : Math.Min(count, fishHeadRequire);
        sliderProgress.FillAmount = fishHeadRequire <= 0 ? 1f : shown / (float)fishHeadRequire;
        txtProgress.Text = Texts.Format("progress.count", shown, Math.Max(0, fishHeadRequire));
    }

    /// <summary>The last step of the head animation, also reached when there is nothing to animate.</summary>
    private void FinishHeads(bool callScreen)
    {
        // Reads the track instead of counting arrivals, so heads beyond the animation limit or
        // skipped by a tap still show: with 12 heads and 8 flown, the bar ends on all 12.
        currentProgressInfo = track.Read();
        LastFragmentCount = currentProgressInfo.CurrentFragmentProgression;
        TotalFragmentCollected = LastFragmentCount;
        SetBar(LastFragmentCount);
        txtNumberHeadDouble.Text = Texts.Format("progress.heads", doubleFragmentCount);
        isFinishAnim = true;
        btnDoubleReward.Interactable = true;
        btnRetry.Interactable = true;
        rewardGo.SetActive(!isDoubleReward);
        if (callScreen)
        {
            // The screen hears before any offer or mini fish starts.
            OnFinishAnimCollectHead?.Invoke();
        }

        // A full bar goes straight to the reward; the mini fish are collected only while it is
        // still short.
        if (LastFragmentCount >= fishHeadRequire)
        {
            OnRewardReached();
        }
        else if (callScreen && result.MiniFishIds.Count > 0)
        {
            SetUpMiniFishCollect();
        }
    }

    private void OnRewardReached()
    {
        isDoubleReward = true;
        rewardGo.SetActive(false);
        var info = currentProgressInfo;
        if (info.CurrentTypeProgression == ProgressionMapManager.mapType)
        {
            var map = FindMap(info.CurrentIDProgression);
            // An ocean with this unlock type gets no offer popup: the map button is refreshed, the
            // ocean tutorial opens if it is not finished, and the track moves on at once.
            if (map?.ShopData is { UnlockType: MapUnlockType.ProgressionSkipReward })
            {
                mapButton.SetActive(UserDataService.On(Loop).UserData.IsActiveMapOcean);
                if (!MapOcean.MapOcean.IsFinishTutorial(Loop))
                {
                    GUIManager.On(Loop).ShowGUI(GUIName.GUI_MapOceanHandler, [OceanTutorial.Placement.EndGame]);
                }

                CloseOffer();
                return;
            }
        }

        // The popup hands control back through its two actions: CloseOffer, or ShowUnlockedItem,
        // which shows the item and then calls CloseOffer itself.
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_OfferProgressionHandler, [new OfferProgressionPopup.Data
        {
            ProgressionInfo = info,
            ActionClose = CloseOffer,
            ActionFinishWatchVideo = ShowUnlockedItem,
        }]);
    }

    private void OnDoubleRewardVideo(bool success)
    {
        // Cleared before the other checks, so the panel can ask for a video again whatever the
        // result.
        isVideoPending = false;
        if (!isShown || isDoubleReward)
        {
            return;
        }

        // A failed video leaves the button usable, so the player can try again.
        btnDoubleReward.Interactable = true;
        if (!success)
        {
            return;
        }

        isDoubleReward = true;
        rewardGo.SetActive(false);
        // Adds the match's fragments a second time, then reads the track again; the bar jumps to
        // the new count without a flight.
        track.AddFragments(doubleFragmentCount);
        currentProgressInfo = track.Read();
        LastFragmentCount = currentProgressInfo.CurrentFragmentProgression;
        SetBar(LastFragmentCount);
        if (LastFragmentCount >= fishHeadRequire)
        {
            OnRewardReached();
        }
    }

    /// <summary>After the offer: the track moves on, and the panel slides to the next reward unless the track is over.</summary>
    private void CloseOffer()
    {
        if (!isShown)
        {
            return;
        }

        // Must come before the read below, which would otherwise return the reward just offered.
        track.MoveOn();
        if (track.IsFinished)
        {
            return;
        }

        var next = track.Read();
        isDoubleReward = true;
        rewardGo.SetActive(false);
        var picture = RewardSprite(next);
        // A missing picture alone does not stop the slide; it is given up, with the old reward
        // left in place, when the catalogue lacks the reward too.
        if (picture == null && !RewardExists(next))
        {
            Loop.Log.Error("Undefine type:" + next.CurrentTypeProgression);
            return;
        }

        SizeRewardPicture(imgNextProgress, next.CurrentTypeProgression);
        RewardPictures.ShowReward(Loop, imgNextProgress, next.CurrentTypeProgression, next.CurrentIDProgression);
        imgCurrentProgress.Color = Color.White;
        imgNextProgress.Color = Color.White.WithAlpha(0f);
        slideTarget = next;
        slideElapsed = 0f;
        isSliding = true;
    }

    private void ShowUnlockedItem()
    {
        string key = currentProgressInfo.CurrentTypeProgression switch
        {
            ProgressionMapManager.fishType => "progress.unlocked.fish",
            ProgressionMapManager.bladeType => "progress.unlocked.blade",
            ProgressionMapManager.mapType => "progress.unlocked.map",
            _ => string.Empty,
        };
        // An unknown type is logged and changes no title or picture, yet CloseOffer still runs
        // below so the track does not stall.
        if (key.Length == 0)
        {
            Loop.Log.Error("UnknowType:" + currentProgressInfo.CurrentTypeProgression);
        }
        else
        {
            RewardPictures.ShowReward(Loop, imgCurrentProgress, currentProgressInfo.CurrentTypeProgression, currentProgressInfo.CurrentIDProgression);
            TextLabel.Bind(TitleProgress, key);
            LockIconProgress.SetActive(false);
        }

        CloseOffer();
    }

    private void StepSlide()
    {
        if (!isSliding)
        {
            return;
        }

        slideElapsed += Time.UnscaledDeltaTime;
        // Clamped so that a long frame ends exactly on the final position: at 0.25 s t is 0.5,
        // with the pictures at -300 and 300, both half transparent.
        float t = Math.Clamp(slideElapsed / SlideSeconds, 0f, 1f);
        imgCurrentProgress.Color = Color.White.WithAlpha(1f - t);
        imgNextProgress.Color = Color.White.WithAlpha(t);
        imgCurrentProgress.Rect.AnchoredPosition = new Vector2(-SlideDistance * t, imgCurrentProgress.Rect.AnchoredPosition.Y);
        imgNextProgress.Rect.AnchoredPosition = new Vector2(SlideDistance * (1f - t), imgNextProgress.Rect.AnchoredPosition.Y);
        if (t < 1f || slideTarget == null)
        {
            return;
        }

        isSliding = false;
        var next = slideTarget;
        slideTarget = null;
        currentProgressInfo = next;
        LastFragmentCount = 0;
        // Set before SetBar, which divides by it; the new reward's bar starts from 0.
        fishHeadRequire = next.TargetFragmentProgression;
        TotalFragmentCollected = next.CurrentFragmentProgression;
        SetBar(0);
        // The index counts from 0 and the label from 1.
        NoProgress.Text = Texts.Format("progress.level", next.CurrentIndexProgression + 1);
        // The two pictures swap roles in one frame: the current one jumps back to the centre and
        // takes the new reward, while the other returns to the right, transparent, for the next
        // slide.
        PlaceRewardPictures();
        ShowReward(imgCurrentProgress, next, isUnlocked: false);
    }

    private void PlaceRewardPictures()
    {
        imgCurrentProgress.Rect.AnchoredPosition = new Vector2(0f, imgCurrentProgress.Rect.AnchoredPosition.Y);
        imgCurrentProgress.Color = Color.White;
        imgNextProgress.Rect.AnchoredPosition = new Vector2(SlideDistance, imgNextProgress.Rect.AnchoredPosition.Y);
        imgNextProgress.Color = Color.White.WithAlpha(0f);
    }

    /// <summary>Title, picture, lock and fragment icons of the reward <paramref name="info"/> names.</summary>
    private void ShowReward(UiImage picture, ProgressionUserInfo info, bool isUnlocked)
    {
        string kind = info.CurrentTypeProgression;
        string? titleKey = kind switch
        {
            ProgressionMapManager.fishType => "progress.title.fish",
            ProgressionMapManager.bladeType => "progress.title.blade",
            ProgressionMapManager.mapType => "progress.title.map",
            _ => null,
        };
        // An unknown type or a reward missing from the catalogue is logged, and the previous
        // title, picture and icons stay.
        if (titleKey == null || !RewardExists(info))
        {
            Loop.Log.Error("Undefine type:" + kind);
            return;
        }

        SizeRewardPicture(picture, kind);
        RewardPictures.ShowReward(Loop, picture, info.CurrentTypeProgression, info.CurrentIDProgression);
        TextLabel.Bind(TitleProgress, titleKey);
        // Also brings the lock back after ShowUnlockedItem has hidden it for the reward before.
        LockIconProgress.SetActive(!isUnlocked);
        int icon = kind == ProgressionMapManager.bladeType ? 1 : kind == ProgressionMapManager.fishType ? 0 : -1;
        if (icon >= 0 && icon < listIconFragment.Length)
        {
            iconFragment.Sprite = listIconFragment[icon];
            iconFragment2.Sprite = listIconFragment[icon];
        }
    }

    private static void SizeRewardPicture(UiImage picture, string kind) =>
        picture.Rect.SizeDelta = kind == ProgressionMapManager.mapType ? OceanPictureSize : ItemPictureSize;

    private Sprite? RewardSprite(ProgressionUserInfo info) => RewardPictures.Reward(Loop, info.CurrentTypeProgression, info.CurrentIDProgression);

    /// <summary>
    /// Fish and blades count as existing when their shop entry has shop data; an ocean needs just
    /// its entry in the map list.
    /// </summary>
    private bool RewardExists(ProgressionUserInfo info)
    {
        var catalogue = Loop.Services.Get<GameConfigManager>().FishDataConfig;
        return info.CurrentTypeProgression switch
        {
            ProgressionMapManager.fishType => catalogue.GetFishShopById(info.CurrentIDProgression)?.ShopData != null,
            ProgressionMapManager.bladeType => catalogue.GetBladeShopById(info.CurrentIDProgression)?.ShopData != null,
            ProgressionMapManager.mapType => FindMap(info.CurrentIDProgression) != null,
            _ => false,
        };
    }

    /// <summary>
    /// Scans the maps for an exact, case-sensitive id; the first match wins and null means there is
    /// none.
    /// </summary>
    private MapData? FindMap(string id)
    {
        foreach (var map in Loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas)
        {
            if (string.Equals(map.Id, id, StringComparison.Ordinal))
            {
                return map;
            }
        }

        return null;
    }

    private void ShowFishCopy()
    {
        cloneFish.Init(result.FishId, result.BladeId);
        PosClone.GameObject.SetActive(true);
    }

    /// <summary>Every copy of the panel goes, and every running animation stops.</summary>
    private void TearDown()
    {
        // Stops the heads without FinishHeads, so a teardown neither calls the screen back nor
        // opens an offer.
        StopHeads();
        StopMiniFish();
        isSliding = false;
        slideTarget = null;
        PosClone.GameObject.SetActive(false);
        // Keeps the double reward closed until the next run has brought its heads in.
        isFinishAnim = false;
    }
}
