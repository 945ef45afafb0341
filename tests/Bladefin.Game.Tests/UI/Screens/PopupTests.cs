/*
 * Drives the rating, settings and pause popups of a booted game and checks what they show, store
 * and call back. Each test builds its own MenuRig and changes that rig's profile or store to stage
 * its case. Open shows a popup directly and hands back its component, while Reopen hides a screen
 * and shows it again so that it acts on state changed since the boot. Taps and key presses go
 * through the rig, which steps the frames they need, so the asserts can follow at once.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Device;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class PopupTests
{
    /// <summary>
    /// IsShowRate is more than a query: a true answer uses up the current step, so each level is
    /// asked once and in rising order. Level 1 takes the first step, 3 is too low for the next, 4
    /// takes it, 5 is too low again, and so on until 8 takes the last.
    /// </summary>
    [Fact]
    public void TheRatingIsAskedAtTheFirstChanceThenFromLevelsFourSixAndEightAndNeverAgain()
    {
        using var rig = new MenuRig();
        var loop = rig.Boot.Loop;
        var data = rig.Boot.Profile.UserData;
        (int Level, bool Due)[] course = [(1, true), (3, false), (4, true), (5, false), (6, true), (7, false), (8, true), (9, false), (20, false)];

        foreach (var (level, due) in course)
        {
            data.Level = level;
            Assert.True(due == Rating.IsShowRate(loop), $"at level {level} the prompt should {(due ? string.Empty : "not ")}be due");
        }

        // Using up the last step counts as rated, although no star was chosen here.
        Assert.True(Rating.IsRated(loop));
    }

    [Fact]
    public void TheSelectionScreenOpensTheRatingOnceWhenTheRemoteConfigurationAllowsIt()
    {
        using var rig = new MenuRig();
        rig.Boot.Game.FirebaseRemoteConfig.EnableRating = true;
        rig.Boot.Profile.UserData.Level = 3;
        // The flag and the level were set after the boot, so the selection screen has to open
        // again to act on them.
        Reopen(rig, GUIName.GUI_ChoseFishHandler);

        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_RatingHandler));
        Assert.Equal(1, rig.Boot.Store.GetInt(Rating.CUR_RATE_STEP));
        rig.Press(Key.Escape);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_RatingHandler));

        // One step is used up and the level is still 3, below the 4 that the next step asks for,
        // so this opening brings no prompt.
        Reopen(rig, GUIName.GUI_ChoseFishHandler);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_RatingHandler));
    }

    [Theory]
    [InlineData(Key.Digit3, 3, false)]
    [InlineData(Key.Digit5, 5, true)]
    public void RatingLogsTheStarsAndOnlyFiveStarsOpenTheStoreReview(Key key, int stars, bool review)
    {
        using var rig = new MenuRig();
        int reviews = 0;
        // Subscribed before the popup opens, so the count covers the whole visit and a second
        // request would show up as 2.
        rig.Boot.Loop.Services.Get<RatingService>().ThankYouRequested += () => reviews++;
        var rating = Open<Rating>(rig, GUIName.GUI_RatingHandler);
        // Without a star chosen there is nothing to send, so the button starts disabled.
        Assert.False(rating.rateButton.Interactable);

        rig.Press(key);
        Assert.Equal(stars, rating.curStar);
        // StarGroup counts from zero: three stars light entry 2.
        Assert.True(rating.StarGroup[stars - 1].Transform.Find("active")!.GameObject.ActiveSelf);
        // The last star tells a partial choice from a full one: with 3 of 5 its inactive picture
        // shows, with 5 it does not.
        Assert.Equal(stars < Rating.Stars, rating.StarGroup[^1].Transform.Find("inactive")!.GameObject.ActiveSelf);
        rig.Tap(rating.rateButton.Rect);

        Assert.Equal(review ? 1 : 0, reviews);
        // The number may be logged with or without quotes, and the comma or brace that must follow
        // keeps 3 from matching 30.
        Assert.Contains(rig.Boot.Journal, l => l.Contains("\"rating\"", StringComparison.Ordinal) && System.Text.RegularExpressions.Regex.IsMatch(l, "\"star\":\"?" + stars + "\"?[,}]"));
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_RatingHandler));
        Assert.False(Rating.IsShowRate(rig.Boot.Loop));
    }

    /// <summary>
    /// A tap changes the profile in memory and marks it dirty; the store is checked only after
    /// Enter has closed the popup.
    /// </summary>
    [Fact]
    public void ASwitchWritesTheProfileAtEachPressAndHidingThePopupSavesIt()
    {
        using var rig = new MenuRig();
        var popup = Open<SettingPopup>(rig, GUIName.GUI_SettingHandler);
        var music = popup.Switches.Find(s => s.Option == ProfileOption.Music)!;
        Assert.Equal(OptionSwitch.OnState, music.Switcher.State);

        rig.Tap(music.Button.Rect);

        Assert.False(rig.Boot.Profile.UserData.EnableMusic);
        Assert.Equal(OptionSwitch.OffState, music.Switcher.State);
        Assert.True(rig.Boot.Profile.IsDirty);
        rig.Press(Key.Enter);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_SettingHandler));
        // A second UserData filled from the store shows what was written, where the live profile
        // would only repeat the value in memory.
        var stored = new UserData();
        stored.FromJson(rig.Boot.Store.GetString(UserDataService.USER_DATA_PREF));
        Assert.False(stored.EnableMusic);
    }

    [Fact]
    public void TheSwapSwitchPutsTheRushButtonsRowFirst()
    {
        using var rig = new MenuRig();
        var popup = Open<SettingPopup>(rig, GUIName.GUI_SettingHandler);
        Assert.Equal(0, popup.ControllerRoot.GetSiblingIndex());
        var swap = popup.Switches.Find(s => s.Option == ProfileOption.SwapControllerBooster)!;

        rig.Tap(swap.Button.Rect);

        Assert.True(rig.Boot.Profile.UserData.EnableSwapControllerBooster);
        Assert.Equal(0, popup.BoosterRoot.GetSiblingIndex());
        // The order of the children alone does not prove that the rows moved, so their positions
        // are compared too.
        Assert.True(popup.BoosterRoot.GameObject.GetComponent<UiRect>()!.AnchoredPosition.Y < popup.ControllerRoot.GameObject.GetComponent<UiRect>()!.AnchoredPosition.Y);
        Assert.Equal(SettingPopup.BgHeight, popup.Bg.Rect.SizeDelta.Y);

        // The keys walk the rows as they now stand, and the focus stays where the player left it.
        var booster = popup.Switches.Find(s => s.Option == ProfileOption.DynamicBooster)!.Button;
        var controller = popup.Switches.Find(s => s.Option == ProfileOption.DynamicController)!.Button;
        Assert.Equal(popup.Focus.Targets.IndexOf(booster) + 1, popup.Focus.Targets.IndexOf(controller));
        // Focus is an index into Targets, so after the rows are reordered it must still lead to
        // the last entry.
        Assert.Same(popup.Focus.Targets[^1], popup.Focus.Targets[popup.Focus.Focus]);
    }

    /// <summary>
    /// Three presses, a closing and a fourth press leave the panel shut; the fifth opens it, so the
    /// count has to outlive the hiding of the popup.
    /// </summary>
    [Fact]
    public void TheDeveloperPanelOpensAtTheFifthPressEvenOverSeveralOpenings()
    {
        using var rig = new MenuRig();
        int resumed = 0;
        var data = new PauseGame.Data { OnResumClicked = () => resumed++ };
        var popup = Open<PauseGame>(rig, GUIName.GUI_PauseGameHandler, data);
        for (int i = 0; i < 3; i++)
        {
            rig.Tap(popup.btnShowConfig.Rect);
        }

        rig.Boot.Screens.HideGUI(GUIName.GUI_PauseGameHandler);
        rig.Boot.Host.Step(30);
        Open<PauseGame>(rig, GUIName.GUI_PauseGameHandler, data);
        rig.Tap(popup.btnShowConfig.Rect);
        Assert.Equal(0, resumed);
        rig.Tap(popup.btnShowConfig.Rect);

        // The fifth press also calls the resume callback, once, and puts the count back to zero.
        Assert.Equal(1, resumed);
        Assert.Equal(0, popup.count);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(12, true)]
    public void ThePauseShowsTheWayHomeOnlyAfterTheScriptedTutorialMatches(int played, bool home)
    {
        using var rig = new MenuRig();
        // Set before the popup opens, because the button's visibility is read from that opening
        // without a further refresh.
        rig.Boot.Profile.UserPlayedCount = played;

        var popup = Open<PauseGame>(rig, GUIName.GUI_PauseGameHandler, new PauseGame.Data());

        Assert.Equal(home, popup.HomeGo.ActiveSelf);
    }

    /// <summary>
    /// Checks that the popup is up before fetching it, so a popup that fails to open is reported
    /// here and not as a null further on.
    /// </summary>
    private static T Open<T>(MenuRig rig, int screen, params object[] parameter)
        where T : GUIBase
    {
        rig.Boot.Screens.ShowGUI(screen, parameter);
        rig.Boot.Host.Step(2);
        Assert.True(rig.Boot.Screens.IsShowed(screen));
        return rig.Boot.Screens.GetGUI<T>(screen)!;
    }

    /// <summary>
    /// Gives the hiding and the showing thirty frames each, so the second opening does not run into
    /// the first closing.
    /// </summary>
    private static void Reopen(MenuRig rig, int screen)
    {
        rig.Boot.Screens.HideGUI(screen);
        rig.Boot.Host.Step(30);
        rig.Boot.Screens.ShowGUI(screen);
        rig.Boot.Host.Step(30);
    }
}
