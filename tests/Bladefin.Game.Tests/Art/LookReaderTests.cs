/*
 * Tests how LookReader turns the loose text and numbers of a look into usable values: words,
 * colours and sizes. Bad input must never throw; it yields a fallback and leaves a warning naming
 * the look and field. Each case runs on a new instance, so the warning counts begin at zero.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

public sealed class LookReaderTests
{
    private readonly MemoryLogSink sink = new();
    private readonly LookReader reader;

    public LookReaderTests() => reader = new LookReader(new Log(sink));

    [Theory]
    [InlineData("shark", FishBodyShape.Shark)]
    [InlineData("Shark", FishBodyShape.Shark)]
    [InlineData(" eel ", FishBodyShape.Eel)]
    [InlineData("blob", FishBodyShape.Torpedo)]
    [InlineData("3", FishBodyShape.Torpedo)]
    [InlineData("", FishBodyShape.Torpedo)]
    [InlineData(null, FishBodyShape.Torpedo)]
    public void WordsMatchRegardlessOfCaseAndAnythingElseFallsBack(string? word, FishBodyShape expected)
    {
        // "3" matters because Enum.TryParse accepts numbers; the reader must take names only.
        Assert.Equal(expected, reader.Word("koi", "BodyShape", word, FishBodyShape.Torpedo));
        // Torpedo appears here only as the fallback, so expecting it means a warning is due. A row
        // with the valid word "torpedo" would break this shortcut.
        bool known = expected != FishBodyShape.Torpedo;
        Assert.Equal(known ? 0 : 1, sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void ABadWordIsReportedOncePerLookAndField()
    {
        for (int i = 0; i < 3; i++)
        {
            reader.Word("koi", "BodyShape", "blob", FishBodyShape.Torpedo);
        }

        reader.Word("koi", "Pattern", "zigzag", FishPattern.None);
        reader.Word("carp", "BodyShape", "blob", FishBodyShape.Torpedo);

        // Five calls give three warnings: the repeated one counts once, and a new field or a new
        // look each adds another.
        Assert.Equal(3, sink.Count(LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Warning, "Look 'koi' has an unknown BodyShape 'blob'; painting it as 'torpedo'."));
    }

    [Fact]
    public void ABadColourPaintsTheFallbackAndSaysSo()
    {
        var color = reader.Color("koi", "PrimaryColor", "#12", "#3A7BD5");

        Assert.Equal(new SKColor(0x3A, 0x7B, 0xD5), color);
        Assert.True(sink.Contains(LogLevel.Warning, "Look 'koi' has PrimaryColor '#12'"));
    }

    [Theory]
    [InlineData(1.6f, 1.6f, false)]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(-2f, 0.3f, true)]
    [InlineData(500f, 8f, true)]
    [InlineData(float.NaN, 1.6f, true)]
    [InlineData(float.PositiveInfinity, 8f, true)]
    public void SizesAreKeptInRange(float value, float expected, bool warns)
    {
        // The range is 0.3 to 8 with both ends allowed, and 1.6 is the default. Infinity is
        // clamped to 8 like any large number, but NaN has no nearest limit and takes the default.
        Assert.Equal(expected, reader.Size("koi", "Length", value, 0.3f, 8f, 1.6f));
        Assert.Equal(warns ? 1 : 0, sink.Count(LogLevel.Warning));
    }
}
