/*
 * Samples the ocean's random point methods many times and checks each point against the bounds,
 * the camera's view or a requested slice, and checks the out-of-bounds test row by row. Where
 * every candidate must be reachable, the distinct values drawn are collected in sets and compared
 * with a count worked out separately.
 */
using System.Numerics;

namespace Bladefin.Game.Tests.Match.Environment;

public class RandomPointTests
{
    /// <summary>
    /// Enough that a missing value means a fault and not bad luck: with 41 equally likely values,
    /// one given value stays undrawn with a chance of (40/41)^4000, about e^-99.
    /// </summary>
    private const int Draws = 4000;

    [Fact]
    public void RandomPointIsWholeNumbersFromTheTruncatedBoundsBothEndsIncluded()
    {
        // Truncation goes toward zero, so -20.5 becomes -20 and -30.9 becomes -30; rounding down
        // would let -21 and -31 through. Both ends included, x has 41 values, -20 to 20.
        var rig = new OceanRig(-20.5f, 20.5f, -30.9f, 30.9f);
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();

        for (int i = 0; i < Draws; i++)
        {
            var p = rig.Ocean.RandomPoint();
            Assert.Equal(MathF.Truncate(p.X), p.X);
            Assert.Equal(MathF.Truncate(p.Y), p.Y);
            xs.Add(p.X);
            ys.Add(p.Y);
        }

        Assert.Equal(41, xs.Count);
        Assert.Equal(-20f, xs.Min());
        Assert.Equal(20f, xs.Max());
        Assert.Equal(-30f, ys.Min());
        Assert.Equal(30f, ys.Max());
    }

    /// <summary>
    /// The view spans the camera's x ± 5.625. At 0 it leaves -22 to -6 and 6 to 22, 34 values; at
    /// 14.6 it runs from 8.975 to 20.225 and leaves -22 to 8 plus 21 and 22, 33 values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-14f, -22f)]
    [InlineData(14.6f, 22.3f)]
    public void RandomPointNotInCameraIsOutsideTheViewOnBothAxesAndReachesEveryCandidate(float cameraX, float cameraY)
    {
        var rig = new OceanRig(-22f, 22f, -32f, 32f);
        rig.LookAt(cameraX, cameraY);
        var view = rig.Ocean.CameraBound;
        var xs = new HashSet<float>();

        for (int i = 0; i < Draws; i++)
        {
            var p = rig.Ocean.RandomPointNotInCamera();
            Assert.True(p.X < view.Left || p.X > view.Right, $"x {p.X} is inside the view {view}");
            Assert.True(p.Y < view.Bottom || p.Y > view.Top, $"y {p.Y} is inside the view {view}");
            Assert.InRange(p.X, -22f, 22f);
            Assert.InRange(p.Y, -32f, 32f);
            xs.Add(p.X);
        }

        // Counts the whole numbers strictly outside the view, with the same comparison as the loop
        // above, so a candidate that is never drawn shows up as a smaller set.
        int expected = 0;
        for (int x = -22; x <= 22; x++)
        {
            expected += x < view.Left || x > view.Right ? 1 : 0;
        }

        Assert.Equal(expected, xs.Count);
    }

    [Fact]
    public void AnAxisWithNoCandidateOutsideTheViewFallsBackToTheBoundFarthestFromIt()
    {
        // The view (half width 5.625) covers the whole width of this narrow ocean.
        var rig = new OceanRig(-4f, 4f, -40f, 40f);
        // The view now runs from -4.125 to 7.125 in x. The left bound lies 5.5 from its centre and
        // the right one 2.5, so x must be -4, while y still has candidates beyond ±10.
        rig.LookAt(1.5f, 0f);

        for (int i = 0; i < 200; i++)
        {
            var p = rig.Ocean.RandomPointNotInCamera();
            Assert.Equal(-4f, p.X);
            Assert.True(MathF.Abs(p.Y) > 10f);
        }
    }

    /// <summary>
    /// Padding of 1 brings the limits in to ±10 and ±20, and the offset narrows them further: with
    /// 0.2 the x limit is 9.8, so 9.85 is out and 9.75 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f, false)]
    [InlineData(9.85f, 0f, 0.2f, true)]
    [InlineData(9.75f, 0f, 0.2f, false)]
    [InlineData(-9.85f, 0f, 0.2f, true)]
    [InlineData(0f, 19.9f, 0.2f, true)]
    [InlineData(0f, -25f, 0f, true)]
    [InlineData(0f, -19.95f, 0.1f, true)]
    public void IsOutBoundIsTrueWithinTheOffsetOfABoundOrBeyond(float x, float y, float offset, bool expected)
    {
        var rig = new OceanRig(-11f, 11f, -21f, 21f, padding: 1f);

        Assert.Equal(expected, rig.Ocean.IsOutBound(new Vector2(x, y), offset));
    }

    [Fact]
    public void PointsByAngleAndLengthStayInTheirSliceAndInsideTheBounds()
    {
        var rig = new OceanRig(-10f, 10f, -10f, 10f);
        var origin = new Vector2(2f, 3f);
        for (int i = 0; i < 500; i++)
        {
            var p = rig.Ocean.RandomPointWithAngleAndLength(origin, 1f, 4f, 90f, 180f);
            var d = p - origin;
            // The small tolerance absorbs float rounding in the sine and cosine.
            Assert.InRange(d.Length(), 1f - 1e-4f, 4f + 1e-4f);
            Assert.True(d.X <= 1e-4f && d.Y >= -1e-4f, $"{d} is not in the upper left quarter");
        }

        // The slice points down and right, where only 0.5 is left on each axis. The farthest point
        // inside is about 0.71 away, less than the least length of 1, so only the bounds are
        // checked here.
        var corner = new Vector2(9.5f, -9.5f);
        for (int i = 0; i < 500; i++)
        {
            var p = rig.Ocean.RandomPointWithAngleAndLength(corner, 1f, 4f, 270f, 360f);
            Assert.InRange(p.X, -10f, 10f);
            Assert.InRange(p.Y, -10f, 10f);
        }
    }
}
