using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class SpritePageTests
{
    [Theory]
    [InlineData(-1, -1, true)] // no ink at all
    [InlineData(2, 1, true)] // ink inside only
    [InlineData(0, 1, false)] // on the left edge
    [InlineData(4, 2, false)] // on the right edge
    [InlineData(2, 0, false)] // on the top edge
    [InlineData(1, 3, false)] // on the bottom edge
    public void OnlyAPictureWithNoInkOnItsEdgeIsShared(int inkX, int inkY, bool shared)
    {
        const int width = 5, height = 4;
        var rgba = new byte[width * height * 4];
        if (inkX >= 0)
        {
            rgba[(((inkY * width) + inkX) * 4) + 3] = 1;
        }

        Assert.Equal(shared, SpritePages.HasClearEdge(rgba, width, height));
    }
}
