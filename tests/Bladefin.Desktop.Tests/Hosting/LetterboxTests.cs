using System.Numerics;
using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // exactly 9:16: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)] // landscape monitor: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // taller than 9:16: bars top and bottom
    [InlineData(541, 960, 0, 0, 540, 960)] // one pixel too wide: no fractional bar, the viewport keeps its shape
    [InlineData(1, 1000, 0, 499, 1, 1)] // a sliver still gets a one-pixel viewport
    public void FitsTheLargestCentredPortraitViewport(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
        Assert.True(box.X + box.Width <= windowWidth && box.Y + box.Height <= windowHeight, "the viewport must stay inside the window");
    }

    [Theory]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, -5)]
    public void AMinimisedWindowHasNoViewport(int windowWidth, int windowHeight)
    {
        Assert.True(Letterbox.Fit(windowWidth, windowHeight).IsEmpty);
    }

    [Fact]
    public void WindowPointsBecomeViewportPointsWithoutTheBar()
    {
        var box = Letterbox.Fit(1920, 1080);

        Assert.Equal(new Vector2(0, 0), box.ToViewport(new Vector2(656, 0)));
        Assert.Equal(new Vector2(-6, 540), box.ToViewport(new Vector2(650, 540)));
    }
}
