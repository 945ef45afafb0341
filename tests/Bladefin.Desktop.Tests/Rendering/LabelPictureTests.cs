using System.Numerics;
using Bladefin.Desktop.Rendering;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class LabelPictureTests
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Ink = new(0.02f, 0.07f, 0.16f, 0.9f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void AFadingLabelKeepsItsPictureAndIsDrawnAtTheFade(float fade)
    {
        Assert.True(LabelKey.TryMake("KILLS", 14f, TextAlign.Left, Vector2.Zero, Gold, Ink, out var full, out float fullStrength));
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
        Assert.True(LabelKey.TryMake(a, sizeA, TextAlign.Center, new Vector2(phaseA, 0f), Gold, Ink, out var first, out _));
        Assert.True(LabelKey.TryMake(b, sizeB, TextAlign.Center, new Vector2(phaseB, 0f), Gold, Ink, out var second, out _));

        Assert.Equal(same, first == second);
    }

    [Fact]
    public void AnInvisibleOrEmptyLabelHasNoPicture()
    {
        Assert.False(LabelKey.TryMake("KILLS", 14f, TextAlign.Left, Vector2.Zero, Gold.WithAlpha(0f), Ink.WithAlpha(0f), out _, out _));
        Assert.False(LabelKey.TryMake(string.Empty, 14f, TextAlign.Left, Vector2.Zero, Gold, Ink, out _, out _));
        Assert.False(LabelKey.TryMake("KILLS", 0.01f, TextAlign.Left, Vector2.Zero, Gold, Ink, out _, out _));
    }

    [Fact]
    public void TheColoursComeBackAsTheyWentIn()
    {
        Assert.True(LabelKey.TryMake("9", 14f, TextAlign.Right, Vector2.Zero, Gold, Ink, out var key, out _));

        var fill = LabelKey.Unpack(key.Fill);
        var outline = LabelKey.Unpack(key.Outline);
        Assert.Equal((255, 204, 51, 255), (fill.R, fill.G, fill.B, fill.A));
        Assert.Equal((5, 18, 41, 230), (outline.R, outline.G, outline.B, outline.A));
    }

    [Theory]
    [InlineData(new[] { 100, 30, 100, 30, 100, 30 })] // one shelf
    [InlineData(new[] { 300, 40, 300, 40, 300, 40, 300, 40 })] // a row overflows onto a new shelf
    [InlineData(new[] { 50, 60, 50, 20, 50, 58, 50, 61 })] // a short one does not waste a tall shelf
    public void PlacedRectanglesStayInsideThePageApartFromEachOther(int[] sizes)
    {
        var packer = new ShelfPacker(512, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; i < sizes.Length; i += 2)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i + 1], out int x, out int y));
            placed.Add((x, y, sizes[i], sizes[i + 1]));
        }

        foreach (var r in placed)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= 512 && r.Y + r.H <= 256, $"{r} leaves the page");
            foreach (var other in placed)
            {
                bool apart = r == other
                    || r.X + r.W + ShelfPacker.Gap <= other.X || other.X + other.W + ShelfPacker.Gap <= r.X
                    || r.Y + r.H + ShelfPacker.Gap <= other.Y || other.Y + other.H + ShelfPacker.Gap <= r.Y;
                Assert.True(apart, $"{r} and {other} are closer than the gap");
            }
        }
    }

    [Fact]
    public void AFullPageRefusesUntilItIsEmptied()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.False(packer.TryPlace(101, 10, out _, out _));
        Assert.True(packer.TryPlace(100, 60, out _, out _));
        Assert.False(packer.TryPlace(100, 60, out _, out _));

        packer.Clear();

        Assert.True(packer.TryPlace(100, 60, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }
}
