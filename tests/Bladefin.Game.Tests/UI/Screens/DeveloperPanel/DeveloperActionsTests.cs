/*
 * Exercises the developer tools in two ways: by calling DeveloperActions on the loop of a MatchRig
 * and reading the profile or the store back, and by opening the GameConfig panel through
 * GUIManager. The panel tests register a text table and the game screens before they show it, then
 * let some time run before they fetch it. Button handlers are called directly, so these tests
 * cover the panel's decisions and not its layout.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Match.Controller;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens;
using Bladefin.Game.UI.Screens.DeveloperPanel;

namespace Bladefin.Game.Tests.UI.Screens.DeveloperPanel;

public sealed class DeveloperActionsTests
{
    /// <summary>
    /// One case for each way to be refused: not a number, below zero, and past the end of the
    /// track. The refusal comes back as a text key, not as words to show.
    /// </summary>
    [Theory]
    [InlineData("two", "devpanel.level.numberonly")]
    [InlineData("-1", "devpanel.level.negative")]
    [InlineData("999", "devpanel.level.toobig")]
    public void ALevelThatIsNoStepOfTheTrackIsRefusedAndChangesNothing(string text, string reason)
    {
        var rig = new MatchRig();
        int before = rig.Profile.CurrentIndexProgression;

        Assert.False(DeveloperActions.SetProgressionLevel(rig.Loop, text, out string refusal));

        Assert.Equal(reason, refusal);
        Assert.Equal(before, rig.Profile.CurrentIndexProgression);
    }

    /// <summary>
    /// Passed steps are recorded by kind: step 0 is a fish and step 1 an ocean, so they land in
    /// different lists. For "2" the index ends at 3, with an empty bar and without step 2 in the
    /// list of passed fish.
    /// </summary>
    [Fact]
    public void SettingLevelTwoPassesTheStepsBeforeItAndMovesOnToStepThree()
    {
        var rig = new MatchRig();
        var steps = ProgressionMapManager.On(rig.Loop).ProgressMap.ListProgressUnlockInOrder;

        Assert.True(DeveloperActions.SetProgressionLevel(rig.Loop, "2", out _));

        Assert.Equal(3, rig.Profile.CurrentIndexProgression);
        Assert.Contains(steps[0].id, rig.Profile.listFishPassProgression);
        Assert.Contains(steps[1].id, rig.Profile.listMapPassProgression);
        Assert.DoesNotContain(steps[2].id, rig.Profile.listFishPassProgression);
        Assert.Equal(0, rig.Profile.CurrentFragmentProgression);
    }

    /// <summary>
    /// The play count is only ever raised: 0 goes up to 3, as many as the scripted fish, while 50
    /// stays 50.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(50, 50)]
    public void SkippingTheTutorialNeverLowersThePlayCount(int played, int expected)
    {
        var rig = new MatchRig();
        rig.App.FirebaseRemoteConfig.sessionTutorial.FishId = ["swordtail", "reefdart", "puffguard"];
        UserDataService.On(rig.Loop).UserPlayedCount = played;

        DeveloperActions.SkipTutorial(rig.Loop);

        Assert.Equal(expected, UserDataService.On(rig.Loop).UserPlayedCount);
        Assert.True(rig.App.IsFinishTutorial);
    }

    [Fact]
    public void AfterUnlockAllEveryItemIsOwnedAndTheTrackHasNothingNew()
    {
        var rig = new MatchRig();
        var catalogue = rig.Config.FishDataConfig;
        var profile = UserDataService.On(rig.Loop);

        DeveloperActions.UnlockAll(rig.Loop);

        Assert.All(catalogue.FishDatas, f => Assert.True(profile.IsFishUnlocked(f.Id)));
        Assert.All(catalogue.BladeDatas, b => Assert.True(profile.IsBladeUnlocked(b.Id)));
        Assert.All(catalogue.MapDatas, m => Assert.True(profile.IsMapUnlocked(m.Id)));
        Assert.True(rig.Profile.IsActiveMapOcean);
        // An unlock that left track rewards waiting to be claimed would still report something new
        // here.
        Assert.False(profile.CheckNewData());
    }

    /// <summary>
    /// The cleared store must stay empty although the profile object still lives in memory with its
    /// old values, such as level 9.
    /// </summary>
    [Fact]
    public void ClearAllEmptiesTheStoreForGoodAndQuits()
    {
        var rig = new MatchRig();
        rig.Profile.Level = 9;
        rig.Game.Store.SetInt("anything", 3);

        Assert.True(DeveloperActions.ClearAll(rig.Loop));
        // A dirty profile, a forced save and the quit event are the ways in which the old values
        // could be written back after the clear, so all three are tried.
        UserDataService.On(rig.Loop).SetDirty();
        UserDataService.On(rig.Loop).Save(true);
        rig.Loop.Application.RaiseQuitting();

        Assert.False(rig.Game.Store.HasKey("anything"));
        Assert.False(rig.Game.Store.HasKey(UserDataService.USER_DATA_PREF));
        Assert.True(rig.Loop.Application.IsQuitRequested);
    }

    /// <summary>
    /// Covering End as well as Playing shows that the panel remembers the state it found and does
    /// not simply resume play.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.End)]
    public void ThePanelPausesAMatchAndGivesItBackTheStateItHad(GameState before)
    {
        var rig = new MatchRig();
        rig.Loop.Services.Register(TextTable.Load(rig.Game.Assets, Language.English, rig.Game.Log));
        var screens = GUIManager.On(rig.Loop);
        GameScreens.Register(screens);
        var match = rig.Start();
        match.CurState = before;

        screens.ShowGUI(GUIName.GUI_GameConfigHandler);
        rig.RunFor(0.5f);
        Assert.Equal(GameState.Pausing, match.CurState);
        var panel = screens.GetGUI<GameConfig>(GUIName.GUI_GameConfigHandler)!;
        // The panel opens on the code page, and closing it from there must still give the match
        // its state back.
        Assert.True(panel.pageCode.ActiveSelf);
        Assert.False(panel.pageMenu.ActiveSelf);

        panel.OnCloseClicked();
        rig.RunFor(0.5f);

        Assert.Equal(before, match.CurState);
    }

    [Fact]
    public void TheMenuOpensOnlyAfterTheRightCode()
    {
        var rig = new MatchRig();
        rig.Loop.Services.Register(TextTable.Load(rig.Game.Assets, Language.English, rig.Game.Log));
        // The code is registered before the panel is shown, so the panel has it when the player
        // confirms.
        rig.Loop.Services.Register(new DeveloperCode("482913", rig.Game.Log));
        var screens = GUIManager.On(rig.Loop);
        GameScreens.Register(screens);
        screens.ShowGUI(GUIName.GUI_GameConfigHandler);
        rig.RunFor(0.2f);
        var panel = screens.GetGUI<GameConfig>(GUIName.GUI_GameConfigHandler)!;

        // Fills the field without raising its change event, so only the confirm handler can cause
        // a change of page.
        panel.inputCode.SetTextWithoutNotify("111111");
        panel.OnPassConfirmClicked();
        Assert.True(panel.pageCode.ActiveSelf);
        Assert.False(panel.pageMenu.ActiveSelf);

        panel.inputCode.SetTextWithoutNotify("482913");
        panel.OnPassConfirmClicked();
        Assert.False(panel.pageCode.ActiveSelf);
        Assert.True(panel.pageMenu.ActiveSelf);
    }

    /// <summary>
    /// The match is never started here, so the switch has to work with the store alone.
    /// </summary>
    [Fact]
    public void TheControlsSwitchIsStoredOutsideAMatch()
    {
        var rig = new MatchRig();
        rig.Loop.Services.Register(TextTable.Load(rig.Game.Assets, Language.English, rig.Game.Log));
        var screens = GUIManager.On(rig.Loop);
        GameScreens.Register(screens);
        screens.ShowGUI(GUIName.GUI_GameConfigHandler);
        rig.RunFor(0.2f);

        screens.GetGUI<GameConfig>(GUIName.GUI_GameConfigHandler)!.OnChangeToggleUIGame(false);

        // The fallback is 1, so reading 0 proves that the value was really stored.
        Assert.Equal(0, rig.Game.Store.GetInt(DeveloperKeys.EnableUI, 1));
    }
}
