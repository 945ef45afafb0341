using Bladefin.Engine.UI.Text;

namespace Bladefin.Desktop.Rendering;

/// <summary>Measures interface text with the same glyphs the renderer draws, so layout and pixels agree.</summary>
public sealed class GlyphTextMeasurer(GlyphTable glyphs) : ITextMeasurer
{
    public float Measure(ReadOnlySpan<char> text, float fontSize) => glyphs.MeasureLine(text, fontSize);
}
