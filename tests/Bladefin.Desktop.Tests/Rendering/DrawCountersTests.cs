using System.Numerics;
using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class DrawCountersTests
{
    private static readonly Vector4 Window = new(0, 0, 100, 200);

    [Fact]
    public void ACallStartsWhenTheTextureChangesOrTheBatchIsFlushed()
    {
        var counters = new DrawCounters();
        counters.BeginFrame();
        counters.UseTexture(1);
        counters.UseTexture(1); // same texture: the batch goes on
        counters.UseTexture(7);
        counters.UseTexture(1);
        counters.Flush();
        counters.UseTexture(1); // the same texture after a scissor change is a new call, not a switch

        Assert.Equal(4, counters.DrawCalls);
        Assert.Equal(2, counters.TextureSwitches);

        counters.BeginFrame();
        Assert.Equal(0, counters.DrawCalls);
        Assert.Equal(0, counters.TextureSwitches);
    }

    [Theory]
    [InlineData(50, 100, 0, -10, -10, 20, 20, 400)] // inside: all of it
    [InlineData(0, 0, 0, -10, -10, 20, 20, 100)] // on the corner: a quarter
    [InlineData(500, 100, 0, -10, -10, 20, 20, 0)] // off the window: nothing
    [InlineData(-100, -100, 0, 0, 0, 1000, 1000, 20000)] // a huge layer counts only the window
    [InlineData(50, 100, 90, 0, -5, 40, 10, 400)] // turned a quarter: still all inside
    [InlineData(50, 100, 90, 0, -5, 200, 10, 1000)] // turned upright and longer than the window is tall
    public void OnlyThePartInsideTheClipIsFilled(float x, float y, float degrees, float localX, float localY, float width, float height, double expected)
    {
        var counters = new DrawCounters();
        counters.BeginFrame();

        counters.FillClipped(new Vector2(x, y), degrees, localX, localY, width, height, Window);

        Assert.Equal(expected, counters.FilledPixels, 1);
    }
}
