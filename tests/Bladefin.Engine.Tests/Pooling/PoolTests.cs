/*
 * Takes copies from object pools and returns them, checking how many are built, which are free and
 * what state they are in. Pools are created through the loop's Pools and then used either directly
 * or by name. The factories passed in count their calls or attach a Probe, which shows when a copy
 * is built and what its behaviours are told. The cases cover pools that grow, pools of fixed size
 * and pools that build a copy only when a Take needs one.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Tests.Objects;

namespace Bladefin.Engine.Tests.Pooling;

public class PoolTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void TakeGrowsWhenAllowedAndReturnAllBringsEveryCopyBack()
    {
        var pool = host.Loop.Pools.CreatePool("energy", () => new GameObject(host.Loop, "energy"), initialSize: 2, growth: 1);
        var parent = new GameObject(host.Loop, "match");

        // The pool starts with two copies, so the third Take succeeds only because growth is 1.
        var taken = new[] { pool.Take(parent.Transform)!, pool.Take(parent.Transform)!, pool.Take(parent.Transform)! };

        Assert.Equal(3, pool.TotalCount);
        Assert.All(taken, go => Assert.True(go.ActiveInHierarchy));
        Assert.All(taken, go => Assert.Same(parent.Transform, go.Transform.Parent));

        host.Loop.Pools.ReturnAll();

        Assert.Equal(3, pool.FreeCount);
        Assert.All(taken, go => Assert.False(go.ActiveSelf));
        // Returned copies leave the parent they were handed to and go under the pools' own root.
        Assert.All(taken, go => Assert.Same(host.Loop.Pools.Root, go.Transform.Parent));
    }

    [Fact]
    public void FixedPoolRunsDryAndUnknownPoolGivesNothing()
    {
        host.Loop.Pools.CreatePool("crown", () => new GameObject(host.Loop, "crown"), initialSize: 1, growth: 0);

        Assert.NotNull(host.Loop.Pools.Take("crown"));
        Assert.Null(host.Loop.Pools.Take("crown"));
        Assert.Null(host.Loop.Pools.Take("nothing"));
    }

    [Fact]
    public void ReservingBuildsOnlyTheMissingCopiesInactiveAndEvenForAPoolThatNeverGrows()
    {
        int built = 0;
        var pool = host.Loop.Pools.CreatePool("crown", () => { built++; return new GameObject(host.Loop, "crown"); }, initialSize: 2, growth: 0);
        var worn = pool.Take()!;

        // The number asked for is a total that includes the copy in use: two exist, so three are
        // built. Asking for 3 afterwards is already met, builds nothing and still gives true.
        Assert.True(host.Loop.Pools.Reserve("crown", 5));
        Assert.True(host.Loop.Pools.Reserve("crown", 3));

        Assert.Equal(5, built);
        Assert.Equal(5, pool.TotalCount);
        Assert.Equal(4, pool.FreeCount);
        Assert.True(worn.ActiveSelf);
        for (int i = 0; i < 4; i++)
        {
            // Taking without activating shows the state in which the copies lie in the pool.
            var copy = pool.Take(activate: false)!;
            Assert.False(copy.ActiveSelf);
        }

        // Reserving added copies but did not let the pool grow on demand, so the Take after the
        // last free copy gives null.
        Assert.Null(pool.Take());
        Assert.False(host.Loop.Pools.Reserve("nothing", 3));
    }

    [Fact]
    public void ReturningTwiceKeepsOneCopy()
    {
        var pool = host.Loop.Pools.CreatePool("bot", () => new GameObject(host.Loop, "bot"), 1, 0);
        var go = pool.Take()!;
        pool.Return(go);
        // If the second return counted, the one object would be free twice and could be handed to
        // two takers.
        pool.Return(go);

        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void APoolThatBuildsOnFirstUseBuildsOneCopyPerTakeThatFindsNoneFreeNeverUpFrontNorWhenReserved()
    {
        int built = 0;
        var pool = host.Loop.Pools.CreatePool("meat", () => { built++; return new GameObject(host.Loop, "meat"); }, initialSize: 40, growth: 0, buildsOnFirstUse: true);

        // Gives true although nothing is built: such a pool makes its copies when they are taken,
        // whatever size was named.
        Assert.True(host.Loop.Pools.Reserve("meat", 60));
        Assert.Equal(0, built);

        var first = pool.Take()!;
        var second = pool.Take()!;
        pool.Return(first);

        // A returned copy is used before a new one is built, which keeps the count at 2 after
        // three takes.
        Assert.Same(first, pool.Take());
        Assert.NotSame(first, second);
        Assert.Equal(2, built);
        Assert.Equal(2, pool.TotalCount);
    }

    /// <summary>Takes, hands back and takes again from a pool of one kind and tells what the copies' behaviours were told, in order.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyBuiltOnFirstUseIsToldWhatACopyBuiltUpFrontIsTold(bool buildsOnFirstUse)
    {
        var journal = new List<string>();
        int built = 0;
        var pool = host.Loop.Pools.CreatePool(
            "fish",
            () =>
            {
                var go = new GameObject(host.Loop, "fish" + built++);
                go.AddComponent<Probe>().Journal = journal;
                return go;
            },
            initialSize: 2,
            growth: 1,
            buildsOnFirstUse);
        // Drops what was written while the pool was being created, so both kinds are compared from
        // the first Take on.
        journal.Clear();
        // Up front, the second copy built is the first handed out.
        int offset = buildsOnFirstUse ? 0 : 1;

        var first = pool.Take()!;
        var second = pool.Take()!;
        // The frame is what brings the Start lines, so they follow the Awake and OnEnable of both
        // copies.
        host.Step(1);
        pool.Return(first);
        // The returned copy is the only free one, so this hands out the first again. It hears
        // OnDisable and OnEnable, but no second Awake or Start.
        pool.Take();
        host.Step(1);

        // Built on first use, a is fish0 and b is fish1; built up front, a is fish1 and b is
        // fish0.
        string a = "fish" + offset, b = "fish" + (1 - offset);
        Assert.Equal([$"{a}.Awake", $"{a}.OnEnable", $"{b}.Awake", $"{b}.OnEnable", $"{a}.Start", $"{b}.Start", $"{a}.OnDisable", $"{a}.OnEnable"], journal);
        Assert.NotSame(first, second);
    }
}
