/*
 * Runs the home screen around two selection indexes kept in UserDataService, which point into the
 * fish and blade lists that Show copies from the catalogue. Arrows and keys move an index to the
 * next listed item; RefreshPreview then draws the pair and stores it in SelectionMemory, and
 * CheckPlayable decides whether it may be played. OnPlayClicked hands a playable pair to
 * GameService. While the screen is up, RequestUpdateShopItem messages make it recount and redraw,
 * so Show must have filled the lists before any of the other steps run.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>
/// The home of the game: the chosen fish with its blade, the player's name, the way to change
/// both, the highlighted item that can be unlocked now, and the doors to the shop, the settings,
/// the ocean map and the next match. A pick that is locked can be looked at but not played.
/// </summary>
public sealed class ChoseFish : GUIBase
{
    public FishPreview FishRender = null!;
    public UiTextInput YourNameInput = null!;
    public NotificationIcon fishNoti = null!;
    public NotificationIcon bladeNoti = null!;
    public UiButton btnPlay = null!;
    public GameObject PopupUnlock = null!;
    public UiLabel PopupUnlockText = null!;
    public UiButton btnCloseUnlock = null!;
    public UiButton btnBasicSet = null!;
    public UiLabel txtRank = null!;
    public GUI_FishItem fishCanUnlock = null!;
    public GUI_BladeItem bladeCanUnlock = null!;
    public GameObject canUnlockTitle = null!;
    public UiButton btnSetting = null!;
    public UiButton MapButton = null!;
    public UiButton btnFishShop = null!;
    public UiButton btnBladeShop = null!;
    public UiButton btnPrevFish = null!;
    public UiButton btnNextFish = null!;
    public UiButton btnPrevBlade = null!;
    public UiButton btnNextBlade = null!;
    public UiButton btnFishVideo = null!;
    public UiButton btnBladeVideo = null!;
    public UiLabel fishNameText = null!;
    public UiLabel bladeNameText = null!;

    /// <summary>
    /// The selection indexes are positions in these copies, so their order must match the
    /// catalogue's; both are replaced at each Show.
    /// </summary>
    public List<FishData> fishDataList = new();
    public List<BladeData> bladeDataList = new();
    /// <summary>
    /// Both flags hold the result of the last CheckPlayable and go stale when an index changes
    /// without it.
    /// </summary>
    public bool isFishPlayable;
    public bool isBladePlayable;
    public int countListFishPlayable;
    public int countListBladePlayable;

    /// <summary>
    /// One delegate kept for the life of the screen, so that Unsubscribe removes the very one that
    /// Subscribe added.
    /// </summary>
    private readonly Action<Message> onShopChanged;

    public ChoseFish() => onShopChanged = _ => OnRequestUpdateShopItem();

    private UserDataService Profile => UserDataService.On(Loop);

    private GameConfigManager Config => Loop.Services.Get<GameConfigManager>();

    private SelectionMemory Memory => SelectionMemory.For(Loop);

    private TextTable Texts => TextTable.For(Loop);

    /// <summary>
    /// Throws when the index is outside the list, so it may be read only after Show has filled the
    /// list and set the index.
    /// </summary>
    private FishData ShownFish => fishDataList[Profile.fishAssetIndex];

    private BladeData ShownBlade => bladeDataList[Profile.bladeAssetIndex];

    /// <summary>Its labels take a new language as it comes.</summary>
    public override bool FollowsLanguage => true;

    public override bool Show(object[] parameter)
    {
        var profile = Profile;
        var catalogue = Config.FishDataConfig;
        fishDataList = new List<FishData>(catalogue.FishDatas);
        bladeDataList = new List<BladeData>(catalogue.BladeDatas);
        // FindIndex gives -1 for an id that the catalogue lacks, and Math.Max turns that into 0,
        // the first fish.
        profile.fishAssetIndex = Math.Max(0, fishDataList.FindIndex(f => f.Id == Memory.LastSelectFishAssetID));
        int blade = bladeDataList.FindIndex(b => b.Id == Memory.LastSelectBladeAssetID);
        // Unlike the fish, an unknown blade id keeps the index the profile already had.
        if (blade >= 0)
        {
            profile.bladeAssetIndex = blade;
        }

        // The kept index may be past the end of the list: with 10 blades, 14 becomes 9. At least
        // one blade is needed, as Math.Clamp throws when the maximum is below the minimum.
        profile.bladeAssetIndex = Math.Clamp(profile.bladeAssetIndex, 0, bladeDataList.Count - 1);
        MapButton.GameObject.SetActive(profile.UserData.IsActiveMapOcean);
        YourNameInput.SetTextWithoutNotify(profile.UserData.PlayerName);
        PopupUnlock.SetActive(false);
        // Needs both indexes settled, and also writes them back to the memory, so a fallback
        // chosen above becomes the remembered choice.
        RefreshPreview();
        Loop.Services.Find<AudioController>()?.PlayBgMusic(SoundName.BgMusic);
        // The progression index counts from zero, so index 0 is shown as rank 1.
        txtRank.SetText(Texts.Get("chosefish.rank"), profile.UserData.CurrentIndexProgression + 1);
        btnSetting.GameObject.SetActive(true);
        RefreshCounters();
        CheckItemCanUnlock();
        // The bus calls a handler as often as it was added, so removing it first keeps a repeated
        // Show without a Hide from doubling the refresh.
        MessageBus.On(Loop).Unsubscribe(MessageBusType.RequestUpdateShopItem, onShopChanged);
        MessageBus.On(Loop).Subscribe(MessageBusType.RequestUpdateShopItem, onShopChanged);
        return base.Show(parameter);
    }

    public override void Hide(object[] parameter)
    {
        // Ends the listening that Show began, so shop changes do not redraw a hidden screen; the
        // next Show reads everything afresh.
        MessageBus.On(Loop).Unsubscribe(MessageBusType.RequestUpdateShopItem, onShopChanged);
        YourNameInput.Blur();
        base.Hide(parameter);
    }

    /// <summary>
    /// Opens at most one further screen once this one is up: an unfinished ocean tutorial goes
    /// before the rating request, which then has to wait for a later showing.
    /// </summary>
    public override void OnEndShowing()
    {
        if (Profile.UserData.IsActiveMapOcean && !MapOcean.MapOcean.IsFinishTutorial(Loop))
        {
            GUIManager.On(Loop).ShowGUI(GUIName.GUI_MapOceanHandler, Tutorials.OceanTutorial.Placement.Home);
        }
        else if (GameService.On(Loop).FirebaseRemoteConfig.EnableRating && Popups.Rating.IsShowRate(Loop))
        {
            GUIManager.On(Loop).ShowGUI(GUIName.GUI_RatingHandler);
        }
    }

    /// <summary>Shows the fish and blade at the selection indexes and remembers them as the choice.</summary>
    public void RefreshPreview()
    {
        var fish = ShownFish;
        var blade = ShownBlade;
        Memory.lastSelectFishId = fish.Id;
        Memory.lastSelectBladeId = blade.Id;
        FishRender.Init(fish.Id, blade.Id);
        FishRender.GameObject.SetActive(true);
        fishNameText.Text = CatalogueNames.Of(Texts, CatalogueNames.Fish, fish.Id, fish.ShopData?.Name).ToUpperInvariant();
        bladeNameText.Text = CatalogueNames.Of(Texts, CatalogueNames.Blade, blade.Id, blade.ShopData?.Name);
        CheckPlayable();
        // CheckPlayable may just have opened the lock notice, and this closes it again. Callers
        // that want it seen call CheckPlayable once more afterwards, as StepFish, StepBlade and
        // OnPlayClicked do.
        PopupUnlock.SetActive(false);
    }

    /// <summary>Whether the shown fish and blade may be played; shows the lock notice when either may not.</summary>
    public void CheckPlayable()
    {
        isFishPlayable = ItemRules.IsPlayable(ShownFish, Profile);
        isBladePlayable = ItemRules.IsPlayable(ShownBlade, Profile);
        // The video buttons appear only for an item in the VideoLock state; an item locked in
        // another way gets the notice alone.
        btnFishVideo.GameObject.SetActive(ItemRules.StateOf(ShownFish, Profile) == ItemUnlockState.VideoLock);
        btnBladeVideo.GameObject.SetActive(ItemRules.StateOf(ShownBlade, Profile) == ItemUnlockState.VideoLock);
        // Stays clickable even for a locked pick, because OnPlayClicked answers such a click with
        // the lock notice.
        btnPlay.Interactable = true;
        if (isFishPlayable && isBladePlayable)
        {
            PopupUnlock.SetActive(false);
            return;
        }

        var texts = Texts;
        // Joined from up to four pieces: a locked fish alone gives fish and tail, a locked blade
        // alone gives blade and tail, and both give fish, and, blade, tail.
        string text = (isFishPlayable ? string.Empty : texts.Get("chosefish.lock.fish"))
            + (!isFishPlayable && !isBladePlayable ? texts.Get("chosefish.lock.and") : string.Empty)
            + (isBladePlayable ? string.Empty : texts.Get("chosefish.lock.blade"))
            + texts.Get("chosefish.lock.tail");
        PopupUnlockText.Text = text;
        PopupUnlock.SetActive(true);
    }

    public void CloseUnlockPopup() => PopupUnlock.SetActive(false);

    /// <summary>Goes back to the basic fish or blade for whichever of the pick is locked.</summary>
    public void OpenCheckUnlockPopup()
    {
        // Relies on the flags of the last CheckPlayable and takes index 0 as the basic item. With
        // fish 7 locked and blade 3 playable, the pick becomes fish 0 and blade 3.
        if (!isFishPlayable)
        {
            Profile.fishAssetIndex = 0;
        }

        if (!isBladePlayable)
        {
            Profile.bladeAssetIndex = 0;
        }

        RefreshPreview();
        CheckPlayable();
    }

    public void OnNextFishClicked() => StepFish(1);

    public void OnPrevFishClicked() => StepFish(-1);

    public void OnNextBladeClicked() => StepBlade(1);

    public void OnPrevBladeClicked() => StepBlade(-1);

    public void OnPlayClicked()
    {
        // Recomputes both flags for the current pick, so the test below does not use old ones; it
        // also closes the notice, which is why CheckPlayable runs again for a locked pick.
        RefreshPreview();
        if (!isFishPlayable || !isBladePlayable)
        {
            CheckPlayable();
            return;
        }

        // Taken from the field as it stands now, not from the name stored in the profile.
        string name = ItemRules.PlayName(YourNameInput.Text);
        GameService.On(Loop).PlayGame(name, ShownFish.Id, ShownBlade.Id, Profile.GetMapIdSelected());
    }

    public void OnClickFishWatchVideo()
    {
        // Held in a local so that the callback unlocks the fish the video was requested for, even
        // if the selection has moved on by then.
        var fish = ShownFish;
        if (ItemRules.StateOf(fish, Profile) != ItemUnlockState.VideoLock)
        {
            return;
        }

        UnlockVideo.Request(Loop, UnlockVideo.FishPlacement, watched =>
        {
            if (watched)
            {
                Profile.UnlockFish(fish.Id);
                AfterVideoUnlock();
            }
        });
    }

    public void OnClickBladeWatchVideo()
    {
        // Held for the callback for the same reason as the fish in OnClickFishWatchVideo.
        var blade = ShownBlade;
        if (ItemRules.StateOf(blade, Profile) != ItemUnlockState.VideoLock)
        {
            return;
        }

        UnlockVideo.Request(Loop, UnlockVideo.BladePlacement, watched =>
        {
            if (watched)
            {
                Profile.UnlockBlade(blade.Id);
                AfterVideoUnlock();
            }
        });
    }

    public void OnClickOpenShop(int tab)
    {
        if (tab < 0)
        {
            return;
        }

        // The shop is given RefreshPreview as its OnHome callback, which redraws from the
        // selection indexes as they are when it is called.
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_ShopHandler, new ShopScreen.Data { ShopIndex = tab, OnHome = RefreshPreview });
        Hide([]);
    }

    public void OnClickSetting() => GUIManager.On(Loop).ShowGUI(GUIName.GUI_SettingHandler);

    public void OnMapOceanClicked() => GUIManager.On(Loop).ShowGUI(GUIName.GUI_MapOceanHandler, Tutorials.OceanTutorial.Placement.Home);

    /// <summary>The name as it is kept, committed when the player leaves the field.</summary>
    public void OnNameEditEnded(string typed)
    {
        string name = ItemRules.CleanName(typed);
        // Puts the cleaned text back without raising the field's own events. An empty result
        // leaves the stored name alone, and an unchanged one causes no save.
        YourNameInput.SetTextWithoutNotify(name);
        if (name.Length == 0 || name == Profile.UserData.PlayerName)
        {
            return;
        }

        Profile.SetUserName(name);
        Profile.SetDirty();
    }

    /// <summary>
    /// Picks at most one item to advertise. Fish from the pass progression come first, then fish
    /// unlocked by video; blades are tried in the same order only when no fish was found.
    /// </summary>
    public void CheckItemCanUnlock()
    {
        var profile = Profile;
        var catalogue = Config.FishDataConfig;
        var events = ProgressionMapEventManager.On(Loop);
        FishData? fish = FirstFish(profile.UserData.listFishPassProgression, catalogue, profile, events)
            ?? fishDataList.Find(f => f.ShopData?.UnlockType == Data.Enums.FishUnlockType.VideoReward && !profile.IsFishUnlocked(f.Id) && ItemRules.IsListed(f, profile, events));
        // The ?? binds tighter than the ?:, so both blade searches belong to the branch without a
        // fish.
        BladeData? blade = fish != null ? null : FirstBlade(profile.UserData.listBladePassProgression, catalogue, profile, events)
            ?? bladeDataList.Find(b => b.ShopData?.UnlockType == Data.Enums.BladeUnlockType.VideoReward && !profile.IsBladeUnlocked(b.Id) && ItemRules.IsListed(b, profile, events));
        fishCanUnlock.GameObject.SetActive(fish != null);
        bladeCanUnlock.GameObject.SetActive(blade != null);
        canUnlockTitle.SetActive(fish != null || blade != null);
        if (fish != null)
        {
            fishCanUnlock.IsAlwayShowSpeicalEffect = true;
            fishCanUnlock.Init(fish.Id, catalogue.GetFishIndexById(fish.Id), null);
        }
        else if (blade != null)
        {
            bladeCanUnlock.IsAlwayShowSpeicalEffect = true;
            bladeCanUnlock.Init(blade.Id, catalogue.GetBladeIndexById(blade.Id), null);
        }
    }

    protected override void Awake()
    {
        btnPlay.Clicked += OnPlayClicked;
        btnPrevFish.Clicked += OnPrevFishClicked;
        btnNextFish.Clicked += OnNextFishClicked;
        btnPrevBlade.Clicked += OnPrevBladeClicked;
        btnNextBlade.Clicked += OnNextBladeClicked;
        btnFishVideo.Clicked += OnClickFishWatchVideo;
        btnBladeVideo.Clicked += OnClickBladeWatchVideo;
        // Tab 0 is the fish side of the shop and tab 1 the blade side.
        btnFishShop.Clicked += () => OnClickOpenShop(0);
        btnBladeShop.Clicked += () => OnClickOpenShop(1);
        btnSetting.Clicked += OnClickSetting;
        MapButton.Clicked += OnMapOceanClicked;
        btnCloseUnlock.Clicked += CloseUnlockPopup;
        btnBasicSet.Clicked += OpenCheckUnlockPopup;
        YourNameInput.EditEnded += OnNameEditEnded;
        // Held from Awake to OnDestroy, not just while shown, so OnLanguageChanged has to check
        // for itself that the screen is up.
        Texts.Changed += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        // The table would otherwise keep a reference to this destroyed screen and go on calling
        // it.
        Texts.Changed -= OnLanguageChanged;
        base.OnDestroy();
    }

    // The names of the fish and blade on show, the rank and the card of what can be unlocked are in the language on screen.
    private void OnLanguageChanged()
    {
        if (handler != null && handler.IsShowed())
        {
            RefreshPreview();
            txtRank.SetText(Texts.Get("chosefish.rank"), Profile.UserData.CurrentIndexProgression + 1);
            CheckItemCanUnlock();
        }
    }

    protected override void Update()
    {
        base.Update();
        var input = Loop.Input;
        // Tested before the rest because IsGUIOnTop walks all the handlers and writes a log line
        // when it succeeds, which should not happen every frame.
        bool anyKey = input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.Up)
            || input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.Enter);
        // Keys count only for the topmost screen, and not while the name is being edited, where
        // arrows and Enter belong to the text field.
        if (!anyKey || handler == null || !handler.IsShowed() || YourNameInput.IsFocused || !GUIManager.On(Loop).IsGUIOnTop(handler.guiName))
        {
            return;
        }

        // One action per frame: when several keys go down together, the first in this chain wins.
        if (input.WasKeyPressed(Key.Left))
        {
            OnPrevFishClicked();
        }
        else if (input.WasKeyPressed(Key.Right))
        {
            OnNextFishClicked();
        }
        else if (input.WasKeyPressed(Key.Up))
        {
            OnPrevBladeClicked();
        }
        else if (input.WasKeyPressed(Key.Down))
        {
            OnNextBladeClicked();
        }
        else
        {
            OnPlayClicked();
        }
    }

    /// <summary>
    /// The order of ids is the order of preference: the first fish that is known, still locked and
    /// listed is returned, or null when none fits.
    /// </summary>
    private static FishData? FirstFish(List<string> ids, Data.Catalogues.FishDataConfig catalogue, UserDataService profile, ProgressionMapEventManager events)
    {
        foreach (string id in ids)
        {
            // An id the catalogue no longer has cannot be offered.
            if (catalogue.GetFishShopById(id) is { } fish && !profile.IsFishUnlocked(id) && ItemRules.IsListed(fish, profile, events))
            {
                return fish;
            }
        }

        return null;
    }

    /// <summary>
    /// Follows the same rule as FirstFish, including skipping ids the catalogue does not know.
    /// </summary>
    private static BladeData? FirstBlade(List<string> ids, Data.Catalogues.FishDataConfig catalogue, UserDataService profile, ProgressionMapEventManager events)
    {
        foreach (string id in ids)
        {
            if (catalogue.GetBladeShopById(id) is { } blade && !profile.IsBladeUnlocked(id) && ItemRules.IsListed(blade, profile, events))
            {
                return blade;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs in the bus's step, not inside the announcement. Ending with RefreshPreview means an
    /// open lock notice is closed by it.
    /// </summary>
    private void OnRequestUpdateShopItem()
    {
        CheckItemCanUnlock();
        RefreshCounters();
        RefreshPreview();
    }

    private void RefreshCounters()
    {
        var profile = Profile;
        // Counts over the whole catalogue, whether or not an item is listed, so it must run again
        // after anything is unlocked.
        countListFishPlayable = fishDataList.Count(f => ItemRules.IsPlayable(f, profile));
        countListBladePlayable = bladeDataList.Count(b => ItemRules.IsPlayable(b, profile));
        fishNoti.Init(countListFishPlayable);
        bladeNoti.Init(countListBladePlayable);
    }

    private void AfterVideoUnlock()
    {
        Profile.SetDirty();
        // Updates the buttons and the notice at once, while the counters and the advertised item
        // wait for the message below to be delivered.
        CheckPlayable();
        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
    }

    private void StepFish(int step)
    {
        var profile = Profile;
        var events = ProgressionMapEventManager.On(Loop);
        // Unlisted fish are stepped over, but listed ones that are locked are still stopped at, so
        // they can be looked at.
        profile.fishAssetIndex = NextListed(profile.fishAssetIndex, step, fishDataList.Count, i => ItemRules.IsListed(fishDataList[i], profile, events));
        RefreshPreview();
        // Brings back the lock notice that RefreshPreview has just closed, if the new pick is
        // locked.
        CheckPlayable();
    }

    private void StepBlade(int step)
    {
        var profile = Profile;
        var events = ProgressionMapEventManager.On(Loop);
        profile.bladeAssetIndex = NextListed(profile.bladeAssetIndex, step, bladeDataList.Count, i => ItemRules.IsListed(bladeDataList[i], profile, events));
        RefreshPreview();
        CheckPlayable();
    }

    /// <summary>The next index that is listed, going round the catalogue; the same index when no other is.</summary>
    public static int NextListed(int from, int step, int count, Func<int, bool> isListed)
    {
        // Goes up to count itself, so with a step of 1 or -1 the last index tried is the starting
        // one.
        for (int i = 1; i <= count; i++)
        {
            // The remainder of a negative number is negative in C#, so count is added and the
            // remainder taken again: from 0 with step -1 and count 5, -1 becomes 4.
            int at = (((from + (step * i)) % count) + count) % count;
            if (isListed(at))
            {
                return at;
            }
        }

        // Reached when nothing is listed, the start included, or when count is zero and the loop
        // never ran.
        return from;
    }
}
