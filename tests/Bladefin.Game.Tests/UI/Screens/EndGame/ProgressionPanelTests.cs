/*
 * Follows the progress panel of the end screens from the heads of a match to the reward of a full
 * bar. ShowEnd credits the heads to the profile first and then opens the screen, so the panel
 * animates an amount that is already stored; SettleEnd runs frames until the intro, the heads and
 * the button fade are over. Tests that need a particular reward call SetupNextProgress before
 * ShowEnd: step 0 takes 5 fragments, step 1 takes 8 and step 4 takes 15. Offers, videos and the
 * double reward come only after that, since they act on the settled panel.
 */
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.SponsorBreak;

namespace Bladefin.Game.Tests.UI.Screens.EndGame;

public sealed class ProgressionPanelTests
{
    /// <summary>
    /// Only 11 of the 15 heads fly, yet the end value has to count all 15.
    /// </summary>
    [Fact]
    public void OnlyTheNewestHeadsFlyAndTheFinishShowsEveryHeadOfTheMatch()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(4);
        rig.Match.Tuning.MaxNumberHeadAnim = 11;
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(15)));
        var panel = rig.Panel;

        var counts = new List<string>();
        // The condition runs on each step, so it also serves to record the counter; Distinct later
        // folds the frames in which it did not change.
        rig.Match.StepUntil(() => { counts.Add(panel.txtNumberHeadDouble.Text); return !panel.IsHeadAnimRunning; }, 600);

        // The last flying head's arrival and the finish share a frame: +11 is never seen before +15.
        Assert.Equal(["+0", "+1", "+2", "+3", "+4", "+5", "+6", "+7", "+8", "+9", "+10", "+15"], counts.Distinct());
        rig.SettleEnd();

        Assert.Equal("+15", panel.txtNumberHeadDouble.Text);
        Assert.Equal("15/15", panel.txtProgress.Text);
        Assert.Empty(panel.listHeadAnim);
    }

    /// <summary>
    /// Without heads the panel is done at once, but the screen's buttons still wait, transparent
    /// and not clickable, for the intro.
    /// </summary>
    [Fact]
    public void AMatchWithoutHeadsHidesTheDoubleRewardAndFinishesAtOnce()
    {
        var rig = new EndScreenRig();
        var screen = rig.ShowEnd(EndScreenRig.Result());

        Assert.False(rig.Panel.rewardGo.ActiveSelf);
        Assert.True(rig.Panel.isFinishAnim);
        Assert.Equal("0/5", rig.Panel.txtProgress.Text);
        Assert.False(screen.UserInputCanvas.Interactable);
        Assert.Equal(0f, screen.UserInputCanvas.Alpha);
    }

    [Fact]
    public void ATapSkipsTheIntroAndTheHeadsToTheSameEndAndTheButtonsFadeIn()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(4);
        var screen = rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(6)));
        rig.Match.Step();
        // Makes sure that the intro is still running, as otherwise the tap would have nothing to
        // skip.
        Assert.True(screen.EndgameAnimController.IsPlaying);

        // The title is not a button, so the tap counts as a skip and triggers nothing else.
        rig.Match.Tap(rig.Panel.TitleProgress.Rect);
        rig.Match.RunFor(0.3f);

        Assert.True(screen.isFinishAnimEndgame);
        Assert.False(rig.Panel.IsHeadAnimRunning);
        Assert.Equal(("+6", "6/15"), (rig.Panel.txtNumberHeadDouble.Text, rig.Panel.txtProgress.Text));
        Assert.True(screen.UserInputCanvas.Interactable);
        Assert.Equal(1f, screen.UserInputCanvas.Alpha);
        Assert.Empty(rig.Panel.listHeadAnim);
    }

    /// <summary>
    /// Seven heads overfill the bar of 5, so the double reward is not offered. The surplus of 2 is
    /// not carried over: after the claim the next bar starts at "0/8". The label shows "2" for
    /// index 1, as it counts from one.
    /// </summary>
    [Fact]
    public void AFullBarOffersTheFishAndClaimingItSelectsItAndSlidesToTheNextReward()
    {
        var rig = new EndScreenRig();
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(7)));
        Assert.False(rig.Panel.rewardGo.ActiveSelf);
        rig.SettleEnd();

        var offer = rig.Offer;
        Assert.NotNull(offer);
        // The offer gets time to finish opening before its button is tapped. Sponsor videos are
        // not switched on here, so the claim is paid at once.
        rig.Match.RunFor(0.5f);
        rig.Match.Tap(offer.btnClaim.Rect);
        rig.Match.RunFor(1f);

        Assert.Null(rig.Offer);
        Assert.True(rig.ProfileService.IsFishUnlocked("reefdart"));
        Assert.Equal("reefdart", rig.Profile.FishIdSelected);
        Assert.Equal("reefdart", SelectionMemory.For(rig.Match.Loop).lastSelectFishId);
        Assert.Equal(("kelp_forest", 1), (rig.Profile.CurrentIDProgression, rig.Profile.CurrentIndexProgression));
        Assert.Equal("0/8", rig.Panel.txtProgress.Text);
        Assert.Equal("2", rig.Panel.NoProgress.Text);
    }

    /// <summary>
    /// One tap starts the video, one comes while it plays and one after it has paid. The 3 heads
    /// are doubled to 6 just once.
    /// </summary>
    [Fact]
    public void TheDoubleRewardPaysOnceHowEverOftenItIsTapped()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(4);
        rig.UseSponsorVideos();
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(3)));
        rig.SettleEnd();

        rig.Panel.OnClickDoubleReward();
        rig.Panel.OnClickDoubleReward();
        rig.AnswerVideo(watched: true);
        rig.Panel.OnClickDoubleReward();
        rig.Match.Step();

        Assert.Equal(6, rig.Profile.CurrentFragmentProgression);
        Assert.False(rig.Panel.rewardGo.ActiveSelf);
        Assert.Equal("6/15", rig.Panel.txtProgress.Text);
    }

    /// <summary>
    /// The 20 stored fragments and 5 heads fill the bar of step 10. This ocean is unlocked without
    /// asking, so the track moves on to 11 with no popup in between.
    /// </summary>
    [Fact]
    public void AnOceanTheTrackUnlocksByItselfOpensNoOffer()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(10);
        Assert.Equal("magma_rift", rig.Profile.CurrentIDProgression);
        rig.Profile.CurrentFragmentProgression = 20;
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(5)));
        rig.SettleEnd();

        Assert.Null(rig.Offer);
        Assert.True(rig.ProfileService.IsMapUnlocked("magma_rift"));
        Assert.Equal(11, rig.Profile.CurrentIndexProgression);
    }

    [Fact]
    public void AnOceanTheTrackUnlocksByItselfStartsItsTutorialFromTheEndScreensMapButtonAndPlaysThere()
    {
        var rig = new EndScreenRig();
        // The ocean map is switched on before the end screen opens, so that its tutorial can start
        // from there.
        rig.Profile.IsActiveMapOcean = true;
        rig.Tracks.SetupNextProgress(10);
        rig.Profile.CurrentFragmentProgression = 20;
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(5)));
        rig.SettleEnd();

        var map = rig.Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
        var tutorial = map.tutorial;
        // Started from an end screen, the tutorial must show its end-of-match variant of step 1
        // and point at that screen's own map button.
        Assert.Equal((1, true, false), (tutorial.CurrentStep, tutorial.step1_endgame.ActiveSelf, tutorial.step1_home.ActiveSelf));
        Assert.Same(rig.EndGame.btnMapOcean, tutorial.originButton);
        rig.Match.Tap(tutorial.cloneButton!.Rect);
        Assert.Equal(2, tutorial.CurrentStep);
        rig.Match.Tap(tutorial.step2Next.Rect);
        Assert.Same(map.FindChild("magma_rift")!.OceanButton, tutorial.originButton);
        // The tutorial is tapped through a copy of the real button. The property is read again for
        // the second tap, as the first one can replace the copy.
        rig.Match.Tap(tutorial.cloneButton!.Rect);
        rig.Match.Tap(tutorial.cloneButton!.Rect);

        Assert.True(MapOcean.IsFinishTutorial(rig.Match.Loop));
        Assert.Equal("magma_rift", rig.Match.App.CurrentSession.MapId);
    }

    /// <summary>
    /// Videos are switched on, so a card would be up if the claim had asked for one. Eight heads
    /// fill step 1 exactly.
    /// </summary>
    [Fact]
    public void AnOceanRewardIsClaimedWithoutAVideoAndShownUnlocked()
    {
        var rig = new EndScreenRig();
        rig.UseSponsorVideos();
        rig.Tracks.SetupNextProgress(1);
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(8)));
        rig.SettleEnd();

        var offer = rig.Offer!;
        // Ends the offer's opening animation by hand, so the claim can follow without running
        // time.
        offer.CallbackFinishAnim();
        offer.OnClickAdsReward();
        rig.Match.Step();

        Assert.False(SceneSearch.FindFirst<SponsorBreakCard>(rig.Match.Loop) is { GameObject.ActiveSelf: true });
        Assert.Null(rig.Offer);
        Assert.True(rig.ProfileService.IsMapUnlocked("kelp_forest"));
        Assert.Equal("puffguard", rig.Profile.CurrentIDProgression);
    }

    /// <summary>
    /// While the video is up, neither a second claim nor the close button may change the outcome:
    /// the blade is unlocked once and the offer goes only when the video has been answered.
    /// </summary>
    [Fact]
    public void AClaimedBladeIsChosenAndSavedAndASecondTapWhileTheVideoPlaysPaysNothingMore()
    {
        var rig = new EndScreenRig();
        rig.UseSponsorVideos();
        rig.Tracks.SetupNextProgress(3);
        Assert.Equal("blade", rig.Profile.CurrentTypeProgression);
        string blade = rig.Profile.CurrentIDProgression;
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(10)));
        rig.SettleEnd();
        var offer = rig.Offer!;
        offer.CallbackFinishAnim();

        offer.OnClickAdsReward();
        offer.OnClickAdsReward();
        offer.OnClickClose();
        rig.AnswerVideo(watched: true);

        Assert.Null(rig.Offer);
        Assert.Equal(blade, rig.Profile.BladeIdSelected);
        Assert.Single(rig.Profile.listBladeUnlocked);
        // Reads the profile back from the store, since the object in memory would show the choice
        // even if it had never been saved.
        var stored = new UserData();
        stored.FromJson(rig.Match.Game.Store.GetString(UserDataService.USER_DATA_PREF));
        Assert.Equal(blade, stored.BladeIdSelected);
    }

    /// <summary>
    /// At "+2" of 9 the flight is still under way, which is the moment when leaving could strand
    /// the copies.
    /// </summary>
    [Fact]
    public void LeavingInTheMiddleOfTheHeadsLeavesNoCopiesBehind()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(4);
        rig.ShowEnd(EndScreenRig.Result(EndScreenRig.Heads(9)));
        rig.Match.StepUntil(() => rig.Panel.txtNumberHeadDouble.Text == "+2", 600);

        rig.Screens.CloseAll();
        // Gives destroyed objects time to leave the hierarchy before it is searched.
        rig.Match.Step(2);

        Assert.Empty(rig.Panel.listHeadAnim);
        Assert.Empty(rig.Panel.listHeadGo);
        var left = new List<Transform>();
        Utils.GetAllChilds(rig.EndGame.Transform, left);
        Assert.DoesNotContain(left, static t => t.GameObject.Name == "Head");
    }

    /// <summary>
    /// The 3 heads and 2 mini fish make 5 of 15. Paying the mini fish a second time would give 7.
    /// </summary>
    [Fact]
    public void TheMiniFishOfTheMatchJoinTheBarAsBonusFragmentsOnceAfterTheHeads()
    {
        var rig = new EndScreenRig();
        rig.Tracks.SetupNextProgress(4);
        var result = EndScreenRig.Result(EndScreenRig.Heads(3));
        result.MiniFishIds = ["mini_robot", "mini_sushi"];
        // ShowEnd opens only the normal end screen, so the heads are credited by hand, as it would
        // do, before the endless one is shown.
        rig.ProfileService.AddFragmentToProgress(3);
        rig.Screens.ShowGUI(GUIName.GUI_EndGameEndlessHandler, [new EndGameEndless.Data { IsDead = true, Result = result }]);
        var panel = rig.Screens.GetGUI<EndGameEndless>(GUIName.GUI_EndGameEndlessHandler)!.ContentProgression;

        rig.Match.StepUntil(() => !panel.IsHeadAnimRunning, 600);
        rig.Match.RunFor(1.2f);
        // A repeated call after the mini fish have been collected must add nothing.
        panel.SetUpMiniFishCollect();
        rig.Match.RunFor(1.2f);

        Assert.Equal((5, 0), (rig.Profile.CurrentFragmentProgression, rig.Profile.LastFragmentProgression));
        Assert.Equal(("+5", "5/15"), (panel.txtNumberHeadDouble.Text, panel.txtProgress.Text));
        // Collected mini fish stay in the list but end fully transparent.
        Assert.All(panel.ListMiniFish, static m => Assert.Equal(0f, m.Color.A));
    }
}
