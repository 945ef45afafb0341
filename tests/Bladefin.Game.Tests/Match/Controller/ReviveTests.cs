/*
 * Covers when a dead player is offered a revive, what accepting or ignoring it does, and when
 * collected heads are credited. Each test plays a match for a while, kills the player and steps
 * until the match asks something or closes. A waiting offer holds the match in End; Pausing means
 * it has closed. Ads are off in the rig, so tapping the revive button revives at once. Timed
 * matches decide by time played, endless runs by revives already used.
 */
using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Tests.Match.Controller;

public sealed class ReviveTests
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(16f, true)]
    public void ATimedMatchOffersAReviveOnlyAfterTheTimePlayedExceedsTheThreshold(float secondsPlayed, bool offered)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(secondsPlayed);

        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);

        Assert.Equal(offered, rig.Revive != null);
        // A missing end screen compares as false, so when the offer is up this line also proves
        // that no game over is showing.
        Assert.Equal(!offered, rig.EndGame?.gameoverGo.ActiveSelf == true);
        Assert.Equal(offered ? GameState.End : GameState.Pausing, match.CurState);
    }

    [Fact]
    public void ADeathOnceTheClockHasRunOutGetsNoOfferAndClosesAsATimeOut()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(16f);
        // This field counts the time left. The 16 seconds played would earn an offer, so the
        // refusal below comes from the spent clock alone.
        match.timeGamePlay = 0f;

        Assert.False(match.IsShowRevive());
        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);

        Assert.Null(rig.Revive);
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);
        Assert.Equal(GameState.Pausing, match.CurState);
    }

    [Fact]
    public void AMatchBackInPlayWithItsTimeSpentClosesOnTheNextFrame()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(16f);
        match.timeGamePlay = 0f;

        rig.Step();

        Assert.NotEqual(GameState.Playing, match.CurState);
        // Closing may take several frames, so either a close under way or one already finished is
        // accepted.
        Assert.True(match.IsClosing || match.CurState == GameState.Pausing);
    }

    [Fact]
    public void AnAcceptedRevivePlaysOnShieldedAndASecondDeathGetsNoOffer()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(16f);
        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);

        rig.Tap(rig.Revive!.btnRevive.Rect);

        Assert.Equal(GameState.Playing, match.CurState);
        Assert.Equal(1, match.totalRevive);
        Assert.False(rig.Player.IsDead);
        // A revived fish cannot be caught at first. KillPlayer calls Killed directly, so the
        // second death below happens despite the shield.
        Assert.False(rig.Player.CanCatch);
        Assert.True(rig.Player.GameObject.ActiveSelf);

        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);
        Assert.True(rig.EndGame!.gameoverGo.ActiveSelf);
    }

    [Fact]
    public void AnUnansweredOfferLapsesAndTheMatchCloses()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.RunFor(16f);
        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);

        // Steps just past the configured timeout without touching the offer.
        rig.RunFor(rig.Tuning.TimeoutRevive + 0.1f);

        Assert.Equal(GameState.Pausing, match.CurState);
        Assert.Equal(0, match.totalRevive);
    }

    [Theory]
    [InlineData(0, true, 3)]
    [InlineData(2, true, 1)]
    [InlineData(3, false, 0)]
    public void InEndlessTheOfferDependsOnTheRunsRevivesNotOnTimeAndShowsThoseLeft(int revivesUsed, bool offered, int left)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = GameMode.EndlessOffline;
        rig.Profile.levelEndless = 1;
        rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[0].Id);
        rig.Profile.reviveInEndless = revivesUsed;
        var match = rig.Start();
        // One second is far below what a timed match demands, so an offer here shows that time
        // played has no say in endless.
        rig.RunFor(1f);

        Assert.Equal(offered, match.IsShowRevive());
        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);

        Assert.Equal(offered, rig.Revive != null);
        if (offered)
        {
            Assert.Equal("Revive x" + left.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Revive!.ReviveText.Text);
            rig.Tap(rig.Revive!.btnRevive.Rect);
            Assert.Equal(revivesUsed + 1, rig.Profile.reviveInEndless);
        }
    }

    [Fact]
    public void HeadsAreCreditedOnceWhenTheMatchReallyClosesAndNeverForAnAcceptedRevive()
    {
        var rig = new MatchRig();
        rig.Profile.TargetFragmentProgression = 100;
        var match = rig.Start();
        // Three heads before the first death and one after the revive make 4. Crediting at the
        // first death as well would give 7.
        rig.Player.listHeadInOrder.AddRange(["a", "b", "c"]);
        rig.RunFor(16f);

        rig.KillPlayer();
        rig.StepUntil(() => rig.IsAnswerAsked, 600);
        rig.Tap(rig.Revive!.btnRevive.Rect);
        Assert.Equal(0, rig.Profile.CurrentFragmentProgression);

        rig.Player.listHeadInOrder.Add("d");
        rig.KillPlayer();
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);
        // The extra second leaves room for a second credit to show up, should closing ever pay
        // twice.
        rig.RunFor(1f);

        Assert.Equal(4, rig.Profile.CurrentFragmentProgression);
    }

    [Fact]
    public void TutorialMatchesCreditNoHeads()
    {
        var rig = new MatchRig();
        // The rig leaves this list empty; filling it is what makes the match a tutorial one.
        rig.App.FirebaseRemoteConfig.sessionTutorial.FishId = ["swordtail", "swordtail"];
        rig.Profile.TargetFragmentProgression = 100;
        var match = rig.Start();
        rig.Player.listHeadInOrder.Add("a");

        rig.KillPlayer();
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);

        Assert.Equal(0, rig.Profile.CurrentFragmentProgression);
        // Zero progress alone could have other causes, so the log line confirms that the tutorial
        // branch was taken.
        Assert.Contains(rig.Game.LogLines.Entries, e => e.Message == "Skip for tutorial");
    }
}
