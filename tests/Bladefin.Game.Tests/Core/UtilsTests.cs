/*
 * Pins the conventions of the Utils helpers for angles, clock texts and transforms. The angle,
 * rotation and clock tests are plain calls on values. The tree and placement tests first build
 * objects on a HeadlessHost's loop, because the helpers there work on live transforms.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Tests.Core;

public class UtilsTests
{
    /// <summary>
    /// Angles grow counter-clockwise from up, so left (-1, 0) reads 90 and right (1, 0) reads 270.
    /// Straight up itself reads 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 360f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(1f, 1f, 315f)]
    public void HeadingsRunCounterClockwiseFromStraightUp(float x, float y, float heading) =>
        Assert.Equal(heading, Utils.ToAngle(x, y), 3);

    [Fact]
    public void RotateTurnsCounterClockwise()
    {
        // A quarter turn takes (1, 0) to (0, 1); the asserts round to 5 places because float sine
        // and cosine are not exact.
        var turned = Utils.Rotate(new Vector2(1, 0), 90);

        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
    }

    /// <summary>
    /// The hour field appears from 3600 seconds on: 3599 is 59:59, while 3725 = 3600 + 2 * 60 + 5
    /// is 01:02:05. A negative count shows as 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(-3, "00:00")]
    public void ClockTextsHaveTwoDigitFields(int seconds, string expected) =>
        Assert.Equal(expected, Utils.CalTime(seconds));

    [Fact]
    public void SetLayerAllChildMovesTheWholeTree()
    {
        var host = new HeadlessHost();
        var root = new GameObject(host.Loop, "root");
        var child = new GameObject(host.Loop, "child");
        var grandchild = new GameObject(host.Loop, "grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);

        Utils.SetLayerAllChild(root, LayerName.UI);
        var all = new List<Transform>();
        Utils.GetAllChilds(root.Transform, all);

        // The root is left out of the list, and the comparison is ordered, so the child must come
        // before the grandchild.
        Assert.Equal(new[] { child.Transform, grandchild.Transform }, all);
        Assert.All(new[] { root, child, grandchild }, go => Assert.Equal(LayerName.IndexOf(LayerName.UI), go.Layer));
        Assert.Throws<ArgumentException>(() => Utils.SetLayerAllChild(root, "Water"));
    }

    [Fact]
    public void CloneTransformCopiesTheLocalPlacement()
    {
        var host = new HeadlessHost();
        var source = new GameObject(host.Loop, "source");
        var target = new GameObject(host.Loop, "target");
        source.Transform.LocalPosition = new Vector2(3, -2);
        source.Transform.LocalRotation = 45;
        source.Transform.LocalScale = new Vector2(2, 2);

        Utils.CloneTransform(target.Transform, source.Transform);

        Assert.Equal((source.Transform.LocalPosition, 45f, source.Transform.LocalScale), (target.Transform.LocalPosition, target.Transform.LocalRotation, target.Transform.LocalScale));
        // Runs after the clone has given the target other values, so the identity placement can
        // only come from the reset.
        Utils.ResetTransform(target.Transform);
        Assert.Equal((Vector2.Zero, 0f, Vector2.One), (target.Transform.LocalPosition, target.Transform.LocalRotation, target.Transform.LocalScale));
    }
}
