using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class MatchOpeningTests
{
    [Fact]
    public void OpeningAnnouncesReadyToPlayThenPlayingAndShowsThePlayerPointingRight()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        Assert.Equal([GameState.ReadyToPlay, GameState.Playing], rig.Announced);
        Assert.True(rig.Player.GameObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(1f, 0f), rig.Player.CurDirection);
        Assert.Equal(270f, rig.Player.CurAngle);
        Assert.Same(rig.Player, match.PlayerList[GamePlayManager.PlayerId]);
        Assert.True(rig.Played(SoundName.BgStartGame));
    }

    [Fact]
    public void AFirstMatchWithoutTheTutorialOverlayCountsTheTutorialAsDoneAndPlays()
    {
        var rig = new MatchRig(tutorialDone: false);
        Assert.False(rig.App.IsFinishTutorial);

        var match = rig.Start();

        Assert.Equal([GameState.Tututorial, GameState.ReadyToPlay, GameState.Playing], rig.Announced);
        Assert.True(match.IsFinishTutorial);
        Assert.Equal(1, rig.Game.Store.GetInt(PrefKeys.IsFinishTutorial));
    }

    [Fact]
    public void StateSetterIgnoresTheSameStateAndLogsTheStateItLeaves()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.Announced.Clear();

        match.CurState = GameState.Playing;
        match.CurState = GameState.Pausing;

        Assert.Equal([GameState.Pausing], rig.Announced);
        Assert.Contains(rig.Game.LogLines.Entries, e => e.Message == "CurState:: Playing");
    }

    [Theory]
    [InlineData(GameMode.Offline, -1, 0, 120f)]
    [InlineData(GameMode.Online, 0, 0, 30f)]
    [InlineData(GameMode.Offline, 2, 0, 30f)]
    [InlineData(GameMode.EndlessOffline, -1, 0, 20f)]
    [InlineData(GameMode.EndlessOnline, -1, 3, 90f)]
    [InlineData(GameMode.EndlessOffline, -1, 5, 150f)]
    [InlineData(GameMode.EndlessOffline, -1, 6, 210f)]
    [InlineData(GameMode.EndlessOffline, -1, 8, 330f)]
    public void MatchLengthFollowsTheModeTheTutorialAndTheEndlessLevel(GameMode mode, int tutorialSession, int levelEndless, float expected)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = mode;
        rig.App.FirebaseRemoteConfig.sessionTutorial.FishId = [.. Enumerable.Repeat("swordtail", 1 + tutorialSession)];
        rig.Profile.levelEndless = levelEndless;
        var match = rig.Start();

        Assert.Equal(expected, match.totalTimeGamePlay);
        Assert.Equal(levelEndless >= 6, rig.Game.LogLines.Contains(LogLevel.Error, "Out of EndlessData , this should not happen"));
    }

    [Fact]
    public void TheTimerRunsOnlyInPlay()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        float start = match.timeGamePlay;

        rig.RunFor(0.5f);
        float afterPlay = match.timeGamePlay;
        match.CurState = GameState.Pausing;
        rig.RunFor(2f);

        Assert.InRange(start - afterPlay, 0.49f, 0.51f);
        Assert.Equal(afterPlay, match.timeGamePlay);
        Assert.Equal("01:59", match.UIGame.TimeSurviveText.Text);
    }

    [Fact]
    public void AMatchSceneOpenedWithoutTheApplicationGoesToTheStartUpScene()
    {
        var game = new GameFixture();
        game.Loop.Scenes.Register(SceneName.Initial, _ => { });
        game.Loop.Scenes.Register(SceneName.GamePlay, _ => GamePlayScene.Build(game.Loop));

        game.Loop.Scenes.Load(SceneName.GamePlay);
        game.Step(3);

        Assert.Equal(SceneName.Initial, game.Loop.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(GameMode.EndlessOffline, 250f)]
    [InlineData(GameMode.Offline, 0f)]
    public void StoredEndlessPointsCarryIntoAContinuedRunAndATimedMatchStartsAtZero(GameMode mode, float expected)
    {
        var rig = new MatchRig();
        rig.App.GameplayMode = mode;
        rig.Profile.pointEndless = 250f;
        rig.Profile.levelEndless = 2;
        rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[0].Id);

        rig.Start();

        Assert.Equal(expected, rig.Player.Data.Point);
    }
}
