/*
 * Checks how points become ranks, board rows, crowns and the result of a timed match. The tests
 * start a rig, add rivals with known points, and read the match's ranking list, its board or its
 * final state. The player enters the tables during the start, so the player comes before the added
 * fish in joining order, and ties are settled by that order. Points changed later reach the
 * ranking through NotifyPointChanged.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;


namespace Bladefin.Game.Tests.Match.Controller;

public sealed class RankingTests
{
    [Fact]
    public void EqualPointsKeepTheOrderTheFishJoinedInAndTheBoardShowsTheTopFive()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var first = rig.AddFish(50f);
        var second = rig.AddFish(50f);
        var best = rig.AddFish(80f);
        for (int i = 0; i < 3; i++)
        {
            rig.AddFish(10f);
        }

        var board = match.UIRanking.listRanking;
        Assert.Equal([best.Data.Name, first.Data.Name, second.Data.Name], board.Take(3).Select(r => r.UI_Name.Text));
        Assert.Equal("80", board[0].UI_Point.Text);
        // The order is 80, 50, 50, 10, 10, 10 and then the player. Having joined first, the player
        // would win a tie at 10, so seventh place means fewer points than that. The five rows have
        // no room for rank seven, hence the separate own row.
        Assert.Equal(7, match.PlayerRanking);
        Assert.Equal(5, board.Count(r => r.mFishPoint != null));
        Assert.True(match.UIRanking.OwnRow!.GameObject.ActiveSelf);
        Assert.Equal("7", match.UIRanking.OwnRank!.Text);
        Assert.NotNull(best.FishRenderer!.Crown);
        Assert.True(best.FishRenderer.Crown!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithNothingSeenACrownWaitsAndIsPutOnAtTheFirstFrameSeen()
    {
        var rig = new MatchRig();
        rig.Start();
        rig.Loop.Render.IsSeen = false;
        var best = rig.AddFish(80f);
        rig.AddFish(10f);
        rig.Step();
        // Null, not merely inactive: the crown is not created at all while nothing is rendered,
        // although the ranking has already changed.
        Assert.Null(best.FishRenderer!.Crown);

        rig.Loop.Render.IsSeen = true;
        rig.Step();

        Assert.True(best.FishRenderer.Crown!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABoardWithFewerFishThanRowsLeavesTheLowerRowsEmptyWithoutCrownsAndUnshown()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.AddFish(20f);

        var rows = match.UIRanking.listRanking;
        Assert.Equal("Tester", rows[1].UI_Name.Text);
        // The rival's 20 points take the first row and the player the second, so the separate own
        // row would repeat a rank already on the board.
        Assert.False(match.UIRanking.OwnRow!.GameObject.ActiveSelf);
        Assert.All(rows.Skip(2), row =>
        {
            Assert.Null(row.mFishPoint);
            Assert.Equal(string.Empty, row.UI_Name.Text);
            Assert.Equal(string.Empty, row.UI_Point.Text);
            // A row may have no crown object, which counts as showing none.
            Assert.False(row.Crown?.ActiveSelf ?? false);
            Assert.False(row.GameObject.ActiveSelf);
        });
        Assert.All(rows.Take(2), row => Assert.True(row.GameObject.ActiveSelf));
    }

    [Fact]
    public void ALongNameIsCutToItsColumnAtTheBoardsOneFontSize()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var boss = rig.AddFish(500f, isBoss: true);
        var top = match.UIRanking.listRanking[0];
        Assert.Equal(boss.Data.Id, top.mFishPoint!.fID);
        // The name is written straight into the ranking entry, so the point change after it is
        // what makes the board draw the row again.
        top.mFishPoint.FishName = "Boss Leviathan of the Deep";
        match.NotifyPointChanged(boss.Data.Id, 600f);

        var measurer = rig.Loop.Ui.TextMeasurer;
        Assert.EndsWith("…", top.UI_Name.Text);
        Assert.StartsWith("Boss", top.UI_Name.Text);
        Assert.True(measurer.Measure(top.UI_Name.Text, top.UI_Name.FontSize) <= top.UI_Name.Rect.Size.X);
        // Equal sizes show that the name was fitted by cutting its text, not by shrinking the
        // font. The next line holds it to the size of the row below.
        Assert.Equal(top.UI_Name.FontSize, top.UI_Name.ShownFontSize);
        Assert.Equal(match.UIRanking.listRanking[1].UI_Name.FontSize, top.UI_Name.ShownFontSize);
        Assert.Equal("Tester", match.UIRanking.listRanking[1].UI_Name.Text);
    }

    [Fact]
    public void ThePlayersRankStaysWhenThePlayerLeavesTheTablesAndUnknownIdsChangeNothing()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.AddFish(30f);
        Assert.Equal(2, match.PlayerRanking);

        // The rig numbers its fish from 100, so 999 belongs to nobody here and its 500 points must
        // not push the player down.
        match.NotifyPointChanged(999, 500f);
        match.RemovePlayer(GamePlayManager.PlayerId);

        // One rival is left in the list, yet the rank still reads 2: removal keeps the last rank
        // instead of recomputing or clearing it.
        Assert.Equal(2, match.PlayerRanking);
        Assert.Equal(1, match.playerPointList.Count);
    }

    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(100f, 101f, false)]
    [InlineData(100f, 40f, true)]
    public void WhenTimeRunsOutOnlyRankOneWinsAndATieAtTheTopGoesToThePlayer(float playerPoints, float rivalPoints, bool wins)
    {
        var rig = new MatchRig();
        rig.Tuning.TimeMatch = 2;
        var match = rig.Start();
        rig.Player.Data.Point = playerPoints;
        match.NotifyPointChanged(GamePlayManager.PlayerId, playerPoints);
        rig.AddFish(rivalPoints);

        // A win passes through Win before Pausing, while a loss must arrive at Pausing without it,
        // so the wait ends at whichever comes first.
        rig.StepUntil(() => match.CurState is GameState.Win or GameState.Pausing, 200);

        Assert.Equal(wins ? GameState.Win : GameState.Pausing, match.CurState);
        Assert.False(rig.Player.IsDead);
        if (wins)
        {
            // The banner and the sound are checked while the win is still being shown, before the
            // match moves on to Pausing and the end screen.
            rig.RunFor(0.6f);
            Assert.True(match.UIGame.WinGo.ActiveSelf);
            Assert.True(rig.Played(SoundName.Win));
            rig.StepUntil(() => match.CurState == GameState.Pausing, 200);
        }

        Assert.Equal(wins, rig.EndGame!.winGo.ActiveSelf);
        Assert.False(rig.Player.GameObject.ActiveSelf);
        // A win lifts the fresh profile from level 1 to 2; a loss leaves it at 1.
        Assert.Equal(wins ? 2 : 1, rig.Profile.Level);
    }
}
