using Bladefin.Desktop.Rendering;
using Raylib_cs;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class SmoothShapeGeometryTests
{
    private static readonly DiscAtlas Atlas = DiscAtlas.Layout();

    [Theory]
    [InlineData(10, 20, 300, 80, 16)] // a panel
    [InlineData(0, 0, 120, 40, 20)] // a pill: the sides meet, no middle column
    [InlineData(0, 0, 40, 40, 20)] // a disc: corners only
    [InlineData(5, 5, 60, 30, 200)] // a radius past half the shorter side is clamped
    [InlineData(-3.5f, 7.25f, 50, 50, 0)] // square corners: one piece
    [InlineData(0, 0, 500, 520, 26)]
    public void ThePiecesTileTheBoxAndItsOverhangWithoutOverlapAndPutTheRimOnTheEdge(float x, float y, float w, float h, float radius)
    {
        var box = new Rectangle(x, y, w, h);
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var disc = Atlas.For(r);
        float e = r > 0 ? disc.Overhang(r) : 0f;
        var pieces = new (Rectangle Window, Rectangle Atlas)[RoundedSlices.MaxPieces];

        int n = RoundedSlices.Layout(box, radius, disc, pieces);

        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pieces[i].Window;
            area += a.Width * (double)a.Height;
            for (int j = i + 1; j < n; j++)
            {
                Assert.True(Overlap(a, pieces[j].Window) < 1e-3, $"pieces {i} and {j} overlap, so a translucent colour would double there");
            }

            // A piece that takes a stretch of the disc scales it by the rim's scale, which keeps corners round.
            if (pieces[i].Atlas.Width > 0)
            {
                Assert.Equal(r / disc.Radius, a.Width / pieces[i].Atlas.Width, 4);
            }
        }

        Assert.Equal((w + (2 * e)) * (double)(h + (2 * e)), area, tolerance: 0.05);
        if (r > 0)
        {
            // The top-left corner shows the disc's rim exactly on the box's left and top edges.
            var corner = pieces[0];
            float rimOffset = (corner.Atlas.Width - disc.Radius) * (r / disc.Radius);
            Assert.Equal(box.X, corner.Window.X + rimOffset, 3);
            Assert.Equal(box.Y, corner.Window.Y + rimOffset, 3);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(11f)]
    [InlineData(26f)]
    [InlineData(60f)]
    public void AShapeIsDrawnFromTheDiscNearestToTwiceItsSize(float radius)
    {
        float ratio = Atlas.For(radius).Radius / (2f * radius);

        Assert.InRange(ratio, 0.84f, 1.19f);
    }

    [Fact]
    public void TheDiscsAreOpaqueInsideClearOutsideHalfCoveredOnTheirRimAndKeepToTheirCells()
    {
        var pixels = Atlas.Paint();
        int right = 0;
        foreach (var cell in Atlas.Cells)
        {
            Assert.True(cell.CentreX - cell.Reach >= right, "a disc's cell overlaps the one before it");
            right = (int)cell.CentreX + cell.Reach;
            Assert.True(right <= Atlas.Width && cell.Reach * 2 <= Atlas.Height, "a disc's cell leaves the picture");

            int cx = (int)cell.CentreX, cy = (int)cell.CentreY;
            Assert.Equal(255, AlphaAt(pixels, cx, cy));
            Assert.Equal(0, AlphaAt(pixels, cx - cell.Reach, cy));
            Assert.Equal(0, AlphaAt(pixels, cx, cy + cell.Reach - 1));

            // Alpha falls through a half across the rim, from the texel inside it to the one outside.
            int rim = (int)MathF.Floor(cell.CentreX + cell.Radius - 0.5f);
            Assert.True(AlphaAt(pixels, rim, cy) >= 128 && AlphaAt(pixels, rim + 1, cy) <= 128, $"the rim of the disc of radius {cell.Radius} is not at its radius");
        }
    }

    private static int AlphaAt(byte[] pixels, int x, int y) => pixels[(((y * Atlas.Width) + x) * 4) + 3];

    private static double Overlap(Rectangle a, Rectangle b)
    {
        double w = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        double h = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
