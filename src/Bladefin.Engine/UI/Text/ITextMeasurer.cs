namespace Bladefin.Engine.UI.Text;

/// <summary>
/// Measures text in reference pixels, so that labels can wrap, shrink to fit and place a caret.
/// The desktop host answers with its real font; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> on one line at <paramref name="fontSize"/> reference pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);
}
