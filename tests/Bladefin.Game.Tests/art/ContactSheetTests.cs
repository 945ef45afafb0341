/*
 * Paints each sample fish and writes the pictures as one sheet, a row per fish. The test itself
 * only checks that the file is not empty; judging the looks is left to the viewer.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

/// <summary>Writes pictures of every look to a temporary folder for a person to look at.</summary>
[Trait("Category", "ContactSheet")]
public sealed class ContactSheetTests
{
    /// <summary>
    /// The folder is fixed and not cleared afterwards, so the sheet can still be opened once the
    /// test has ended.
    /// </summary>
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "bladefin-art");

    [Fact]
    public void Fish_sheet_is_written()
    {
        var log = new Log(new MemoryLogSink());
        var painter = new FishPainter(new SpriteBaker(paint: true), new LookReader(log));
        var sheet = new ContactSheet();
        foreach (var (id, look) in SampleLooks.Fish)
        {
            var frames = painter.Paint(id, look, isBoss: false);
            // The move clip needs at least four frames and the dead clip two, or the indexing
            // throws.
            sheet.Row(new[] { frames.Clip(FishPose.Idle).Frames[0], frames.Clip(FishPose.Move).Frames[1], frames.Clip(FishPose.Move).Frames[3], frames.Clip(FishPose.Rush).Frames[0], frames.Clip(FishPose.Dead).Frames[0], frames.Clip(FishPose.Dead).Frames[1] });
        }

        string path = Path.Combine(Folder, "fish.png");
        sheet.Write(path, new SKColor(0x1C, 0x6F, 0xB0));
        Assert.True(new FileInfo(path).Length > 0);
    }
}
