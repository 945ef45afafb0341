/*
 * Follows the endless tutorial through its two introductions and its game-over steps. The stored
 * count carries the state between runs: 0 means the first introduction is due, 1 that it was
 * shown, 2 that a death has made the second due, and 3 that both are done. A second key tells
 * whether the game-over steps are still to come. Both are written before the match starts, and the
 * tests read them again after the screens have been answered.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class EndlessTutorialTests
{
    /// <summary>An endless run on a profile whose endless tutorial stands at <paramref name="count"/>, its game-over steps still to come.</summary>
    private static MatchRig Endless(int count, int level = 0)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = GameMode.EndlessOffline;
        rig.App.FirebaseRemoteConfig.AB_Revive = false;
        rig.Profile.levelEndless = level;
        rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[0].Id);
        rig.Game.Store.SetInt(EndlessTutorial.GamePlayCountKey, count);
        // A missing key means the steps are still to be shown; a stored 0 means they are not.
        rig.Game.Store.DeleteKey(EndlessTutorial.CanShowGameOverTutorialKey);
        return rig;
    }

    /// <summary>
    /// Showing an introduction raises the count by one, 0 to 1 and 2 to 3, while 1 and 3 stay as
    /// they are. The count of -4 is read as 0 and so ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0, "In this ocean, survival is key. Let's see if you can win this round!", 1)]
    [InlineData(1, null, 1)] // never died since the first introduction: no second one
    [InlineData(2, "Let's see how many rounds you can win!", 3)]
    [InlineData(3, null, 3)]
    [InlineData(-4, "In this ocean, survival is key. Let's see if you can win this round!", 1)] // a damaged count is read into its range
    public void TheRunStartWaitsForTheIntroductionWhenItIsDueAndCountsItOnce(int count, string? message, int after)
    {
        // Level 1 avoids the welcome gift that a run at level 0 shows before play.
        var rig = Endless(count, level: 1);
        var match = rig.Start(untilPlaying: false);
        // Stops at whichever comes first, as the rows without a message go straight into play.
        rig.StepUntil(() => rig.EndlessTutorial != null || match.CurState == GameState.Playing, 120);

        if (message != null)
        {
            var tutorial = rig.EndlessTutorial!;
            Assert.Equal(message, tutorial.gamePlayMessage.Text);
            rig.Step(30);
            match.UIGame.OnRestartClicked(); // a pause asked for meanwhile, as losing the window's focus does, waits its turn
            // The introduction holds the match: neither the frames that passed nor the request for
            // a pause may move it out of ReadyToPlay.
            Assert.Equal(GameState.ReadyToPlay, match.CurState);
            Assert.Null(rig.Pause);
            rig.Press(Key.Enter);
            rig.Press(Key.Enter);
            rig.StepUntil(() => match.CurState == GameState.Playing, 10);
            Assert.Null(rig.EndlessTutorial);
        }

        Assert.Equal(after, rig.Game.Store.GetInt(EndlessTutorial.GamePlayCountKey));
    }

    [Fact]
    public void TheFirstRunShowsTheIntroductionBeforeTheFirstMiniFish()
    {
        // At level 0 with a count of 0 both the introduction and the gift are due, so their order
        // can be seen.
        var rig = Endless(count: 0);
        rig.Start(untilPlaying: false);
        rig.StepUntil(() => rig.EndlessTutorial != null, 120);
        Assert.Null(rig.BonusMiniFish);

        rig.Tap(rig.EndlessTutorial!.btnGamePlay.Rect);

        rig.StepUntil(() => rig.BonusMiniFish != null, 10);
        Assert.Equal("WELCOME TO ENDLESS MODE", rig.BonusMiniFish!.TitleText.Text);
    }

    /// <summary>
    /// The profile's level is the number of rounds survived before this death. Zero leaves the
    /// second sentence out, and one takes the singular.
    /// </summary>
    [Theory]
    [InlineData(0, "Not bad for your first try")] // died in round 1: nothing survived
    [InlineData(1, "Not bad for your first try. You've survived 1 round.")]
    [InlineData(3, "Not bad for your first try. You've survived 3 rounds.")]
    public void TheFirstDeathMakesTheSecondIntroductionDueAndTheEndScreenShowsTheRoundsSurvivedOnce(int level, string message)
    {
        var rig = Endless(count: 1, level);
        var match = rig.Start();

        rig.KillPlayer();
        rig.StepUntil(() => rig.EndlessTutorial != null, 600);

        var tutorial = rig.EndlessTutorial!;
        // The death itself moves the count from 1 to 2, before the player has answered any of the
        // steps.
        Assert.Equal(2, rig.Game.Store.GetInt(EndlessTutorial.GamePlayCountKey));
        Assert.Equal(message, tutorial.gameOverMessage.Text);
        Assert.Equal((true, false, false), (tutorial.gameOverStep1.ActiveSelf, tutorial.gameOverStep2.ActiveSelf, tutorial.gamePlayGroup.ActiveSelf));
        // The first Escape only turns the page from step one to step two. The key stays set until
        // the second closes the tutorial, so the steps count as shown only when both were passed.
        rig.Press(Key.Escape);
        Assert.Equal((false, true), (tutorial.gameOverStep1.ActiveSelf, tutorial.gameOverStep2.ActiveSelf));
        Assert.True(EndlessTutorial.CanShowGameOverTutorial(rig.Loop));
        rig.Press(Key.Escape);

        Assert.Null(rig.EndlessTutorial);
        Assert.False(EndlessTutorial.CanShowGameOverTutorial(rig.Loop));
        // The end screen lies behind the tutorial and has to be there once it closes.
        Assert.NotNull(rig.EndGameEndless);
        Assert.Equal(GameState.Pausing, match.CurState);
    }

    [Fact]
    public void ALaterDeathShowsTheGameOverStepsNoMoreAndLeavesTheCountAlone()
    {
        var rig = Endless(count: 3, level: 2);
        // Marks the game-over steps as already shown, as they are after an earlier death.
        rig.Game.Store.SetInt(EndlessTutorial.CanShowGameOverTutorialKey, 0);
        rig.Start();

        rig.KillPlayer();
        rig.StepUntil(() => rig.EndGameEndless != null, 600);
        // One more second after the end screen, so that a tutorial opening late would still be
        // noticed.
        rig.Step(60);

        Assert.Null(rig.EndlessTutorial);
        Assert.Equal(3, rig.Game.Store.GetInt(EndlessTutorial.GamePlayCountKey));
    }

    /// <summary>
    /// Two ways to fail, a handler that is absent and a template that throws, with the same
    /// outcome: a warning and a match that starts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // in the build, but its template fails
    public void ARunWhoseIntroductionCannotShowStartsWithoutIt(bool missing)
    {
        var rig = Endless(count: 0, level: 1);
        if (missing)
        {
            rig.Screens.listHandler[GUIName.GUI_EndlessTutorialHandler] = null;
        }
        else
        {
            rig.Screens.GetHandler(GUIName.GUI_EndlessTutorialHandler)!.guiPrefabObj = () => throw new InvalidOperationException("no template");
        }

        var match = rig.Start(untilPlaying: false);
        rig.StepUntil(() => match.CurState == GameState.Playing, 120);

        Assert.True(rig.Game.LogLines.Contains(LogLevel.Warning, "endless tutorial could not be shown"));
        // An introduction that was not seen is not counted, so it stays due for the next run.
        Assert.Equal(0, rig.Game.Store.GetInt(EndlessTutorial.GamePlayCountKey));
    }
}
