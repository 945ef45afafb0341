using System.Globalization;
using Bladefin.Desktop.Rendering;
using Raylib_cs;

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

    /// <summary>Ink given as texels "x,y;x,y" in a 10 × 8 picture; the area kept is the ink with one clear texel around it, inside the picture.</summary>
    [Theory]
    [InlineData("", 0, 0, 1, 1)] // nothing to show: one clear texel
    [InlineData("4,3", 3, 2, 3, 3)]
    [InlineData("2,2;7,5", 1, 1, 8, 6)]
    [InlineData("1,1;8,6", 0, 0, 10, 8)] // the clear margin reaches the picture's edge
    [InlineData("0,0;9,7", 0, 0, 10, 8)] // ink on the edge: the whole picture, never beyond it
    public void APageKeepsTheInkAndOneClearTexelAroundIt(string ink, int x, int y, int width, int height)
    {
        const int w = 10, h = 8;
        var rgba = new byte[w * h * 4];
        foreach (var texel in ink.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = texel.Split(',');
            rgba[(((int.Parse(at[1], CultureInfo.InvariantCulture) * w) + int.Parse(at[0], CultureInfo.InvariantCulture)) * 4) + 3] = 200;
        }

        Assert.Equal((x, y, width, height), SpritePages.InkArea(rgba, w, h));
    }

    [Theory]
    [InlineData(false, false, 140, 240, 40, 100)]
    [InlineData(true, false, 220, 240, 40, 100)] // mirrored left to right: the kept part moves to the other side
    [InlineData(false, true, 140, 260, 40, 100)]
    [InlineData(true, true, 220, 260, 40, 100)]
    public void TheKeptPartIsDrawnWhereItSitsInTheWholePicture(bool mirrorX, bool mirrorY, float x, float y, float width, float height)
    {
        // A 200 × 200 box at (100, 200) in the window; the page holds the part from 20 % to 40 % across and 20 % to 70 % down.
        var texture = new SpriteTexture(default, default, new Rectangle(0.2f, 0.2f, 0.2f, 0.5f));

        var dest = texture.Destination(new Rectangle(100, 200, 200, 200), mirrorX, mirrorY);

        Assert.Equal((x, y, width, height), (dest.X, dest.Y, dest.Width, dest.Height), new NearlyEqual());
    }

    [Fact]
    public void AWholePictureFillsItsBox()
    {
        var box = new Rectangle(-12.5f, 3.25f, 77.5f, 41f);

        Assert.Equal(box, new SpriteTexture(default, default).Destination(box, mirrorX: true, mirrorY: true));
    }

    private sealed class NearlyEqual : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4);

        public int GetHashCode((float, float, float, float) obj) => 0;

        private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;
    }
}
