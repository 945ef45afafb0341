namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Which characters the atlas must hold: the printable ASCII and Latin-1 letters (digits, typed
/// text, common accented letters) and the few marks the code itself writes, plus every character
/// that the content's text files (both text tables, the names, the catalogues) and the game's own
/// interface texts use. Whole script blocks stay out: each glyph costs atlas room and start-up time.
/// </summary>
public static class GlyphCoverage
{
    private static readonly (int First, int Last)[] AlwaysRanges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x2026, 0x2026), // ellipsis, which shortens names too long for their place
        (GlyphTable.ReplacementCodepoint, GlyphTable.ReplacementCodepoint),
    ];

    private static readonly string[] ScannedExtensions = [".json", ".txt"];

    /// <summary>The characters held whatever the texts say, as one text.</summary>
    public static IEnumerable<string> Always()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (first, last) in AlwaysRanges)
        {
            for (int c = first; c <= last; c++)
            {
                text.Append(char.ConvertFromUtf32(c));
            }
        }

        yield return text.ToString();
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
