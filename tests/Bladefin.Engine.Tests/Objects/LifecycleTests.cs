/*
 * Covers the order and timing of lifecycle calls, from Awake to OnDestroy, as Probe components
 * record them. Each test builds objects on its own HeadlessHost, changes or steps them, and then
 * compares the journal or the update counts. Outside a build scope an active object awakes and
 * enables inside AddComponent, before a test can attach its journal.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ObjectsBuiltTogetherAllAwakeThenEnableThenStart()
    {
        var journal = new List<string>();
        // The scope holds back Awake and OnEnable until it is disposed, so the journal is in place
        // in time and all objects awake before the first is enabled.
        using (host.Loop.BeginBuild())
        {
            foreach (var name in new[] { "a", "b" })
            {
                var probe = new GameObject(host.Loop, name).AddComponent<Probe>();
                probe.Journal = journal;
            }
        }

        host.Step();

        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start" }, journal);
    }

    [Fact]
    public void InactiveObjectAwakesOnFirstActivationAndDisablesOnDeactivation()
    {
        var journal = new List<string>();
        var parent = new GameObject(host.Loop, "parent");
        parent.SetActive(false);
        var child = new GameObject(host.Loop, "child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Journal = journal;
        Assert.Empty(journal);

        parent.SetActive(true);
        parent.SetActive(false);

        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.OnDisable" }, journal);
    }

    [Fact]
    public void ExceptionInOneBehaviourIsLoggedAndOthersStillUpdate()
    {
        var failing = new GameObject(host.Loop, "failing").AddComponent<Probe>();
        failing.ThrowOnUpdate = true;
        var healthy = new GameObject(host.Loop, "healthy").AddComponent<Probe>();

        host.Step(3);

        Assert.Equal(3, healthy.Updates);
        // The failing probe counts before it throws, so 3 shows that it is still called after its
        // first exception.
        Assert.Equal(3, failing.Updates);
        Assert.True(host.LogLines.Contains(LogLevel.Error, "probe failure"));
    }

    [Fact]
    public void DestroyAtEndOfFrameCallsDisableThenDestroyOnceAndDetaches()
    {
        var journal = new List<string>();
        var root = new GameObject(host.Loop, "root");
        var child = new GameObject(host.Loop, "child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Probe>().Journal = journal;

        // Destruction waits for the end of the step, so the child still gets its Start. Asking
        // twice must not repeat OnDisable or OnDestroy.
        GameObject.Destroy(root);
        GameObject.Destroy(root);
        Assert.False(child.IsDestroyed);
        host.Step();

        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "child.Start", "child.OnDisable", "child.OnDestroy" }, journal);
        Assert.Equal(-1, host.Loop.Scenes.ActiveScene.IndexOfRoot(root));
    }

    [Fact]
    public void DisabledBehaviourIsNotUpdated()
    {
        var probe = new GameObject(host.Loop, "p").AddComponent<Probe>();
        host.Step();
        probe.Enabled = false;
        host.Step(2);
        probe.Enabled = true;
        host.Step();

        // One update before switching off, none in the two steps while off, and one after.
        Assert.Equal(2, probe.Updates);
    }
}
