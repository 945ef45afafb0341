using System.Numerics;
using System.Text;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Every glyph of the atlas by code point, with the metrics to lay out a line. A font size is
/// the em size in the caller's units; characters the atlas lacks show as the replacement glyph.
/// </summary>
public sealed class GlyphTable
{
    public const int ReplacementCodepoint = 0xFFFD;

    private readonly Dictionary<int, int> indexByCodepoint;
    private readonly Glyph[] glyphs;
    private readonly int fallbackIndex;

    public GlyphTable(IReadOnlyList<(int Codepoint, Glyph Glyph)> entries, float emSize, float lineHeightEm)
    {
        if (entries.Count == 0)
        {
            throw new ArgumentException("A glyph table needs at least one glyph.", nameof(entries));
        }

        EmSize = emSize;
        LineHeightEm = lineHeightEm;
        glyphs = new Glyph[entries.Count];
        indexByCodepoint = new Dictionary<int, int>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            glyphs[i] = entries[i].Glyph;
            indexByCodepoint[entries[i].Codepoint] = i;
        }

        fallbackIndex = indexByCodepoint.TryGetValue(ReplacementCodepoint, out int r) ? r
            : indexByCodepoint.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>The em size in atlas pixels that the glyph metrics are given at.</summary>
    public float EmSize { get; }

    /// <summary>Height of one line (ascent to descent) in ems.</summary>
    public float LineHeightEm { get; }

    public int Count => glyphs.Length;

    public bool Contains(int codepoint) => indexByCodepoint.ContainsKey(codepoint);

    public ref readonly Glyph Get(int codepoint) =>
        ref glyphs[indexByCodepoint.TryGetValue(codepoint, out int i) ? i : fallbackIndex];

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    /// <summary>Width of one line (no line breaks are looked for).</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float fontSize)
    {
        float advance = 0;
        while (!line.IsEmpty)
        {
            int codepoint = NextCodepoint(ref line);
            advance += Get(codepoint).Advance;
        }

        return advance * (fontSize / EmSize);
    }

    /// <summary>Width of the widest line and the height of all lines.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0;
        int lines = 0;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, MeasureLine(line, fontSize));
            lines++;
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
        }

        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    /// <summary>Takes the next code point off the front of <paramref name="text"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int NextCodepoint(ref ReadOnlySpan<char> text)
    {
        Rune.DecodeFromUtf16(text, out var rune, out int consumed);
        text = text[Math.Max(1, consumed)..];
        return rune.Value;
    }
}
