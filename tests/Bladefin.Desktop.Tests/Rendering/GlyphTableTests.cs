using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class GlyphTableTests
{
    // An atlas drawn at a 10 px em: 'a' advances 5, the Chinese glyph 10, the replacement mark 7.
    private static readonly GlyphTable Table = new(
        [
            ('a', Advance(5)),
            ('中', Advance(10)),
            (0x1F41F, Advance(12)), // a fish, outside the basic plane
            (GlyphTable.ReplacementCodepoint, Advance(7)),
        ],
        emSize: 10,
        lineHeightEm: 1.25f);

    [Theory]
    [InlineData("", 0f)]
    [InlineData("aa", 10f)]
    [InlineData("a中", 15f)]
    [InlineData("\U0001F41F", 12f)] // a surrogate pair is one glyph, not two replacements
    [InlineData("aZ", 12f)] // a character the atlas lacks takes the replacement's width
    public void LinesMeasureTheirAdvancesAtTheEmSize(string text, float expected)
    {
        Assert.Equal(expected, Table.MeasureLine(text, fontSize: 10));
    }

    [Fact]
    public void ALoneSurrogateMeasuresAsTheReplacementMark()
    {
        string broken = new(['a', '\uD800']);

        Assert.Equal(12f, Table.MeasureLine(broken, fontSize: 10));
    }

    [Fact]
    public void MeasurementsScaleWithTheFontSize()
    {
        Assert.Equal(30f, Table.MeasureLine("aa", fontSize: 30));
        Assert.Equal(37.5f, Table.LineHeight(30));
    }

    [Fact]
    public void TextWithLineBreaksIsAsWideAsItsWidestLineAndAsTallAsAllLines()
    {
        var size = Table.Measure("a\n中中\n", fontSize: 20);

        Assert.Equal(40f, size.X);
        Assert.Equal(3 * 25f, size.Y);
    }

    private static Glyph Advance(float advance) => new(0, 0, advance, 10, 0, 0, advance);
}
