/*
 * Follows a revive that has to be earned by watching the sponsor break, once collected and once
 * closed early. Both tests begin from DeadWithOffer, which brings the match to a waiting revive
 * offer, then tap the offer and use ShownCard to fetch the card that opens. The match stays in End
 * until the card is answered.
 */
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Ads.Offline;
using Bladefin.Game.UI.Screens.SponsorBreak;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class ReviveByVideoTests
{
    [Fact]
    public void ARevivePlaysTheSponsorBreakAndCollectingItAfterTheCountdownRevives()
    {
        var (rig, match) = DeadWithOffer();

        rig.Tap(rig.Revive!.btnRevive.Rect);
        var card = ShownCard(rig);
        Assert.False(card.collectButton.GameObject.ActiveSelf);
        Assert.True(AdsMAXManager.Instance.IsRequestPending);

        rig.RunFor(SponsorBreakCard.CountdownSeconds + 0.1f);
        // The countdown running out does not revive by itself; it takes the tap on the collect
        // button.
        Assert.Equal(GameState.End, match.CurState);
        rig.Tap(card.collectButton.Rect);

        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, match.CurState);
        Assert.Equal(1, match.totalRevive);
        Assert.False(AdsMAXManager.Instance.IsRequestPending);
    }

    [Fact]
    public void ClosingTheSponsorBreakEarlyWithTheBackKeyCountsAsSkippingTheRevive()
    {
        var (rig, match) = DeadWithOffer();
        rig.Tap(rig.Revive!.btnRevive.Rect);
        var card = ShownCard(rig);

        rig.RunFor(2f);
        rig.Loop.Input.SetKey(Key.Escape, true);
        // One frame's worth of seconds rounds to a single step, so the key is held for just one
        // frame.
        rig.RunFor(MatchRig.Frame);
        rig.Loop.Input.SetKey(Key.Escape, false);
        rig.StepUntil(() => match.CurState == GameState.Pausing, 600);

        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(0, match.totalRevive);
        Assert.True(rig.EndGame!.gameoverGo.ActiveSelf);
    }

    /// <summary>
    /// The SDK is registered and ads are switched on before Init and before the match starts. The
    /// rig turns ads off, and with them off a revive's video counts as watched and no card would
    /// open. Sixteen seconds of play are enough for a timed match to make the offer.
    /// </summary>
    private static (MatchRig Rig, GamePlayManager Match) DeadWithOffer()
    {
        var rig = new MatchRig();
        rig.Loop.Services.Register<IRewardedAdSdk>(new SponsorBreakSdk(rig.Loop, new Random(3)));
        rig.Game.Store.SetInt(DeveloperKeys.EnableAds, 1);
        AdsMAXManager.Instance.Init();
        var match = rig.Start();
        rig.RunFor(16f);
        rig.KillPlayer();
        rig.StepUntil(() => rig.Revive != null, 600);
        return (rig, match);
    }

    private static SponsorBreakCard ShownCard(MatchRig rig)
    {
        // The card is searched for a frame after the tap, giving it time to open.
        rig.RunFor(MatchRig.Frame);
        var card = Bladefin.Game.Core.SceneSearch.FindFirst<SponsorBreakCard>(rig.Loop);
        Assert.NotNull(card);
        Assert.True(card.GameObject.ActiveSelf);
        return card;
    }
}
