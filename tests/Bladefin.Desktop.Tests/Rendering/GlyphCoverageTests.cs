using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class GlyphCoverageTests
{
    [Fact]
    public void Used_characters_come_once_each_without_controls_and_with_whole_surrogate_pairs()
    {
        var used = GlyphCoverage.UsedBy(["击败: {0}\n", "击\t\U0001F41F"]).ToList();

        Assert.Equal(new[] { '击', '败', ':', ' ', '{', '0', '}', 0x1F41F }, used);
    }

    [Fact]
    public void Only_the_content_json_and_text_files_are_scanned_and_the_font_licences_are_not()
    {
        string content = Path.Combine(Path.GetTempPath(), "bladefin-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "configs"));
        Directory.CreateDirectory(Path.Combine(content, "fonts"));
        try
        {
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
