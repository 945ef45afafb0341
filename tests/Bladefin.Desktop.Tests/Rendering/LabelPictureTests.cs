/*
 * Checks two pieces behind drawn labels: the key under which labels can share one picture, and the
 * packer that finds room for pictures on a page. LabelKey.TryMake turns text, size, alignment,
 * position and two colours into a key plus a separate strength, so the key tests compare keys and
 * read the strength on its own. The SkylinePacker tests feed it sizes one at a time and check the
 * returned corners against the page, the gap and the space used. A packer keeps what it has placed
 * until Clear, so each test makes its own.
 */
using System.Numerics;
using Bladefin.Desktop.Rendering;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class LabelPictureTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    /// <summary>
    /// Its alpha is below 1, so a fade has to scale it in proportion instead of replacing it.
    /// </summary>
    private static readonly Color Ink = new(0.02f, 0.07f, 0.16f, 0.9f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void AFadingLabelKeepsItsPictureAndIsDrawnAtTheFade(float fade)
    {
        Assert.True(LabelKey.TryMake("KILLS", 14f, TextAlign.Left, Vector2.Zero, Gold, Ink, out var full, out float fullStrength));
        // Both alphas shrink by the same factor: at 0.5 the fill goes from 1 to 0.5 and the
        // outline from 0.9 to 0.45. Their ratio stays the same, so the key can stay equal while
        // the strength alone carries the 0.5.
        Assert.True(LabelKey.TryMake("KILLS", 14f, TextAlign.Left, Vector2.Zero, Gold.WithAlpha(fade), Ink.WithAlpha(Ink.A * fade), out var faded, out float strength));

        Assert.Equal(full, faded);
        Assert.Equal(1f, fullStrength);
        Assert.Equal(fade, strength, 4);
    }

    [Theory]
    [InlineData("KILLS", 14.01f, 0f, "KILLS", 14f, 0f, true)] // a hair's difference in size is the same picture
    [InlineData("KILLS", 14f, 0f, "KILLS", 14.2f, 0f, false)]
    [InlineData("KILLS", 14f, 0f, "RANK", 14f, 0f, false)]
    [InlineData("KILLS", 14f, 0.24f, "KILLS", 14f, 0.26f, true)] // both a quarter of a pixel in
    [InlineData("KILLS", 14f, 0f, "KILLS", 14f, 0.5f, false)]
    public void LabelsShareAPictureOnlyWhenTheyWouldLookTheSame(string a, float sizeA, float phaseA, string b, float sizeB, float phaseB, bool same)
    {
        // Only the fraction of a pixel is passed as the position. Phases 0.24 and 0.26 must give
        // one key, while 0 and 0.5 must not.
        Assert.True(LabelKey.TryMake(a, sizeA, TextAlign.Center, new Vector2(phaseA, 0f), Gold, Ink, out var first, out _));
        Assert.True(LabelKey.TryMake(b, sizeB, TextAlign.Center, new Vector2(phaseB, 0f), Gold, Ink, out var second, out _));

        Assert.Equal(same, first == second);
    }

    [Fact]
    public void AnInvisibleOrEmptyLabelHasNoPicture()
    {
        Assert.False(LabelKey.TryMake("KILLS", 14f, TextAlign.Left, Vector2.Zero, Gold.WithAlpha(0f), Ink.WithAlpha(0f), out _, out _));
        Assert.False(LabelKey.TryMake(string.Empty, 14f, TextAlign.Left, Vector2.Zero, Gold, Ink, out _, out _));
        // A size close to zero is refused like empty text, although both colours are visible.
        Assert.False(LabelKey.TryMake("KILLS", 0.01f, TextAlign.Left, Vector2.Zero, Gold, Ink, out _, out _));
    }

    [Fact]
    public void TheColoursComeBackAsTheyWentIn()
    {
        Assert.True(LabelKey.TryMake("9", 14f, TextAlign.Right, Vector2.Zero, Gold, Ink, out var key, out _));

        var fill = LabelKey.Unpack(key.Fill);
        var outline = LabelKey.Unpack(key.Outline);
        // Channels round to the nearest byte: 0.07 × 255 = 17.85 comes back as 18 and 0.9 × 255 =
        // 229.5 as 230, where cutting off would give 17 and 229.
        Assert.Equal((255, 204, 51, 255), (fill.R, fill.G, fill.B, fill.A));
        Assert.Equal((5, 18, 41, 230), (outline.R, outline.G, outline.B, outline.A));
    }

    [Theory]
    [InlineData(512, new[] { 100, 30, 100, 30, 100, 30 })] // side by side
    [InlineData(512, new[] { 300, 40, 300, 40, 300, 40, 300, 40 })] // a row overflows onto the next
    [InlineData(512, new[] { 50, 60, 50, 20, 50, 58, 50, 61, 400, 10, 20, 20, 20, 20, 512, 30 })] // mixed sizes fill the gaps
    [InlineData(512, new[] { 510, 100, 1, 100, 255, 50, 255, 50 })] // flush against the right edge
    [InlineData(160, new[] { 50, 10, 100, 50, 52, 30 })] // one that would end just where a taller one begins
    public void PlacedRectanglesStayInsideThePageApartFromEachOther(int pageWidth, int[] sizes)
    {
        var packer = new SkylinePacker(pageWidth, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out int x, out int y));
            placed.Add((x, y, sizes[i], sizes[i + 1]));
        }

        foreach (var r in placed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= pageWidth && r.Y + r.H <= 256, $"{r} leaves the page");
            foreach (var other in placed)
            {
                // Being a gap apart along one axis is enough. The gap counts only between
                // rectangles, not towards the page's edge, which is why a width of 510 fits a page
                // of 512.
                bool apart = r == other
                    || r.X + r.W + SkylinePacker.Gap <= other.X || other.X + other.W + SkylinePacker.Gap <= r.X
                    || r.Y + r.H + SkylinePacker.Gap <= other.Y || other.Y + other.H + SkylinePacker.Gap <= r.Y;
                Assert.True(apart, $"{r} and {other} are closer than the gap");
            }
        }
    }

    [Fact]
    public void SmallPicturesFillAPageTightly()
    {
        var packer = new SkylinePacker(256, 256);
        int placed = 0;
        // The remainders give widths of 20, 34 or 48 and heights of 14, 23, 32 or 41, running
        // through all twelve pairs every twelve turns. Together, 400 of them far exceed the page,
        // so it is sure to fill up.
        for (int i = 0; i < 400; i++)
        {
            // Fish frames, heads and labels come in a few sizes, in no order.
            int w = 20 + ((i * 37) % 3 * 14), h = 14 + ((i * 53) % 4 * 9);
            // A refusal does not end the loop, because a smaller picture may still fit later.
            if (packer.TryPlace(w, h, out _, out _))
            {
                // The gap counts as used, since no other picture may take it.
                placed += (w + SkylinePacker.Gap) * (h + SkylinePacker.Gap);
            }
        }

        Assert.True(placed > 256 * 256 * 0.8, $"only {placed * 100 / (256 * 256)} % of the page is used");
    }

    [Fact]
    public void AFullPageRefusesUntilItIsEmptied()
    {
        var packer = new SkylinePacker(100, 100);
        Assert.False(packer.TryPlace(101, 10, out _, out _));
        Assert.True(packer.TryPlace(100, 60, out _, out _));
        // The width fits, but 60 + 60 is more than the height of 100.
        Assert.False(packer.TryPlace(100, 60, out _, out _));

        packer.Clear();

        Assert.True(packer.TryPlace(100, 60, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }
}
