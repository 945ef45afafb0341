using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.SponsorBreak;

namespace Bladefin.Game.Tests.UI.Screens.EndGame;

public sealed class MatchLoopTests
{
    /// <summary>
    /// Matches in a row as a player plays them, every answer a tap: the heads fill the bar over a
    /// few matches, the full bar offers the next fish, the sponsor video pays for it, and the next
    /// match is played with it.
    /// </summary>
    [Fact]
    public void MatchesFillTheBarTheOfferedFishIsClaimedWithTheVideoAndPlayedNext()
    {
        var rig = new EndScreenRig();
        rig.UseSponsorVideos();
        var match = rig.Match;
        var bars = new List<string>();
        bool claimed = false;
        for (int played = 0; played < 10 && !claimed; played++)
        {
            match.App.CurrentSession.FishId = rig.Profile.FishIdSelected;
            var game = match.Start();
            match.Player.listHeadInOrder.AddRange(EndScreenRig.Heads(2));
            game.timeGamePlay = 0.05f;
            match.StepUntil(() => match.EndGame != null, 600);
            rig.SettleEnd();
            bars.Add(rig.Panel.txtProgress.Text);

            if (rig.Offer is { } offer)
            {
                match.RunFor(0.5f);
                match.Tap(offer.btnClaim.Rect);
                match.Step();
                var card = Bladefin.Game.Core.SceneSearch.FindFirst<SponsorBreakCard>(match.Loop)!;
                match.RunFor(SponsorBreakCard.CountdownSeconds + 0.1f);
                match.Tap(card.collectButton.Rect);
                match.RunFor(1f);
                claimed = true;
            }

            match.Tap(rig.EndGame.btnHome.Rect);
            match.StepUntil(() => match.Loop.Scenes.ActiveScene.Name == SceneName.Main, 120);
        }

        Assert.Equal(["2/5", "4/5", "5/5"], bars);
        Assert.True(claimed);
        Assert.Equal("reefdart", rig.Profile.FishIdSelected);
        match.App.CurrentSession.FishId = rig.Profile.FishIdSelected;
        match.Start();
        Assert.Equal("reefdart", match.Player.Data.FishData.Id);
    }
}
