using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens;

namespace Bladefin.Game.App;

/// <summary>
/// The start-up scene: the long-lived services on one object, the message bus on its own, and the
/// screen manager with every screen's handler. All of them survive every later scene change;
/// starting this scene again finds them in place and adds nothing.
/// </summary>
public static class InitialScene
{
    public const string ServicesName = "GameService";
    public const string MessageBusName = "MessageBus";
    public const string ScreensName = "GUIManager";

    public static void Register(FrameLoop loop) => loop.Scenes.Register(SceneName.Initial, _ => Build(loop));

    public static void Build(FrameLoop loop)
    {
        var services = new GameObject(loop, ServicesName);
        services.AddComponent<PersistentObject>();
        services.AddComponent<UserDataService>();
        services.AddComponent<FirebaseManager>();
        services.AddComponent<AnalyticService>();
        services.AddComponent<ProgressionMapManager>();
        services.AddComponent<ProgressionMapEventManager>();
        services.AddComponent<GameService>();

        var bus = new GameObject(loop, MessageBusName);
        bus.AddComponent<PersistentObject>();
        bus.AddComponent<MessageBus>();

        var screens = new GameObject(loop, ScreensName);
        GameScreens.Register(screens.AddComponent<GUIManager>());
    }
}
