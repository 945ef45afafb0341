/*
 * Tests the flags that ArtLibrary paints, both small hand-made ones and the whole shipped set.
 * Colours are read at points measured from the centre of the sprite, and the log sink shows
 * whether any flag needed a fallback. xUnit builds a new instance for each case, so the library
 * and the warning count start fresh every time.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;

namespace Bladefin.Game.Tests.Art;

public sealed class FlagPainterTests
{
    private readonly MemoryLogSink sink = new();
    private readonly ArtLibrary library;

    public FlagPainterTests() => library = new ArtLibrary(new Log(sink));

    [Theory]
    [InlineData("horizontal", 0f, 0.2f, 0xFF0000)]
    [InlineData("horizontal", 0f, -0.2f, 0x0000FF)]
    [InlineData("vertical", -0.35f, 0f, 0xFF0000)]
    [InlineData("vertical", 0.35f, 0f, 0x0000FF)]
    public void StripesRunTopOrHoistFirst(string orientation, float x, float y, int expectedRgb)
    {
        // Three stripes put white in the middle, so the probes on either side must hit the first
        // or last colour: red at the top or left, blue at the bottom or right.
        var flag = new FlagSprite { Name = "XX", Orientation = orientation, Stripes = { "#FF0000", "#FFFFFF", "#0000FF" } };

        var pixel = SpritePixels.PixelAt(library.GetFlag(flag), new Vector2(x, y));

        int rgb = (pixel[0] << 16) | (pixel[1] << 8) | pixel[2];
        // The tolerance leaves room for shading but not for a wrong stripe: (240, 20, 20) is 15 +
        // 20 + 20 = 55 from red, while pure red and blue are 510 apart.
        Assert.True(ColourDistance(rgb, expectedRgb) < 130, $"expected #{expectedRgb:X6}, got #{rgb:X6}");
    }

    [Fact]
    public void EmblemCoversTheCentreAndUnknownWordsFallBackOnce()
    {
        var flag = new FlagSprite { Name = "JP", Stripes = { "#FFFFFF" }, Emblem = "disc", EmblemColor = "#BC002D", EmblemSize = 0.6f };
        var odd = new FlagSprite { Name = "ZZ", Stripes = { "#00AA00" }, Emblem = "dragon" };

        var centre = SpritePixels.PixelAt(library.GetFlag(flag), Vector2.Zero);
        library.GetFlag(odd);
        library.GetFlag(odd);

        // The low green value proves the disc is there, since the white stripe beneath would read
        // high in all channels.
        Assert.True(centre[0] > 150 && centre[1] < 60, "the disc should be red in the middle");
        // The odd flag is requested twice yet may warn only once, and the valid one not at all.
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void EveryShippedFlagPaints()
    {
        var flags = DataJson.Deserialize<FlagAssetConfig>(File.ReadAllText(Path.Combine(Data.ContentFolder.Root, "data", "flags.json")));

        Assert.NotEmpty(flags.FlagSprites);
        foreach (var flag in flags.FlagSprites)
        {
            var sprite = library.GetFlag(flag);
            Assert.True(SpritePixels.OpaqueShare(sprite) > 0.6f, $"flag {flag.Name} is mostly empty");
        }

        // A word in the shipped data that the painter does not know would be logged and fail here.
        Assert.Equal(0, sink.Count(LogLevel.Warning));
    }

    private static int ColourDistance(int a, int b) =>
        Math.Abs(((a >> 16) & 0xFF) - ((b >> 16) & 0xFF)) + Math.Abs(((a >> 8) & 0xFF) - ((b >> 8) & 0xFF)) + Math.Abs((a & 0xFF) - (b & 0xFF));
}
