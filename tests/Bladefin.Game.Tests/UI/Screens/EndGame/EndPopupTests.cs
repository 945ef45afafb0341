/*
 * Covers the popups and results that follow a death or a finished match: the revive countdown, the
 * bonus of a mini fish, and the normal and endless end screens. The Revive helper opens the revive
 * popup with chosen timings and collects its callbacks in a list of answers. Comparing that whole
 * list checks two things at once, which answer came and that no second one followed. Time passes
 * only when a test runs the match rig, so the countdown can be stopped at an exact moment.
 */
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.BonusMiniFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Revive;

namespace Bladefin.Game.Tests.UI.Screens.EndGame;

public sealed class EndPopupTests
{
    /// <summary>
    /// With none left the count is dropped from the label altogether, so no "x0" is shown.
    /// </summary>
    [Theory]
    [InlineData(0, "Revive")]
    [InlineData(2, "Revive x2")]
    public void TheReviveButtonNamesTheRevivesLeft(int left, string text)
    {
        var (_, popup, _) = Revive(left);

        Assert.Equal(text, popup.ReviveText.Text);
    }

    /// <summary>
    /// The number is rounded down: after 1.02 of 8 seconds, 6.98 remain and "6" is shown. At 3.52
    /// seconds the skip threshold of 3 is passed, and at 8.52 the countdown has run out and has
    /// answered by itself.
    /// </summary>
    [Fact]
    public void TheCountdownShowsTheSecondsLeftOffersTheSkipLateAndGivesUpOnce()
    {
        var (rig, popup, answers) = Revive(0, timeout: 8f, skipAfter: 3f);
        rig.Match.RunFor(1.02f);
        Assert.Equal(("6", false), (popup.txtCountdown.Text, popup.btnSkip.GameObject.ActiveSelf));

        rig.Match.RunFor(2.5f);
        Assert.True(popup.btnSkip.GameObject.ActiveSelf);

        rig.Match.RunFor(5f);
        Assert.Equal(["skip"], answers);
        Assert.Equal(0f, popup.sliderCountdown.FillAmount);
    }

    /// <summary>
    /// Not over at 1.9 seconds but over by 2.1, so the 5 seconds run at roughly two and a half
    /// times the normal speed.
    /// </summary>
    [Fact]
    public void HoldingTheFastForwardEndsAFiveSecondCountdownInAboutTwoSeconds()
    {
        var (rig, popup, answers) = Revive(0, timeout: 5f);
        popup.OnClickSkip1s();

        rig.Match.RunFor(1.9f);
        Assert.Empty(answers);
        rig.Match.RunFor(0.2f);
        Assert.Equal(["skip"], answers);
    }

    /// <summary>
    /// No time is run after opening, so the answer has to come while the popup is being shown.
    /// </summary>
    [Fact]
    public void ACountdownOfNothingSkipsAtOnce()
    {
        var (_, _, answers) = Revive(0, timeout: 0f);

        Assert.Equal(["skip"], answers);
    }

    /// <summary>
    /// The second press must not ask for another video. A video closed early counts as a skip and
    /// does not return the player to the countdown.
    /// </summary>
    [Theory]
    [InlineData(true, "revive")]
    [InlineData(false, "skip")]
    public void TheVideosAnswerDecidesOnce(bool watched, string answer)
    {
        var rig = new EndScreenRig();
        rig.UseSponsorVideos();
        var (_, popup, answers) = Revive(0, rig: rig, timeout: 5f);

        popup.OnClickRevive();
        popup.OnClickRevive();
        rig.AnswerVideo(watched);
        // Six seconds outlast the five of the countdown, which must not add a skip to the answer
        // already given.
        rig.Match.RunFor(6f);

        Assert.Equal([answer], answers);
    }

    /// <summary>
    /// The first answer closes the question: the reward of the video arrives after the skip and has
    /// to be ignored.
    /// </summary>
    [Fact]
    public void ASkipWhileTheVideoPlaysWinsAndTheVideoFinishingLaterRevivesNobody()
    {
        var rig = new EndScreenRig();
        rig.UseSponsorVideos();
        var (_, popup, answers) = Revive(0, rig: rig, timeout: 5f);

        popup.OnClickRevive();
        popup.OnClickSkip();
        rig.AnswerVideo(watched: true);

        Assert.Equal(["skip"], answers);
        Assert.False(popup.IsWaitingForAnswer);
    }

    [Fact]
    public void EscapeIsTheSkip()
    {
        var (rig, _, answers) = Revive(0, timeout: 5f);

        rig.Press(Key.Escape);

        Assert.Equal(["skip"], answers);
    }

