/*
 * Checks the match from its opening to its running timer: the order of states, the first match's
 * tutorial, the match length for each mode and the points a run begins with. Most tests set mode,
 * profile and tutorial list on a MatchRig before starting, as the match takes them over at its
 * start. The rig notes each announced state in Announced, which is how the order is checked. The
 * test without the application builds its scenes on a bare GameFixture instead.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class MatchOpeningTests
{
    [Fact]
    public void OpeningAnnouncesReadyToPlayThenPlayingAndShowsThePlayerPointingRight()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        // The whole list is compared, so a state announced twice or in between fails as well.
        Assert.Equal([GameState.ReadyToPlay, GameState.Playing], rig.Announced);
        Assert.True(rig.Player.GameObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(1f, 0f), rig.Player.CurDirection);
        // Right is 270 here, as on a scale with zero pointing up and angles growing anticlockwise.
        Assert.Equal(270f, rig.Player.CurAngle);
        Assert.Same(rig.Player, match.PlayerList[GamePlayManager.PlayerId]);
        Assert.True(rig.Played(SoundName.BgStartGame));
    }

    /// <summary>
    /// The tutorial alternates between two states: Pausing while an explanation waits for an
    /// answer, and Tututorial while the player practises. Steps two and three each give three
    /// seconds of practice before the next explanation. The player is hidden in step one and
    /// appears with step two.
    /// </summary>
    [Fact]
    public void TheFirstMatchWalksThroughTheTutorialStepsAndThenPlays()
    {
        var rig = new MatchRig(tutorialDone: false);
        var match = rig.Start(untilPlaying: false);
        rig.Step(5);
        var tutorial = match.Tutorial!;
        Assert.Equal((UITutorial.TutorialStep.step1_gameplay, GameState.Tututorial), (tutorial.curTutorialStep, match.CurState));
        Assert.False(rig.Player.GameObject.ActiveSelf);

        rig.Tap(tutorial.btnFinishStep1.Rect);
        Assert.Equal((UITutorial.TutorialStep.step2_joystick, GameState.Pausing), (tutorial.curTutorialStep, match.CurState));
        Assert.True(rig.Player.GameObject.ActiveSelf);
        Assert.Equal("Move around with the joystick.\nOr steer with W/A/S/D or Up/Left/Down/Right.", tutorial.TextStep02.Text);

        rig.Tap(tutorial.btnStartStep2.Rect);
        Assert.Equal(GameState.Tututorial, match.CurState);
        rig.RunFor(2f);
        // A second press during the practice neither restarts nor doubles its timer.
        tutorial.OnStartStep2();
        tutorial.OnFinishStep1();
        // Together with the two seconds before, this makes 3.1, just past the practice time. A
        // timer restarted by the second press would still be running.
        rig.RunFor(1.1f);
        Assert.Equal((UITutorial.TutorialStep.step3_btnrush, GameState.Pausing), (tutorial.curTutorialStep, match.CurState));

        // The key is held for one frame and let go in the next, so that the press is seen by the
        // loop; Enter starts the rush practice as a tap would.
        rig.Loop.Input.SetKey(Key.Enter, true);
        rig.Step();
        rig.Loop.Input.SetKey(Key.Enter, false);
        rig.Step();
        Assert.Equal(GameState.Tututorial, match.CurState);
        rig.RunFor(3.1f);
        Assert.Equal((UITutorial.TutorialStep.step4, GameState.Pausing), (tutorial.curTutorialStep, match.CurState));
        // Step four is still part of the tutorial; it is marked as finished only on the way into
        // play.
        Assert.False(match.IsFinishTutorial);
        rig.StepUntil(() => match.CurState == GameState.Playing, 400);

        Assert.Equal(UITutorial.TutorialStep.finishTutorial, tutorial.curTutorialStep);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.True(match.IsFinishTutorial);
        Assert.Equal(1, rig.Game.Store.GetInt(PrefKeys.IsFinishTutorial));
    }

    [Fact]
    public void StateSetterIgnoresTheSameStateAndLogsTheStateItLeaves()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        // Drops the states of the opening, so the list holds only what the two assignments below
        // announce.
        rig.Announced.Clear();

        match.CurState = GameState.Playing;
        match.CurState = GameState.Pausing;

        Assert.Equal([GameState.Pausing], rig.Announced);
        Assert.Contains(rig.Game.LogLines.Entries, e => e.Message == "CurState:: Playing");
    }

    /// <summary>
    /// A tutorial session of -1 gives an empty list, and a timed match then lasts 120 seconds
    /// instead of 30. Endless lengths come from a table up to level 5 with 150 seconds; each level
    /// beyond adds 60, so 6 gives 210 and 8 gives 150 + 3 × 60 = 330.
    /// </summary>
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
        // The first level beyond the table is 6, and from there on the error has to be logged,
        // though the match still gets a length.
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

        // Half a second with room for less than one frame's rounding.
        Assert.InRange(start - afterPlay, 0.49f, 0.51f);
        Assert.Equal(afterPlay, match.timeGamePlay);
        // About 119.5 seconds are left, and the display drops the fraction: 01:59, not 02:00.
        Assert.Equal("01:59", match.UIGame.TimeSurviveText.Text);
    }

    [Fact]
    public void AMatchSceneOpenedWithoutTheApplicationGoesToTheStartUpScene()
    {
        var game = new GameFixture();
        // The start-up scene is left empty, as only its becoming active matters.
        game.Loop.Scenes.Register(SceneName.Initial, _ => { });
        game.Loop.Scenes.Register(SceneName.GamePlay, _ => GamePlayScene.Build(game.Loop));

        game.Loop.Scenes.Load(SceneName.GamePlay);
        // Gives the match scene a few frames to notice that the application is absent and to
        // change scenes.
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
        // Stored in both cases, so the timed match has points at hand that it must leave alone.
        rig.Profile.pointEndless = 250f;
        rig.Profile.levelEndless = 2;
        rig.Profile.listEndlessMiniFish.Add(rig.Config.FishDataConfig.MiniFishDatas[0].Id);

        rig.Start();

        Assert.Equal(expected, rig.Player.Data.Point);
    }
}
