using System.Numerics;

namespace Bladefin.Engine.UI.Text;

/// <summary>
/// Breaks a label's text into lines and picks the font size that fits its box. Lines break at
/// new lines, between words and around full-width characters; a word longer than the line is cut
/// between characters. The work, and the line strings, are only redone when an input changes.
/// </summary>
internal sealed class UiTextLayout
{
    private const float SizeStep = 0.5f;

    private readonly List<UiTextLine> lines = new();
    private readonly List<(int Start, int Length)> breaks = new();
    private string? laidText;
    private UiTextFit laidFit;
    private Vector2 laidBox;
    private ITextMeasurer? laidMeasurer;

    public int LineCount => lines.Count;

    /// <summary>The font size the text is drawn at, smaller than asked when it was shrunk to fit.</summary>
    public float FontSize { get; private set; }

    public float LineHeight => FontSize * laidFit.LineSpacing;

    public UiTextLine this[int index] => lines[index];

    public void Refresh(string text, UiTextFit fit, Vector2 box, ITextMeasurer measurer)
    {
        // Without wrapping or shrinking the box does not shape the lines.
        if (!fit.Wrap && !fit.Shrink)
        {
            box = Vector2.Zero;
        }

        if (string.Equals(text, laidText, StringComparison.Ordinal) && fit == laidFit && box == laidBox && measurer == laidMeasurer)
        {
            return;
        }

        laidText = text;
        laidFit = fit;
        laidBox = box;
        laidMeasurer = measurer;
        FontSize = ChooseFontSize(text, fit, box, measurer);
        Break(text, FontSize, fit.Wrap ? box.X : 0, measurer);
        lines.Clear();
        for (int i = 0; i < breaks.Count; i++)
        {
            var (start, length) = breaks[i];
            lines.Add(new UiTextLine(start, length, start == 0 && length == text.Length ? text : text.Substring(start, length)));
        }
    }

    /// <summary>The line that holds character position <paramref name="index"/> (a caret position, 0..length).</summary>
    public int LineOf(int index)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (index <= lines[i].End)
            {
                return i;
            }
        }

        return lines.Count - 1;
    }

    /// <summary>The widest paragraph on one line at <paramref name="fontSize"/>.</summary>
    public static float WidestParagraph(string text, float fontSize, ITextMeasurer measurer)
    {
        float widest = 0;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            widest = MathF.Max(widest, measurer.Measure(text.AsSpan(start, end - start).TrimEnd('\r'), fontSize));
            if (newline < 0)
            {
                return widest;
            }

            start = newline + 1;
        }
    }

    private float ChooseFontSize(string text, UiTextFit fit, Vector2 box, ITextMeasurer measurer)
    {
        float size = fit.FontSize;
        if (!fit.Shrink || Fits(text, size, fit, box, measurer))
        {
            return size;
        }

        float low = MathF.Min(fit.MinFontSize, size);
        if (!Fits(text, low, fit, box, measurer))
        {
            return low;
        }

        float high = size;
        while (high - low > SizeStep)
        {
            float middle = (low + high) * 0.5f;
            if (Fits(text, middle, fit, box, measurer))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private bool Fits(string text, float size, UiTextFit fit, Vector2 box, ITextMeasurer measurer)
    {
        Break(text, size, fit.Wrap ? box.X : 0, measurer);
        if (breaks.Count * size * fit.LineSpacing > box.Y)
        {
            return false;
        }

        for (int i = 0; i < breaks.Count; i++)
        {
            if (measurer.Measure(text.AsSpan(breaks[i].Start, breaks[i].Length), size) > box.X)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fills <see cref="breaks"/>; a width of zero or less means no wrapping.</summary>
    private void Break(string text, float size, float width, ITextMeasurer measurer)
    {
        breaks.Clear();
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            if (end > start && text[end - 1] == '\r')
            {
                end--;
            }

            if (width > 0 && end > start)
            {
                Wrap(text, start, end, size, width, measurer);
            }
            else
            {
                breaks.Add((start, end - start));
            }

            if (newline < 0)
            {
                return;
            }

            start = newline + 1;
        }
    }

    private void Wrap(string text, int start, int end, float size, float width, ITextMeasurer measurer)
    {
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            int cursor = lineStart;
            while (cursor < end)
            {
                int unitEnd = UnitEnd(text, cursor, end);
                if (measurer.Measure(text.AsSpan(lineStart, unitEnd - lineStart), size) > width)
                {
                    if (lineEnd == lineStart)
                    {
                        lineEnd = CutToWidth(text, lineStart, unitEnd, size, width, measurer);
                        cursor = lineEnd;
                    }

                    break;
                }

                lineEnd = unitEnd;
                cursor = unitEnd;
                while (cursor < end && text[cursor] == ' ')
                {
                    cursor++;
                }
            }

            breaks.Add((lineStart, lineEnd - lineStart));
            lineStart = cursor;
        }
    }

    /// <summary>End of the piece that may not be broken: leading spaces, then a word or a single full-width character.</summary>
    private static int UnitEnd(string text, int from, int end)
    {
        int i = from;
        while (i < end && text[i] == ' ')
        {
            i++;
        }

        if (i < end && WideChars.Contains(text[i]))
        {
            i++;
        }
        else
        {
            while (i < end && text[i] != ' ' && !WideChars.Contains(text[i]))
            {
                i++;
            }
        }

        // A comma or full stop stays on the line of what it ends: no line starts with "，" or "。".
        while (i < end && WideChars.IsClosingPunctuation(text[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>The most characters from <paramref name="from"/> that fit the width, at least one, never half a surrogate pair.</summary>
    private static int CutToWidth(string text, int from, int unitEnd, float size, float width, ITextMeasurer measurer)
    {
        int cut = from + 1;
        while (cut < unitEnd && measurer.Measure(text.AsSpan(from, cut + 1 - from), size) <= width)
        {
            cut++;
        }

        if (cut < unitEnd && char.IsHighSurrogate(text[cut - 1]))
        {
            cut++;
        }

        return cut;
    }
}