    [Theory]
    [InlineData(true, 1, "WELCOME TO ENDLESS MODE", 0)]
    [InlineData(false, 2, "Bonus Mini Fish", 1)]
    [InlineData(false, 9, "Bonus Mini Fish", -1)]
    public void TheBonusPopupShowsTheBonusOfTheNewestCopy(bool first, int copies, string title, int line)
    {
        var rig = new EndScreenRig();
        var miniFish = rig.Match.Config.FishDataConfig.MiniFishDatas[0];
        // The run holds one list entry per copy, so repeating the id is how several copies are
        // staged.
        rig.Profile.listEndlessMiniFish.AddRange(Enumerable.Repeat(miniFish.Id, copies));
        int closed = 0;
        rig.Screens.ShowGUI(GUIName.GUI_BonusMiniFishHandler, [new BonusMiniFishPopup.Data { FishId = miniFish.Id, IsFirstMiniFish = first, OnClose = () => closed++ }]);
        var popup = rig.Screens.GetGUI<BonusMiniFishPopup>(GUIName.GUI_BonusMiniFishHandler)!;

        Assert.Equal(title, popup.TitleText.Text);
        Assert.Equal(line < 0 ? miniFish.ListBonusDescriptionSkills[^1] : miniFish.ListBonusDescriptionSkills[line], popup.passiveSkillText.Text);
        // Escape has already closed the popup, so the close handler that follows must not call
        // OnClose again.
        rig.Press(Key.Escape);
        popup.OnCloseClicked();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ABonusPopupForAMiniFishTheRunDoesNotHoldOrKnowShowsAnEmptyBonus()
    {
        var rig = new EndScreenRig();
        rig.Screens.ShowGUI(GUIName.GUI_BonusMiniFishHandler, [new BonusMiniFishPopup.Data { FishId = "no_such_mini" }]);
        var popup = rig.Screens.GetGUI<BonusMiniFishPopup>(GUIName.GUI_BonusMiniFishHandler)!;

        Assert.Equal(string.Empty, popup.passiveSkillText.Text);
        // The empty text is not silent: the unknown id has to appear in two log entries.
        Assert.Equal(2, rig.Match.Game.LogLines.Entries.Count(e => e.Message.Contains("no_such_mini", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALossInAScriptedTutorialMatchHasNoHomeOrShopAndTheRetryReadsAgain()
    {
        var rig = new EndScreenRig();
        // The rig's constructor empties this list to stand for a finished tutorial, so it is
        // filled again before the end screen opens.
        rig.Match.App.FirebaseRemoteConfig.sessionTutorial.FishId = ["swordtail", "swordtail", "swordtail"];
        var screen = rig.ShowEnd(EndScreenRig.Result("swordtail"), isWin: false);

        Assert.False(screen.homeGo.ActiveSelf);
        Assert.False(screen.shopGo.ActiveSelf);
        Assert.Equal(TextTable.For(rig.Match.Loop).Get("endgame.retry.lose"), screen.retryTxt.Text);
        Assert.True(screen.gameoverGo.ActiveSelf);
        Assert.False(rig.Panel.FishHeadContent.ActiveSelf);
    }

    /// <summary>
    /// Level 10 is the cap and counts as qualified even after a death. Below it, a death eliminates
    /// the player and starts a new run, and only a survivor may continue.
    /// </summary>
    [Theory]
    [InlineData(10, true, "NEW RUN", "qualified")]
    [InlineData(10, false, "NEW RUN", "qualified")]
    [InlineData(4, true, "NEW RUN", "eliminated")]
    [InlineData(4, false, "CONTINUE", "qualified")]
    public void TheEndlessResultFollowsTheDeathAndTheLevelCap(int level, bool dead, string retry, string result)
    {
        var rig = new EndScreenRig();
        rig.Profile.levelEndless = level;
        rig.Screens.ShowGUI(GUIName.GUI_EndGameEndlessHandler, [new EndGameEndless.Data { IsDead = dead, Result = EndScreenRig.Result() }]);
        var screen = rig.Screens.GetGUI<EndGameEndless>(GUIName.GUI_EndGameEndlessHandler)!;

        Assert.Equal((retry, result), (screen.retryTxt.Text, screen.EndlessResult.Text));
    }

    /// <summary>
    /// The timings go into the tuning before the popup opens, because a timeout of 0 is acted on
    /// during opening. Pass a rig in when it needs preparing first, such as with sponsor videos.
    /// </summary>
    private static (EndScreenRig Rig, RevivePopup Popup, List<string> Answers) Revive(int left, EndScreenRig? rig = null, float timeout = 5f, float skipAfter = 3f)
    {
        rig ??= new EndScreenRig();
        rig.Match.Tuning.TimeoutRevive = timeout;
        rig.Match.Tuning.TimetoSkipRevive = skipAfter;
        var answers = new List<string>();
        rig.Screens.ShowGUI(GUIName.GUI_ReviveHandler, [new RevivePopup.Data { OnRevive = () => answers.Add("revive"), OnSkip = () => answers.Add("skip"), NumberOfReviveLeft = left }]);
        return (rig, rig.Screens.GetGUI<RevivePopup>(GUIName.GUI_ReviveHandler)!, answers);
    }
}
