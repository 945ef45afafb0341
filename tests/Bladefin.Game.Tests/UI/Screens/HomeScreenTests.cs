/*
 * Boots the game through BootRig and checks two results: a match started from the home screen
 * carries the stored player's choices, and loading the start-up scene again adds no second
 * service. Each test runs the boot first and then moves time on with Host.Step, so that taps and
 * scene loads get frames to work in. Tap turns a control's rectangle into a pointer press and
 * release.
 */
using System.Numerics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Tests.App;
using Bladefin.Game.UI.Screens.Home;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class HomeScreenTests
{
    [Fact]
    public void TappingPlayOnTheHomeScreenStartsAMatchWithThePlayersChoice()
    {
        using var first = new BootRig();
        first.RunBoot();
        first.Game.IsFinishTutorial = true;
        first.Profile.UserPlayedCount = 3;
        var catalogue = first.Loop.Services.Get<GameConfigManager>().FishDataConfig;
        first.Profile.UserData.FishIdSelected = catalogue.FishDatas[2].Id;
        first.Profile.UserData.PlayerName = "  Fin  ";
        first.Profile.SetDirty();
        // Quit comes before the second rig opens the same directory, because that rig knows the
        // player only through what was stored there.
        first.Quit();
        using var rig = new BootRig(first.DataDirectory);
        rig.RunBoot();
        rig.Host.Step(30);
        var home = rig.Screens.GetGUI<HomeScreen>(GUIName.GUI_ChoseFishHandler)!;
        Assert.Equal("Fin", home.playerText!.Text.Trim());

        Tap(rig, home.playButton!.Rect);
        rig.Host.Step(3);

        Assert.Equal(SceneName.GamePlay, rig.Loop.Scenes.ActiveScene.Name);
        Assert.Equal(("Fin", catalogue.FishDatas[2].Id), (rig.Game.CurrentSession.PlayerName, rig.Game.CurrentSession.FishId));
        Assert.Equal(4, rig.Profile.UserPlayedCount);
    }

    [Fact]
    public void StartingTheStartUpSceneAgainKeepsOneOfEachService()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var game = rig.Game;
        var screens = rig.Screens;

        rig.Loop.Scenes.Load(SceneName.Initial);
        rig.Host.Step(2);

        Assert.Same(game, rig.Game);
        Assert.Same(screens, rig.Screens);
        Assert.Single(Enumerable.Range(0, rig.Loop.Scenes.PersistentScene.RootCount), i => rig.Loop.Scenes.PersistentScene.GetRoot(i).Name == "GameService");
        Assert.Single(Enumerable.Range(0, rig.Loop.Scenes.PersistentScene.RootCount), i => rig.Loop.Scenes.PersistentScene.GetRoot(i).Name == "GUIManager");
    }

    private static void Tap(BootRig rig, UiRect target)
    {
        var bounds = target.ScreenBounds;
        // Z is the width and W the height: a box at (100, 50) sized 40 by 20 has its centre at
        // (120, 60), which Ui.Scale then turns into pointer coordinates.
        var centre = new Vector2(bounds.X + (bounds.Z / 2), bounds.Y + (bounds.W / 2)) * rig.Loop.Ui.Scale;
        rig.Loop.Input.SetPointer(0, true, centre);
        // The press gets a frame of its own; with both calls before one step, the button would
        // never be seen as held.
        rig.Host.Step();
        rig.Loop.Input.SetPointer(0, false, centre);
        rig.Host.Step();
    }
}
