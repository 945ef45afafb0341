/*
 * Changes something a collider's world shape depends on, runs a physics step and probes with small
 * circle queries around the origin and around (5, 0). One theory changes the collider or its
 * parent directly, another rearranges the parent chain first and then moves part of it, and the
 * last test changes only the layer. In each of them a step runs before the change, so that there
 * is a kept shape that could go stale, and another before the final probe.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

/// <summary>A collider's world shape is kept between steps; every change it depends on must still reach the next step.</summary>
public class KeptShapeTests
{
    private readonly PhysicsScene scene = new();
    private readonly Collider2D[] buffer = new Collider2D[4];

    /// <summary>
    /// Each value needs an InlineData row and a case in the switch of the test; without the case
    /// nothing would change and the last probe would fail.
    /// </summary>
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
        // Only a box has a Size to change; the other changes use a circle of radius 0.5.
        Collider2D collider = change == Change.BoxSize ? scene.Box("c", 0, 0, 1, 1) : scene.Circle("c", 0, 0);
        collider.Transform.SetParent(parent.Transform, worldPositionStays: false);
        if (change is Change.TurnParent or Change.ScaleParent)
        {
            // Turned a quarter about (2.5, 2.5), the origin goes to (5, 0).
            collider.Transform.LocalPosition = change == Change.TurnParent ? new Vector2(-2.5f, -2.5f) : new Vector2(1, 0);
            // The offset (−2.5, −2.5) from a parent at (2.5, 2.5) starts at the origin; a quarter
            // turn makes it (2.5, −2.5), which lands on (5, 0).
            parent.Transform.LocalPosition = change == Change.TurnParent ? new Vector2(2.5f, 2.5f) : Vector2.Zero;
            // With the child at local (1, 0), a scale of 0.2 puts it at x = 0.2, within reach of
            // the probe at the origin, and the later scale of 5 puts it at x = 5.
            parent.Transform.LocalScale = new Vector2(change == Change.ScaleParent ? 0.2f : 1f, 1f);
        }

        scene.Step();
        // The starting point has to be right, or the probe at (5, 0) could succeed later without
        // the change having done anything.
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer));
        Assert.Equal(0, scene.World.OverlapCircle(new Vector2(5, 0), 0.3f, buffer));

        switch (change)
        {
            case Change.MoveObject: collider.Transform.Position = new Vector2(5, 0); break;
            case Change.MoveParent: parent.Transform.Position = new Vector2(5, 0); break;
            case Change.TurnParent: parent.Transform.LocalRotation = 90; break;
            case Change.ScaleParent: parent.Transform.LocalScale = new Vector2(5f, 1f); break;
            // The centre stays at the origin and the rim reaches 5.2, past the probe's centre at
            // 5. The box case does the same with half of 10.4.
            case Change.Radius: ((CircleCollider2D)collider).Radius = 5.2f; break;
            case Change.Offset: collider.Offset = new Vector2(5, 0); break;
            case Change.BoxSize: ((BoxCollider2D)collider).Size = new Vector2(10.4f, 1f); break;
        }

        scene.Step();
        // The origin is not probed again, because the radius and box size cases still cover it.
        Assert.Equal(1, scene.World.OverlapCircle(new Vector2(5, 0), 0.3f, buffer));
        Assert.Same(collider, buffer[0]);
    }

    public enum Rearrangement
    {
        MoveGrandparent,
        MoveNewParentAfterReparent,
        MoveParentAfterReenable,
        MoveParentTakenBackFromPool,
    }

    /// <summary>
    /// The collider stands still on a chain that changes around it; only a move of what is its
    /// parent chain at the time may carry it to around (5, 0), and a move of a chain it left must not.
    /// </summary>
    [Theory]
    [InlineData(Rearrangement.MoveGrandparent)]
    [InlineData(Rearrangement.MoveNewParentAfterReparent)]
    [InlineData(Rearrangement.MoveParentAfterReenable)]
    [InlineData(Rearrangement.MoveParentTakenBackFromPool)]
    public void AMoveReachesTheColliderThroughItsChainAsItStandsNow(Rearrangement rearrangement)
    {
        var grandparent = new GameObject(scene.Host.Loop, "grandparent");
        var parent = new GameObject(scene.Host.Loop, "parent");
        var other = new GameObject(scene.Host.Loop, "other");
        parent.Transform.SetParent(grandparent.Transform, worldPositionStays: false);
        var collider = scene.Circle("c", 0, 0);
        collider.Transform.SetParent(parent.Transform, worldPositionStays: false);
        scene.Step();

        // The grandparent case needs no preparation: the move has to pass through the parent,
        // which is itself never touched.
        Transform moved = grandparent.Transform;
        switch (rearrangement)
        {
            case Rearrangement.MoveNewParentAfterReparent:
                collider.Transform.SetParent(other.Transform);
                // Lets the world take in the new chain before the old parent moves, so that a
                // leftover tie to the old one would show.
                scene.Step();
                // The collider has left this parent; if the move still carried it, the probe at
                // the origin below would find nothing.
                parent.Transform.Position = new Vector2(-5, 0);
                moved = other.Transform;
                break;
            case Rearrangement.MoveParentAfterReenable:
                collider.Enabled = false;
                // A step with the collider off, and another once it is on again, make the world
                // drop it and take it up anew before its parent moves.
                scene.Step();
                collider.Enabled = true;
                scene.Step();
                moved = parent.Transform;
                break;
            case Rearrangement.MoveParentTakenBackFromPool:
                // Switched off, parked elsewhere, then put back and switched on, as a pool does.
                collider.GameObject.SetActive(false);
                collider.Transform.SetParent(other.Transform, worldPositionStays: false);
                scene.Step();
                collider.Transform.SetParent(parent.Transform, worldPositionStays: false);
                collider.GameObject.SetActive(true);
                scene.Step();
                // Moves the parking place after the collider has left it, which must not drag the
                // collider along.
                other.Transform.Position = new Vector2(-5, 0);
                moved = parent.Transform;
                break;
        }

        scene.Step();
        // Whatever the rearrangement did, the collider must still stand at the origin before the
        // decisive move.
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer));

        moved.Position = new Vector2(5, 0);
        scene.Step();
        // The circle keeps its size here, so it must be gone from the origin as well as present at
        // (5, 0).
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer));
        Assert.Equal(1, scene.World.OverlapCircle(new Vector2(5, 0), 0.3f, buffer));
        Assert.Same(collider, buffer[0]);
    }

    /// <summary>A step in which nothing moved still reads a layer changed since.</summary>
    [Fact]
    public void ALayerChangedWithoutAMoveReachesTheNextStep()
    {
        var collider = scene.Circle("c", 0, 0);
        scene.Step();
        // The mask 1 << 6 lets through layer 6 alone, so finding nothing proves that the collider
        // starts on another layer.
        Assert.Equal(0, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer, 1 << 6));

        collider.GameObject.Layer = 6;
        scene.Step();
        Assert.Equal(1, scene.World.OverlapCircle(Vector2.Zero, 0.3f, buffer, 1 << 6));
    }
}
