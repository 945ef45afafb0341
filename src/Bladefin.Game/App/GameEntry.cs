using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Presentation.Gallery;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.App;

/// <summary>
/// The one door from a platform host into the game: it makes the run's services, registers the
/// game's scenes with the loop and says which one to start in.
/// </summary>
public static class GameEntry
{
    /// <summary>
    /// Makes the services and registers every scene of the game with <paramref name="loop"/>;
    /// returns their names, the start-up scene first.
    /// </summary>
    public static IReadOnlyList<string> Register(FrameLoop loop, GameStartOptions options)
    {
        GameServices.Install(loop, options);
        InitialScene.Register(loop);
        MainScene.Register(loop);
        GamePlayScene.Register(loop);
        FishGalleryScene.Register(loop, options);
        EffectsGalleryScene.Register(loop, options);
        DemoMatchScene.Register(loop);
        StagedEndScene.Register(loop);

        return [SceneName.Initial, SceneName.Main, SceneName.GamePlay, FishGalleryScene.Name, EffectsGalleryScene.Name, DemoMatchScene.Name, StagedEndScene.WinName, StagedEndScene.LoseName, .. StagedScreens.Register(loop)];
    }
}
