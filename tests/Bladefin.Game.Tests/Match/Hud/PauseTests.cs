/*
 * Pauses and resumes matches in different modes and states, by tapping buttons, by the Escape key
 * or by calling the display's handlers. OnRestartClicked is the handler that opens the pause popup
 * and OnResumClicked the one that resumes. The tests check the match state, the timer, the popup
 * and, after going home, the scene and the object pools.
 */
using Bladefin.Engine.Input;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Hud;

public sealed class PauseTests
{
    [Fact]
    public void AnOfflinePauseHoldsTheTimerAndResumingPlaysOn()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.Tap(match.UIGame.PauseButton!.GetComponent<UiRect>()!);
        // Read after the tap, because the match may still run during the steps the tap takes.
        float held = match.timeGamePlay;

        rig.RunFor(1f);

        Assert.Equal(GameState.Pausing, match.CurState);
        Assert.Equal(held, match.timeGamePlay);
        Assert.NotNull(rig.Pause);
        // The touch controls are hidden while the popup is up and come back on resuming.
        Assert.False(match.UIGame.controllerManager.mCanvas.GameObject.ActiveSelf);

        rig.Tap(rig.Pause!.btnResume.Rect);

        Assert.Equal(GameState.Playing, match.CurState);
        Assert.True(match.UIGame.controllerManager.mCanvas.GameObject.ActiveSelf);
        Assert.Null(rig.Pause);
    }

    [Fact]
    public void EscapeOpensThePausePopupAndClosesItAgain()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        Press(rig, Key.Escape);
        Assert.Equal(GameState.Pausing, match.CurState);
        Assert.True(match.UIGame.IsPauseOpen);

        // The same key closes the popup, so it has to be released in between to count as a new
        // press.
        Press(rig, Key.Escape);
        Assert.Equal(GameState.Playing, match.CurState);
        Assert.False(match.UIGame.IsPauseOpen);
    }

    [Fact]
    public void AnOnlinePauseAfterTheTutorialMatchesStopsNothingAndResumingChangesNothing()
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = GameMode.Online;
        var match = rig.Start();
        // Drops what starting the match announced, so that the check below covers only the pause
        // and the resume.
        rig.Announced.Clear();
        match.UIGame.OnRestartClicked();
        float before = match.timeGamePlay;

        rig.RunFor(1f);
        match.UIGame.OnResumClicked();

        // The timer counts down, so the earlier reading is the larger one. A second of play must
        // have gone by despite the pause; 0.1 is left for step rounding.
        Assert.True(before - match.timeGamePlay > 0.9f);
        Assert.Empty(rig.Announced);
        Assert.Equal(GameState.Playing, match.CurState);
    }

    [Fact]
    public void PausingDuringTheDeathSequenceNeverPutsTheMatchBackInPlay()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        // The kill takes effect in the next step, which brings the state to End. Neither opening
        // the popup nor resuming may change that.
        rig.KillPlayer();
        rig.Step();

        match.UIGame.OnRestartClicked();
        Assert.Equal(GameState.End, match.CurState);
        match.UIGame.OnResumClicked();

        Assert.Equal(GameState.End, match.CurState);
        // The death sequence must still go on to its own pause, within 600 steps.
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);
    }

    [Fact]
    public void ThePauseButtonLeavesAReviveOfferThatIsUpAlone()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(16f);
        rig.KillPlayer();
        rig.StepUntil(() => rig.Revive != null, 600);

        match.UIGame.OnRestartClicked();

        // No popup may cover the offer, and its button must still bring the match back into play.
        Assert.Null(rig.Pause);
        rig.Tap(rig.Revive!.btnRevive.Rect);
        Assert.Equal(GameState.Playing, match.CurState);
    }

    /// <summary>
    /// Only leaving an endless run marks it finished; the endless profile is filled in for the
    /// other modes as well, so the mode alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Offline, false)]
    [InlineData(GameMode.Online, false)]
    [InlineData(GameMode.EndlessOffline, true)]
    public void HomeFromThePausePopupAbandonsOnlyAnEndlessRunAndHandsEveryPooledObjectBack(GameMode mode, bool abandoned)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = mode;
        rig.Profile.levelEndless = 1;
        rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[0].Id);
        var match = rig.Start();
        // Cleared after Start, so that a true value below can only come from going home.
        rig.Profile.isFinishEndless = false;

        match.UIGame.OnRestartClicked();
        rig.Tap(rig.Pause!.btnHome.Rect);
        rig.Step(3);

        Assert.Equal(abandoned, rig.Profile.isFinishEndless);
        Assert.Equal(SceneName.Main, rig.Loop.Scenes.ActiveScene.Name);
        var pools = rig.Loop.Pools;
        // An object still in use here would have outlived the match that took it from its pool.
        Assert.All(Enumerable.Range(0, pools.Count), i => Assert.Equal(0, pools.GetAt(i).InUseCount));
    }

    [Fact]
    public void ThePausePopupOfAScriptedTutorialMatchHasNoHomeButton()
    {
        var rig = new MatchRig();
        // These two ids turn the match into a scripted tutorial match, and must be set before
        // Start.
        rig.App.FirebaseRemoteConfig.sessionTutorial.FishId = ["swordtail", "swordtail"];
        var match = rig.Start();

        match.UIGame.OnRestartClicked();

        Assert.False(rig.Pause!.HomeGo.ActiveSelf);
        Assert.Equal(GameState.Pausing, match.CurState);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so that two calls in a row are two
    /// separate presses.
    /// </summary>
    private static void Press(MatchRig rig, Key key)
    {
        rig.Loop.Input.SetKey(key, true);
        rig.Step();
        rig.Loop.Input.SetKey(key, false);
        rig.Step();
    }
}
