using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

public class OverlapCircleTests
{
    private readonly PhysicsScene scene = new();
    private readonly Collider2D[] buffer = new Collider2D[5];

    [Fact]
    public void FillsTheBufferWithTheEarliestRegisteredAndStops()
    {
        for (int i = 0; i < 8; i++)
        {
            scene.Circle($"c{7 - i}", 7 - i, 0);
        }

        scene.Step();

        Assert.Equal(5, scene.World.OverlapCircle(new Vector2(3.5f, 0), 10f, buffer));
        Assert.Equal(new[] { "c7", "c6", "c5", "c4", "c3" }, Names(5));
        Assert.Equal(2, scene.World.OverlapCircle(new Vector2(7, 0), 1f, buffer));
        Assert.Equal(new[] { "c7", "c6" }, Names(2));
    }

    [Fact]
    public void LayerMaskAndTagNarrowTheResult()
    {
        var food = scene.Circle("food", 0, 0);
        food.GameObject.Tag = "Collectable";
        var body = scene.Circle("body", 0, 0);
        body.GameObject.Layer = 6;
        body.GameObject.Tag = "FishBody";
        scene.Step();

        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 1f, buffer, 1 << 6));
        Assert.Same(body, buffer[0]);
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 1f, buffer, "Collectable"));
        Assert.Same(food, buffer[0]);
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, 1f, buffer, "Collectable", 1 << 6));

        // A tag changed after the step counts at once, before the next step.
        food.GameObject.Tag = "Eaten";
        body.GameObject.Tag = "Collectable";
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 1f, buffer, "Collectable"));
        Assert.Same(body, buffer[0]);
    }

    /// <summary>
    /// A 4×2 box turned 45° under a parent scaled by 0.5 (so 2×1 in the world, a corner at
    /// (0.354, 1.061)) and a circle of radius 1 scaled (1, 3) (so radius 3) at (10, 0). Each probe
    /// sits where the bounding boxes overlap, so only the exact test can tell.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 0.05f, true)] // inside the box along its long axis
    [InlineData(0.6f, 0.6f, 0f, true)] // a point
    [InlineData(0.8f, -0.8f, 0.05f, false)] // off the box's long side
    [InlineData(0.636f, 1.344f, 0.35f, false)] // 0.4 beyond the corner, along the long axis
    [InlineData(0.636f, 1.344f, 0.45f, true)]
    [InlineData(13.2f, 0f, 0.25f, true)] // just reaching the scaled circle
    [InlineData(12.2f, 2.2f, 0.05f, false)] // inside the circle's bounds, outside the circle
    public void QueriesAreExactAgainstTurnedAndScaledShapes(float x, float y, float radius, bool hits)
    {
        var parent = new GameObject(scene.Host.Loop, "parent");
        parent.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var box = scene.Box("box", 0, 0, 4, 2, 45);
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var circle = scene.Circle("circle", 10, 0, 1);
        circle.Transform.LocalScale = new Vector2(1, 3);
        scene.Step();

        Assert.Equal(hits ? 1 : 0, scene.World.OverlapCircle(new Vector2(x, y), radius, buffer));
    }

    [Fact]
    public void SeesCollidersSwitchedOnSinceTheStepAndNotThoseSwitchedOff()
    {
        var early = scene.Circle("early", 0, 0);
        var late = scene.Circle("late", 0, 0);
        late.GameObject.SetActive(false);
        scene.Step();

        early.GameObject.SetActive(false);
        late.GameObject.SetActive(true);
        late.Transform.Position = new Vector2(3, 0);

        Assert.Equal(1, scene.World.OverlapCircle(new Vector2(3, 0), 0.1f, buffer));
        Assert.Same(late, buffer[0]);
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, 0.1f, buffer));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NonsenseRadiusFindsNothing(float radius)
    {
        scene.Circle("a", 0, 0);
        scene.Step();

        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, radius, buffer));
    }

    private string[] Names(int count) => buffer.Take(count).Select(c => c.Name).ToArray();
}
