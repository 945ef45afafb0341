/*
 * Exercises scene loading through host.Loop.Scenes: a scene name is registered with a callback
 * that creates its objects, and a load by that name replaces what was there. Objects marked
 * persistent outlive the load. Load takes effect before it returns, while LoadAsync needs a frame
 * to be stepped.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Scenes;

public class SceneTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void LoadReplacesObjectsButKeepsPersistentOnes()
    {
        host.Loop.Scenes.Register("Main", scene => _ = new GameObject(host.Loop, "menu"));
        host.Loop.Scenes.Register("GamePlay", scene => _ = new GameObject(host.Loop, "match"));
        var service = new GameObject(host.Loop, "GameService");
        // Marked before the first load, so the object has to survive two scene changes.
        host.Loop.Scenes.MarkPersistent(service);
        host.Loop.Scenes.Load("Main");
        // The reference is taken before the next load, because afterwards the object can no longer
        // be found through the active scene.
        var menu = host.Loop.Scenes.ActiveScene.FindRoot("menu")!;

        host.Loop.Scenes.Load("GamePlay");

        Assert.True(menu.IsDestroyed);
        Assert.False(service.IsDestroyed);
        Assert.NotNull(host.Loop.Scenes.ActiveScene.FindRoot("match"));
        Assert.Equal("GamePlay", host.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void LaterPersistentObjectWithTheSameNameIsDestroyedAtOnce()
    {
        var first = new GameObject(host.Loop, "AudioController");
        var second = new GameObject(host.Loop, "AudioController");

        Assert.True(host.Loop.Scenes.MarkPersistent(first));
        // Persistence is claimed by name: the first object keeps it, and false tells the caller
        // that its own object has been destroyed.
        Assert.False(host.Loop.Scenes.MarkPersistent(second));
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void AsyncLoadIsDoneAfterTheFrameEnds()
    {
        host.Loop.Scenes.Register("GamePlay", scene => _ = new GameObject(host.Loop, "match"));
        var load = host.Loop.Scenes.LoadAsync("GamePlay");
        Assert.False(load.IsDone);

        // The load is still pending until this one frame has run.
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingChanges()
    {
        var before = host.Loop.Scenes.ActiveScene;
        host.Loop.Scenes.Load("Nowhere");

        // The very same scene object must remain, not a fresh one that looks like it.
        Assert.Same(before, host.Loop.Scenes.ActiveScene);
        Assert.True(host.LogLines.Contains(Engine.Diagnostics.LogLevel.Error, "Nowhere"));
    }
}
