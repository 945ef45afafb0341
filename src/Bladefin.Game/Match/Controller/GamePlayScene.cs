/*
 * Assembles the objects of a match and wires them to each other by hand, returning the controller
 * that ties them together. The camera comes first because the controller and the label layer both
 * refer to it, and the display comes last, filling the controller's remaining fields. Those fields
 * are declared non-null without a value, so they must be set here before the controller's Start
 * uses them.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Match.Player;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The match scene: the ocean camera, the slow-motion clock, the match controller with the
/// player's fish, the name-label layer and the kill points, the bot spawner and the display.
/// The ocean itself is built by the controller once it knows the session's ocean.
/// </summary>
public static class GamePlayScene
{
    private static readonly Color DeepWater = new(0.02f, 0.1f, 0.22f);

    /// <summary>
    /// The build runs anew on each load of the scene, and the returned controller is not needed
    /// there.
    /// </summary>
    public static void Register(FrameLoop loop) => loop.Scenes.Register(SceneName.GamePlay, _ => Build(loop));

    public static GamePlayManager Build(FrameLoop loop)
    {
        using var scope = loop.BeginBuild();
        var art = loop.Services.Find<ArtLibrary>();
        // Reuses a registered library, or registers a new one so that the controller's own lookup
        // finds this same instance.
        if (art == null)
        {
            art = new ArtLibrary(loop.Log);
            loop.Services.Register(art);
        }

        var cameraObject = new GameObject(loop, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraController.DefaultSize;
        camera.Background = DeepWater;
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.mCamera = camera;

        new GameObject(loop, nameof(TimeManager)).AddComponent<TimeManager>();

        var managerObject = new GameObject(loop, nameof(GamePlayManager));
        var manager = managerObject.AddComponent<GamePlayManager>();
        manager.GameCamera = camera;

        var player = FishTemplate.Build<PlayerController>(loop, "Player", TagName.Player, withMarker: false, art);
        player.Transform.SetParent(managerObject.Transform, worldPositionStays: false);
        manager.Player = player.GetComponent<PlayerController>()!;
        // Bots and clones use fish renderers too; this mark singles out the one belonging to the
        // player.
        player.GetComponentInChildren<FishRenderer>()!.IsPlayersOwn = true;
        cameraController.Player = player.Transform;

        var names = new GameObject(loop, nameof(UIName));
        names.Transform.SetParent(managerObject.Transform, worldPositionStays: false);
        manager.UIName = names.AddComponent<UIName>();
        // The same camera as GameCamera, so OnLabelLayer finds them equal and returns world points
        // unchanged.
        manager.UIName.UICamera = camera;

        var points = LabelTemplates.Points(loop);
        points.Transform.SetParent(managerObject.Transform, worldPositionStays: false);
        manager.PlayerPointWhenKill = points;

        new GameObject(loop, nameof(BotManager)).AddComponent<BotManager>();

        var (display, ranking, screens) = GamePlayHud.Build(loop, art);
        // Board rows carry fish ids, so the player's row is picked out by id and not by its rank.
        ranking.HighlightId = GamePlayManager.PlayerId;
        manager.UIGame = display;
        manager.UIRanking = ranking;
        manager.Screens = screens;
        manager.Tutorial = UITutorialTemplate.Build(loop);
        // The controller passes these insets on to the fish through IFishStage.Panels, reading
        // them from the camera controller.
        cameraController.Insets = display.GetComponent<HudInsets>();
        return manager;
    }
}
