using System.Numerics;
using Bladefin.Desktop.Input;

namespace Bladefin.Desktop.Tests.Input;

public sealed class DeadZoneTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0.1f, 0f, 0f)] // resting drift stays centred
    [InlineData(0.2f, 0f, 0f, 0f)] // exactly at the edge
    [InlineData(0.6f, 0f, 0.5f, 0f)] // halfway between the edge and the rim reads as half
    [InlineData(0f, -1f, 0f, -1f)] // full travel stays full
    [InlineData(1f, 1f, 0.7071f, 0.7071f)] // corners of a square gate are capped at the rim, direction kept
    public void TravelStartsAtTheDeadZoneEdgeAndKeepsItsDirection(float x, float y, float expectedX, float expectedY)
    {
        var result = RaylibInput.ApplyDeadZone(new Vector2(x, y), 0.2f);

        Assert.Equal(expectedX, result.X, 3);
        Assert.Equal(expectedY, result.Y, 3);
    }
}
