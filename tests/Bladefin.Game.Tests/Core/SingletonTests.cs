/*
 * Checks how the two singleton bases resolve Instance against the current host. A
 * PersistentSingleton returns a component already placed or makes one that outlives scene loads,
 * while a SceneInstance gives null once its scene has been replaced. The accessors take no host,
 * so each test depends on which host was built or made current last.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;

namespace Bladefin.Game.Tests.Core;

public class SingletonTests
{
    private sealed class Service : PersistentSingleton<Service>
    {
    }

    private sealed class Controller : SceneInstance<Controller>
    {
    }

    [Fact]
    public void AccessorFindsTheSceneCopyBeforeMakingOne()
    {
        var host = new HeadlessHost();
        var placed = new GameObject(host.Loop, "placed").AddComponent<Service>();

        Assert.Same(placed, Service.Instance);
    }

    [Fact]
    public void AccessorMakesAPersistentOneThatSurvivesSceneLoads()
    {
        var host = new HeadlessHost();
        host.Loop.Scenes.Register("Main", _ => { });
        var made = Service.Instance;

        host.Loop.Scenes.Load("Main");

        Assert.False(made.GameObject.IsDestroyed);
        Assert.Same(made, Service.Instance);
    }

    [Fact]
    public void EachHostHasItsOwnInstances()
    {
        var first = new HeadlessHost();
        var a = Service.Instance;
        var second = new HeadlessHost();
        var b = Service.Instance;

        Assert.NotSame(a, b);
        // Building the second host made it current, so the first has to be made current again
        // before the accessor can return its instance.
        first.Loop.MakeCurrent();
        Assert.Same(a, Service.Instance);
    }

    [Fact]
    public void SceneControllerInstanceLastsForItsScene()
    {
        var host = new HeadlessHost();
        host.Loop.Scenes.Register("GamePlay", scene => _ = new GameObject(host.Loop, "GamePlayManager").AddComponent<Controller>());
        // Main adds no Controller, so after it loads there is nothing left for the accessor to
        // return.
        host.Loop.Scenes.Register("Main", _ => { });

        host.Loop.Scenes.Load("GamePlay");
        Assert.NotNull(Controller.Instance);

        host.Loop.Scenes.Load("Main");
        Assert.Null(Controller.Instance);
    }
}
