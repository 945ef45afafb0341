/*
 * Drives the fish and blade picking menu through a MenuRig with key presses and taps, then
 * compares the profile, the session and the widgets with what the player should get. The tests get
 * the open screen from the Screen helper, which asserts that it is showing before handing it over.
 * Where a test needs another catalogue or another remembered profile, it passes a callback to the
 * rig's constructor, so the change is in place before the menu is inspected. Browsing moves the
 * asset index in the profile, while the remembered fish id changes only when a match really
 * starts.
 */
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.UI.Screens.ChoseFish;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class ChoseFishTests
{
    /// <summary>
    /// The pick starts at index 1, so the two presses go 1 to 2 to 3, and fish 3 is the owned one
    /// that may be played.
    /// </summary>
    [Fact]
    public void PlayStartsAMatchWithTheShownPickAndTheTrimmedName()
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        screen.YourNameInput.Text = "  Fin  ";
        rig.Press(Key.Right);
        rig.Press(Key.Right);

        rig.Tap(screen.btnPlay.Rect);
        // The scene change needs a few frames after the tap, so the active scene is read only
        // after these steps.
        rig.Boot.Host.Step(3);

        var owned = rig.Catalogue.FishDatas[3].Id;
        Assert.Equal(SceneName.GamePlay, rig.Boot.Loop.Scenes.ActiveScene.Name);
        Assert.Equal(("Fin", owned), (rig.Boot.Game.CurrentSession.PlayerName, rig.Boot.Game.CurrentSession.FishId));
        Assert.Equal(owned, rig.Boot.Profile.UserData.FishIdSelected);
    }

    /// <summary>
    /// One press moves the pick from index 1 to the locked fish 2. Browsing onto it already opens
    /// the notice, before Play is touched.
    /// </summary>
    [Fact]
    public void PlayWithALockedFishShowsTheLockNoticeAndStartsNothing()
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        string before = rig.Boot.Profile.UserData.FishIdSelected;
        rig.Press(Key.Right);
        Assert.True(screen.PopupUnlock.ActiveSelf);
        // The notice is closed first, so that finding it open again further down proves that Play
        // itself raised it.
        rig.Tap(screen.btnCloseUnlock.Rect);
        Assert.False(screen.PopupUnlock.ActiveSelf);

        rig.Tap(screen.btnPlay.Rect);
        rig.Boot.Host.Step(3);

        Assert.NotEqual(SceneName.GamePlay, rig.Boot.Loop.Scenes.ActiveScene.Name);
        Assert.True(screen.PopupUnlock.ActiveSelf);
        Assert.Equal("Fish you picked is locked. Unlock it or play with the basic set.", screen.PopupUnlockText.Text);
        // The refused start must leave the remembered id alone, even though the shown index has
        // moved to the locked fish.
        Assert.Equal(before, rig.Boot.Profile.UserData.FishIdSelected);

        rig.Tap(screen.btnBasicSet.Rect);
        Assert.Equal(0, rig.Boot.Profile.fishAssetIndex);
        Assert.False(screen.PopupUnlock.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)] // free
    [InlineData(2, true)] // a track reward passed but not claimed
    [InlineData(3, false)] // owned
    [InlineData(4, false)] // a track reward still to earn: only the track gives it
    [InlineData(5, true)] // a video fish
    public void TheVideoUnlockIsOfferedOnlyForAFishInTheVideoLock(int fishIndex, bool offered)
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        // Writing the index directly bypasses the arrow handling, so the preview has to be
        // refreshed by hand before the button is checked.
        rig.Boot.Profile.fishAssetIndex = fishIndex;

        screen.RefreshPreview();

        Assert.Equal(offered, screen.btnFishVideo.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the last fish hidden, two presses left go from 1 to 0 and then past the hidden one to
    /// last - 1. One press right passes it again and wraps to 0. The blades have no hidden entry
    /// here, so up from 0 lands on the very last blade.
    /// </summary>
    [Fact]
    public void ArrowsWrapRoundTheCatalogueAndSkipItemsOfAnEventThatIsNotRunning()
    {
        using var rig = new MenuRig(loop =>
        {
            var fish = loop.Services.Get<GameConfigManager>().FishDataConfig.FishDatas;
            fish[^1].ShopData!.MapEvent = MapEvent.Hidden;
        });
        var profile = rig.Boot.Profile;
        int last = rig.Catalogue.FishDatas.Count - 1;

        rig.Press(Key.Left);
        rig.Press(Key.Left);
        Assert.Equal(last - 1, profile.fishAssetIndex);
        rig.Press(Key.Right);
        Assert.Equal(0, profile.fishAssetIndex);
        rig.Press(Key.Up);
        Assert.Equal(rig.Catalogue.BladeDatas.Count - 1, profile.bladeAssetIndex);
        rig.Press(Key.Down);
        Assert.Equal(0, profile.bladeAssetIndex);
    }

    [Fact]
    public void KeysTypedIntoTheNameFieldDoNotChangeThePick()
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        int before = rig.Boot.Profile.fishAssetIndex;
        // The tap gives the field the focus; without it the arrow key would move the pick.
        rig.Tap(screen.YourNameInput.Rect);

        rig.Press(Key.Right);

        Assert.True(screen.YourNameInput.IsFocused);
        Assert.Equal(before, rig.Boot.Profile.fishAssetIndex);
    }

    /// <summary>
    /// Cleaning trims the ends and also drops the tab inside, without putting a space in its place:
    /// "  Sea\tWolf  " becomes "SeaWolf".
    /// </summary>
    [Fact]
    public void TheNameIsCommittedCleanedWhenEditingEnds()
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        rig.Tap(screen.YourNameInput.Rect);
        screen.YourNameInput.Text = "  Sea\tWolf  ";

        // Tapping another control takes the focus from the field, and that is what ends the
        // editing and commits the name.
        rig.Tap(screen.btnSetting.Rect);

        Assert.Equal("SeaWolf", rig.Boot.Profile.UserData.PlayerName);
        Assert.Equal("SeaWolf", screen.YourNameInput.Text);
        // The commit only has to mark the profile as changed; this test does not look for it in
        // the store.
        Assert.True(rig.Boot.Profile.IsDirty);
    }

    /// <summary>
    /// Trimming leaves nothing of the four spaces, so the fallback name must reach both the session
    /// and the profile. Enter starts the match here in place of a tap on Play.
    /// </summary>
    [Fact]
    public void ANameOfOnlySpacesPlaysAndIsStoredAsPlayer1()
    {
        using var rig = new MenuRig();
        var screen = Screen(rig);
        screen.YourNameInput.Text = "    ";

        rig.Press(Key.Enter);
        rig.Boot.Host.Step(3);

        Assert.Equal("Player1", rig.Boot.Game.CurrentSession.PlayerName);
        Assert.Equal("Player1", rig.Boot.Profile.UserData.PlayerName);
    }

    /// <summary>
    /// No key is pressed: an id that cannot be found has to resolve to index 0 while the menu
    /// opens, and the rendered fish has to agree with that index.
    /// </summary>
    [Fact]
    public void ARememberedFishMissingFromTheCatalogueStartsAtTheFirstFish()
    {
        using var rig = new MenuRig(loop =>
        {
            MenuRig.EditProfile(loop, profile => profile.FishIdSelected = "retired_fish");
        });

        Assert.Equal(0, rig.Boot.Profile.fishAssetIndex);
        Assert.Equal(rig.Catalogue.FishDatas[0].Id, Screen(rig).FishRender.FishId);
    }

    [Fact]
    public void TheCountersAndTheHighlightedItemShowWhatThePlayerCanPlayAndUnlock()
    {
        // The unknown id goes in front of the real entries, so code that simply took the first
        // passed fish would highlight it and not fish 2.
        using var rig = new MenuRig(loop =>
        {
            // An id the catalogue no longer has is passed over.
            MenuRig.EditProfile(loop, profile => profile.listFishPassProgression.Insert(0, "retired_fish"));
        });
        var screen = Screen(rig);

        Assert.Equal("3", screen.fishNoti.txtNumberNotify.Text);
        Assert.Equal("2", screen.bladeNoti.txtNumberNotify.Text);
        Assert.True(screen.fishCanUnlock.GameObject.ActiveSelf);
        Assert.False(screen.bladeCanUnlock.GameObject.ActiveSelf);
        Assert.Equal(rig.Catalogue.FishDatas[2].Id, screen.fishCanUnlock.Id);
        Assert.True(screen.fishCanUnlock.specialEffectGo.ActiveSelf);
        Assert.Equal("4", screen.txtRank.Text);
    }

    [Fact]
    public void TheMapCountCountsTheFreeOceanThatIsNotInTheUnlockedList()
    {
        using var rig = new MenuRig();

        var count = Screen(rig).MapButton.GameObject.GetComponent<MapButtonCount>()!;

        Assert.Equal("2", count.CountText.Text);
    }

    /// <summary>
    /// Relies on the rig having opened the menu already; it shows nothing itself. The assertion
    /// makes a missing screen fail here and not as a null reference later in the test.
    /// </summary>
    private static ChoseFish Screen(MenuRig rig)
    {
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_ChoseFishHandler));
        return rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
    }
}
