namespace Bladefin.Engine.UI.Text;

/// <summary>
/// A font-free stand-in: every character is 0.55 of the font size wide, and full-width East Asian
/// characters a whole font size. Close enough for layout in headless runs and tests.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.55f;
    public const float WideAdvance = 1f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float em = 0;
        for (int i = 0; i < text.Length; i++)
        {
            em += WideChars.Contains(text[i]) ? WideAdvance : NarrowAdvance;
        }

        return em * fontSize;
    }
}
