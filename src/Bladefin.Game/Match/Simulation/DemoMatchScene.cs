using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// "match": straight into a match with the autopilot playing, skipping the start-up screens, so
/// that a picture or a look at the game shows play within a couple of seconds.
/// </summary>
public static class DemoMatchScene
{
    public const string Name = "match";

    public static void Register(FrameLoop loop) => loop.Scenes.Register(Name, _ => new GameObject(loop, nameof(DemoMatch)).AddComponent<DemoMatch>());
}
