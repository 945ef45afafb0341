/*
 * Checks how Transform turns local placement into world placement and back through a chain of
 * parents. Several tests read a position or matrix between changes on purpose, so that a stored
 * world value which was not renewed would show up as a wrong number. Rotations are in degrees,
 * counter-clockwise for positive values. A child's offset is scaled, then turned, then moved by
 * its parent. Assertions without a precision argument demand exact floats.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Objects;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ChildFollowsParentTurnAndScale()
    {
        var parent = new GameObject(host.Loop, "p");
        var child = new GameObject(host.Loop, "c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector2(1, 0);

        parent.Transform.LocalPosition = new Vector2(10, 5);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);

        // The offset (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (10,
        // 5), giving (10, 7).
        var world = child.Transform.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(7f, world.Y, 4);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacement()
    {
        var a = new GameObject(host.Loop, "a");
        a.Transform.LocalPosition = new Vector2(3, 4);
        var b = new GameObject(host.Loop, "b");
        b.Transform.LocalPosition = new Vector2(-2, 1);
        b.Transform.LocalRotation = 30;

        // Without the second argument the world placement is kept, so the local values must absorb
        // the new parent's offset and its 30 degree turn.
        a.Transform.SetParent(b.Transform);

        Assert.Equal(3f, a.Transform.Position.X, 4);
        Assert.Equal(4f, a.Transform.Position.Y, 4);
        Assert.Equal(0f, a.Transform.Rotation, 4);
    }

    [Fact]
    public void FindsChildrenByPath()
    {
        var root = new GameObject(host.Loop, "root");
        var body = new GameObject(host.Loop, "Body");
        body.Transform.SetParent(root.Transform);
        var blade = new GameObject(host.Loop, "BladeParent");
        blade.Transform.SetParent(body.Transform);

        // Find takes a path of names and gives null when a step is missing, while FindDeep reaches
        // the grandchild by its name alone.
        Assert.Same(blade.Transform, root.Transform.Find("Body/BladeParent"));
        Assert.Null(root.Transform.Find("Body/Missing"));
        Assert.Same(blade.Transform, root.Transform.FindDeep("BladeParent"));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var root = new GameObject(host.Loop, "root");
        var child = new GameObject(host.Loop, "child");
        child.Transform.SetParent(root.Transform);

        // Accepting this would close a loop between parent and child, and a walk up the parents
        // would never end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
    }

    /// <summary>
    /// Compared without tolerance. The float cosine of 90 degrees computed through radians is a
    /// tiny non-zero number, so plain sine and cosine would fail here.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(270f, 0f, -1f)]
    [InlineData(-90f, 0f, -1f)]
    public void QuarterTurnsAreExact(float degrees, float x, float y)
    {
        var go = new GameObject(host.Loop, "turned");
        go.Transform.LocalRotation = 45f;
        // Reads the matrix at 45 degrees first, so the quarter turn has to replace a value that
        // was already built.
        _ = go.Transform.WorldMatrix;
        go.Transform.LocalRotation = degrees;

        Assert.Equal(new Vector2(x, y), go.Transform.TransformPoint(Vector2.UnitX));
    }

    [Fact]
    public void PlacingByWorldPositionFollowsAParentThatMovedInBetween()
    {
        var parent = new GameObject(host.Loop, "p");
        var child = new GameObject(host.Loop, "c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        parent.Transform.LocalScale = new Vector2(2, 2);

        child.Transform.Position = new Vector2(4, 0);
        // The parent doubles sizes, so world 4 needs local 2.
        Assert.Equal(new Vector2(2, 0), child.Transform.LocalPosition);

        parent.Transform.LocalPosition = new Vector2(4, 0);
        parent.Transform.LocalRotation = 90;
        // The parent has moved and turned without being read since. World (4, 2) less its position
        // (4, 0) is (0, 2), turned back by 90 degrees (2, 0), and halved (1, 0).
        child.Transform.Position = new Vector2(4, 2);

        Assert.Equal(1f, child.Transform.LocalPosition.X, 5);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 5);
        Assert.Equal(4f, child.Transform.Position.X, 5);
        Assert.Equal(2f, child.Transform.Position.Y, 5);
    }

    [Fact]
    public void DeepChildSeesEveryChangeUpTheChainHoweverTheReadsInterleave()
    {
        var root = new GameObject(host.Loop, "root");
        var middle = new GameObject(host.Loop, "middle");
        var leaf = new GameObject(host.Loop, "leaf");
        middle.Transform.SetParent(root.Transform, worldPositionStays: false);
        leaf.Transform.SetParent(middle.Transform, worldPositionStays: false);
        leaf.Transform.LocalPosition = new Vector2(1, 0);
        // This read builds the world values of the chain before the changes below.
        Assert.Equal(new Vector2(1, 0), leaf.Transform.Position);

        // The root moves twice and only the middle is read in between.
        root.Transform.LocalPosition = new Vector2(5, 0);
        Assert.Equal(new Vector2(5, 0), middle.Transform.Position);
        root.Transform.LocalPosition = new Vector2(5, 3);
        // The leaf was not read after either move, and must not conclude from the middle being
        // current that it is current itself. Its own (1, 0) is added to (5, 3).
        Assert.Equal(new Vector2(6, 3), leaf.Transform.Position);

        // A new parent that was built as often as the old one still counts as a change.
        var other = new GameObject(host.Loop, "other");
        other.Transform.LocalPosition = new Vector2(-10, 0);
        _ = other.Transform.Position;
        _ = other.Transform.WorldMatrix;
        middle.Transform.SetParent(other.Transform, worldPositionStays: false);
        // The middle keeps its local zero position, so the leaf lies at (-10, 0) plus (1, 0).
        Assert.Equal(new Vector2(-9, 0), leaf.Transform.Position);

        other.Transform.LocalRotation = 90;
        // The turn swings the leaf's offset from (1, 0) to (0, 1) around the new root at (-10, 0).
        Assert.Equal(-10f, leaf.Transform.Position.X, 5);
        Assert.Equal(1f, leaf.Transform.Position.Y, 5);
    }

    [Fact]
    public void SettingThePlacementAlreadyThereRebuildsNothingButAnyOtherBitsDo()
    {
        var parent = new GameObject(host.Loop, "p");
        var child = new GameObject(host.Loop, "c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        parent.Transform.LocalPosition = new Vector2(1, 2);
        child.Transform.LocalRotation = 30f;
        int version = child.Transform.WorldVersion;

        // The same values are set again, and the scale is the default one, so the version must
        // stay as it was.
        parent.Transform.LocalPosition = new Vector2(1, 2);
        child.Transform.LocalRotation = 30f;
        child.Transform.LocalScale = Vector2.One;
        Assert.Equal(version, child.Transform.WorldVersion);

        // Negative zero equals the current zero under ==, so only a comparison of the bits notices
        // this change.
        parent.Transform.LocalRotation = -0f;
        Assert.NotEqual(version, child.Transform.WorldVersion);
        Assert.Equal(-0f, parent.Transform.LocalRotation);
        // Needed beside the line above, since Equal treats 0 and -0 as the same number.
        Assert.True(float.IsNegative(parent.Transform.LocalRotation));
    }
}
