using Bladefin.Game.Art.Painting;

namespace Bladefin.Game.Tests.Art;

public sealed class EdgeBleedTests
{
    [Fact]
    public void TransparentNeighboursTakeThePaintedColourAndStayTransparent()
    {
        // 4 × 3: a red pixel and a blue one side by side in the middle row, the rest empty.
        var pixels = new byte[4 * 3 * 4];
        Set(pixels, 4, 1, 1, 255, 0, 0, 255);
        Set(pixels, 4, 2, 1, 0, 0, 255, 128);

        EdgeBleed.Apply(pixels, 4, 3);

        Assert.Equal(new byte[] { 255, 0, 0, 0 }, Get(pixels, 4, 0, 1)); // beside red only
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, Get(pixels, 4, 3, 0)); // beside blue only, across a corner
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, Get(pixels, 4, 1, 0)); // beside both: their mean
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Get(pixels, 4, 1, 1)); // painted pixels keep theirs
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, Get(pixels, 4, 2, 1));
    }

    [Fact]
    public void APixelTwoAwayFromPaintIsLeftAlone()
    {
        var pixels = new byte[5 * 1 * 4];
        Set(pixels, 5, 0, 0, 200, 100, 50, 255);

        EdgeBleed.Apply(pixels, 5, 1);

        Assert.Equal(new byte[] { 200, 100, 50, 0 }, Get(pixels, 5, 1, 0));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Get(pixels, 5, 2, 0));
    }

    private static void Set(byte[] pixels, int width, int x, int y, byte r, byte g, byte b, byte a)
    {
        int at = ((y * width) + x) * 4;
        pixels[at] = r;
        pixels[at + 1] = g;
        pixels[at + 2] = b;
        pixels[at + 3] = a;
    }

    private static byte[] Get(byte[] pixels, int width, int x, int y)
    {
        int at = ((y * width) + x) * 4;
        return pixels[at..(at + 4)];
    }
}
