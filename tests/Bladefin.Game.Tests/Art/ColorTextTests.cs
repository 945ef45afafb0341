/*
 * Pins down which colour texts ColorText.TryParse accepts: six hex digits in either case, with an
 * optional hash and surrounding spaces. Any other text here must return false and hand back the
 * caller's fallback, magenta, which none of the valid samples spells. "#-12345" has six characters
 * after the hash, so a length check alone would let it through.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

public sealed class ColorTextTests
{
    [Theory]
    [InlineData("#3A7BD5", 0x3A, 0x7B, 0xD5)]
    [InlineData("#ff8000", 0xFF, 0x80, 0x00)]
    [InlineData("  #000000 ", 0, 0, 0)]
    [InlineData("D8DEE6", 0xD8, 0xDE, 0xE6)]
    public void ReadsSixHexDigits(string text, byte r, byte g, byte b)
    {
        Assert.True(ColorText.TryParse(text, SKColors.Magenta, out var color));
        Assert.Equal(new SKColor(r, g, b), color);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("#-12345")]
    [InlineData("red")]
    [InlineData("#")]
    public void AnythingElseGivesTheFallback(string? text)
    {
        Assert.False(ColorText.TryParse(text, SKColors.Magenta, out var color));
        Assert.Equal(SKColors.Magenta, color);
    }
}
