/*
 * Checks the edge cases of the vector and angle helpers: zero length, crossed limits and
 * wrap-around.
 */
using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tests.Objects;

public class MathTests
{
    [Fact]
    public void NormalisingZeroGivesZero() => Assert.Equal(Vector2.Zero, Vectors.Normalized(Vector2.Zero));

    /// <summary>
    /// With min 10 above max 1, the value 5 gives 10, so the lower limit wins.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 1f, 10f)]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(1.5f, 1f, 2f, 1.5f)]
    public void ClampNeverThrowsEvenWhenMinExceedsMax(float value, float min, float max, float expected) =>
        Assert.Equal(expected, MathX.Clamp(value, min, max));

    /// <summary>
    /// From 10 to 350 is +340, which less a full turn is -20. An exact half turn stays +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleTakesTheShortWay(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);
}
