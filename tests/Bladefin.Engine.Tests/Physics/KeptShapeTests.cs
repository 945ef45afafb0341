using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

/// <summary>A collider's world shape is kept between steps; every change it depends on must still reach the next step.</summary>
public class KeptShapeTests
{
    private readonly PhysicsScene scene = new();
    private readonly Collider2D[] buffer = new Collider2D[4];

    public enum Change
    {
        MoveObject,
        MoveParent,
        TurnParent,
        ScaleParent,
        Radius,
        Offset,
        BoxSize,
    }

    /// <summary>Each change carries the collider from around the origin to around (5, 0) and nothing else.</summary>
    [Theory]
    [InlineData(Change.MoveObject)]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.TurnParent)]
    [InlineData(Change.ScaleParent)]
    [InlineData(Change.Radius)]
    [InlineData(Change.Offset)]
    [InlineData(Change.BoxSize)]
    public void TheNextStepSeesTheChangedShape(Change change)
    {
        var parent = new GameObject(scene.Host.Loop, "parent");
        Collider2D collider = change == Change.BoxSize ? scene.Box("c", 0, 0, 1, 1) : scene.Circle("c", 0, 0);
        collider.Transform.SetParent(parent.Transform, worldPositionStays: false);
        if (change is Change.TurnParent or Change.ScaleParent)
        {
            // Turned a quarter about (2.5, 2.5), the origin goes to (5, 0).
            collider.Transform.LocalPosition = change == Change.TurnParent ? new Vector2(-2.5f, -2.5f) : new Vector2(1, 0);
            parent.Transform.LocalPosition = change == Change.TurnParent ? new Vector2(2.5f, 2.5f) : Vector2.Zero;
            parent.Transform.LocalScale = new Vector2(change == Change.ScaleParent ? 0.2f : 1f, 1f);
        }

        scene.Step();
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer));
        Assert.Equal(0, scene.World.OverlapCircle(new Vector2(5, 0), 0.3f, buffer));

        switch (change)
        {
            case Change.MoveObject: collider.Transform.Position = new Vector2(5, 0); break;
            case Change.MoveParent: parent.Transform.Position = new Vector2(5, 0); break;
            case Change.TurnParent: parent.Transform.LocalRotation = 90; break;
            case Change.ScaleParent: parent.Transform.LocalScale = new Vector2(5f, 1f); break;
            case Change.Radius: ((CircleCollider2D)collider).Radius = 5.2f; break;
            case Change.Offset: collider.Offset = new Vector2(5, 0); break;
            case Change.BoxSize: ((BoxCollider2D)collider).Size = new Vector2(10.4f, 1f); break;
        }

        scene.Step();
        Assert.Equal(1, scene.World.OverlapCircle(new Vector2(5, 0), 0.3f, buffer));
        Assert.Same(collider, buffer[0]);
    }
}
