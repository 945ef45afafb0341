/*
 * Follows an endless run from the first level's gift to its end by victory or death. The profile
 * is prepared before the match starts, since the run's level and mini fish come from it, and is
 * read again afterwards for what the match stored. Pop-ups come one after the other, so a test has
 * to close the gift before the next state or screen can follow.
 */
using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Tests.Match.Controller;

public sealed class EndlessCloseTests
{
    /// <summary>
    /// Gives an endless profile at the given level, owning the first mini fish of the catalogue;
    /// the match is not started yet, so a test can still change tuning and settings.
    /// </summary>
    private static MatchRig Endless(int level, int miniFish)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = GameMode.EndlessOffline;
        rig.Profile.levelEndless = level;
        for (int i = 0; i < miniFish; i++)
        {
            rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[i].Id);
        }

        return rig;
    }

    [Fact]
    public void TheFirstLevelOfARunGrantsAMiniFishAndShowsItAsTheFirstBeforePlay()
    {
        var rig = Endless(level: 0, miniFish: 0);
        // Waiting for play would not do here, as the match stays in ReadyToPlay until the gift is
        // closed.
        var match = rig.Start(untilPlaying: false);

        rig.StepUntil(() => rig.BonusMiniFish != null, 60);

        Assert.Single(rig.Profile.listEndlessMiniFish);
        Assert.Equal("WELCOME TO ENDLESS MODE", rig.BonusMiniFish!.TitleText.Text);
        Assert.Equal(GameState.ReadyToPlay, match.CurState);
        rig.Tap(rig.BonusMiniFish!.btnClose.Rect);
        rig.StepUntil(() => match.CurState == GameState.Playing, 10);
        Assert.True(rig.Profile.isFinishEndless);
    }

    /// <summary>
    /// Level 0 lies below a cap of 10 but not below a cap of 0, so the second row wins the level
    /// without a gift.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void SurvivingALevelBelowTheCapGrantsAMiniFishAndEveryLevelRaisesTheLevel(int cap, bool granted)
    {
        var rig = Endless(level: 0, miniFish: 1);
        rig.Tuning.EndlessCapLevel = cap;
        var match = rig.Start();

        // The first endless level lasts 20 seconds, at sixty frames each, with ten frames to
        // spare.
        rig.StepUntil(() => match.CurState == GameState.Win, 20 * 60 + 10);
        rig.StepUntil(() => rig.IsAnswerAsked, 5 * 60);

        if (granted)
        {
            Assert.Equal("Bonus Mini Fish", rig.BonusMiniFish!.TitleText.Text);
            Assert.Equal(2, rig.Profile.listEndlessMiniFish.Count);
            rig.Tap(rig.BonusMiniFish!.btnClose.Rect);
            rig.StepUntil(() => rig.EndGameEndless != null, 10);
        }

        Assert.True(rig.EndGameEndless!.winGo.ActiveSelf);
        Assert.Equal(granted ? 2 : 1, rig.Profile.listEndlessMiniFish.Count);
        Assert.Equal(1, rig.Profile.levelEndless);
        // Cleared by a survived level, whereas it stays set when the run ends in death.
        Assert.False(rig.Profile.isFinishEndless);
    }

    [Fact]
    public void DyingEndsTheRunKeepsThePointsAndStillRaisesTheLevel()
    {
        var rig = Endless(level: 2, miniFish: 1);
        // Without the offer to revive, the death leads straight on to the end screen.
        rig.App.FirebaseRemoteConfig.AB_Revive = false;
        var match = rig.Start();
        rig.Player.Data.Point = 320f;

        rig.KillPlayer();
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);

        Assert.True(rig.EndGameEndless!.gameoverGo.ActiveSelf);
        Assert.Equal(3, rig.Profile.levelEndless);
        Assert.Equal(320f, rig.Profile.pointEndless);
        Assert.Equal(320f, rig.Profile.pointHighestEndless);
        Assert.True(rig.Profile.isFinishEndless);
        Assert.True(rig.Profile.isPlayingEndless);
    }
}
