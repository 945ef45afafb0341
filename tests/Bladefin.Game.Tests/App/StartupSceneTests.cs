/*
 * Loads the start-up scene a second time after a boot and checks that GameService and GUIManager
 * are still the same instances, each with one root object in the persistent scene.
 */
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Tests.App;

public sealed class StartupSceneTests
{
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
        // Finding the same instance does not rule out a second object beside it, so the roots are
        // counted by name.
        Assert.Single(Enumerable.Range(0, rig.Loop.Scenes.PersistentScene.RootCount), i => rig.Loop.Scenes.PersistentScene.GetRoot(i).Name == "GameService");
        Assert.Single(Enumerable.Range(0, rig.Loop.Scenes.PersistentScene.RootCount), i => rig.Loop.Scenes.PersistentScene.GetRoot(i).Name == "GUIManager");
    }
}
