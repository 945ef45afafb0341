/*
 * Checks which characters the font atlas has to cover: ContentTexts picks the texts from a content
 * folder, and UsedBy reduces texts to distinct code points.
 */
using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class GlyphCoverageTests
{
    [Fact]
    public void UsedCharactersComeOnceEachWithoutControlsAndWithWholeSurrogatePairs()
    {
        var used = GlyphCoverage.UsedBy(["击败: {0}\n", "击\t\U0001F41F"]).ToList();

        // The code points are ints because 0x1F41F does not fit in a char. They come in order of
        // first appearance, and 击 is not repeated for the second text.
        Assert.Equal(new[] { '击', '败', ':', ' ', '{', '0', '}', 0x1F41F }, used);
    }

    [Fact]
    public void OnlyTheContentJsonAndTextFilesAreScannedAndTheFontLicencesAreNot()
    {
        string content = Path.Combine(Path.GetTempPath(), "bladefin-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "configs"));
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        try
        {
            // Each file holds a character of its own, so the result shows which files were read.
            File.WriteAllText(Path.Combine(content, "configs", "names.json"), "[\"鲨鱼\"]");
            File.WriteAllText(Path.Combine(content, "configs", "notes.md"), "海");
            File.WriteAllText(Path.Combine(content, "fonts", "LICENSE.txt"), "龙");

            var used = GlyphCoverage.UsedBy(GlyphCoverage.ContentTexts(content)).ToHashSet();

            Assert.Contains('鲨', used);
            Assert.DoesNotContain('海', used);
            Assert.DoesNotContain('龙', used);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
