namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Which characters the atlas must hold: the Latin, Greek and Cyrillic ranges and common
/// punctuation, plus every other character that the content's text files and the game's own
/// interface texts use.
/// </summary>
public static class GlyphCoverage
{
    private static readonly (int First, int Last)[] LatinRanges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x024F), // Latin-1 Supplement, Latin Extended-A and -B
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x0481), // Cyrillic letters (the combining marks after them are left out)
        (0x048A, 0x04FF),
        (0x2010, 0x203A), // dashes, quotes, bullets, ellipsis, per mille
        (0x20AC, 0x20AC), // euro sign
        (0x2122, 0x2122), // trade mark sign
        (0x2190, 0x2193), // arrows
        (0x2605, 0x2606), // stars
        (0x2665, 0x2665), // heart
        (GlyphTable.ReplacementCodepoint, GlyphTable.ReplacementCodepoint),
    ];

    private static readonly string[] ScannedExtensions = [".json", ".txt"];

    /// <summary>The fixed ranges, one code point after another.</summary>
    public static IEnumerable<int> FixedRanges()
    {
        foreach (var (first, last) in LatinRanges)
        {
            for (int c = first; c <= last; c++)
            {
                yield return c;
            }
        }
    }

    /// <summary>Every code point used by the given texts, in first-seen order, without control characters.</summary>
    public static IEnumerable<int> UsedBy(IEnumerable<string> texts)
    {
        var seen = new HashSet<int>();
        foreach (string text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!System.Text.Rune.IsControl(rune) && seen.Add(rune.Value))
                {
                    yield return rune.Value;
                }
            }
        }
    }

    /// <summary>The texts of the content folder's .json and .txt files, skipping the font licences.</summary>
    public static IEnumerable<string> ContentTexts(string contentDirectory)
    {
        if (!Directory.Exists(contentDirectory))
        {
            yield break;
        }

        string fonts = Path.Combine(contentDirectory, "fonts");
        foreach (string file in Directory.EnumerateFiles(contentDirectory, "*", SearchOption.AllDirectories))
        {
            if (file.StartsWith(fonts, StringComparison.Ordinal)
                || Array.IndexOf(ScannedExtensions, Path.GetExtension(file).ToLowerInvariant()) < 0)
            {
                continue;
            }

            string? text = null;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The content loader reports unreadable files; the atlas simply goes without their characters.
            }

            if (text != null)
            {
                yield return text;
            }
        }
    }
}
