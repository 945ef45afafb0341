/*
 * Checks how named text and JSON assets are read from a content folder, and what is logged when
 * that fails. xUnit builds a new instance per test case, so the constructor gives each case its
 * own temporary folder, log sink and loader. Tests write real files under contentRoot, load them
 * by a path without an extension, then compare the result with the captured log lines. Dispose
 * removes the folder afterwards.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;

namespace Bladefin.Engine.Tests.Storage;

public sealed class TextAssetsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly string contentRoot;
    private readonly TextAssets assets;

    public TextAssetsTests()
    {
        contentRoot = folder.File("content");
        Directory.CreateDirectory(Path.Combine(contentRoot, "configs"));
        assets = new TextAssets(contentRoot, new Log(logLines));
    }

    public void Dispose() => folder.Dispose();

    private void WriteAsset(string relativeFile, string text) => File.WriteAllText(Path.Combine(contentRoot, relativeFile), text);

    [Fact]
    public void FindsJsonBeforeTxtAndKeepsTheTextAfterTheFirstRead()
    {
        WriteAsset("configs/progressionmap.json", "from json");
        WriteAsset("configs/progressionmap.txt", "from txt");
        WriteAsset("configs/firebaseconfig.txt", "only txt");

        Assert.Equal("from json", assets.LoadText("configs/progressionmap"));
        Assert.Equal("only txt", assets.LoadText("configs/firebaseconfig"));

        // With the file gone, a second read can succeed only from the text kept in memory.
        File.Delete(Path.Combine(contentRoot, "configs/progressionmap.json"));
        Assert.Equal("from json", assets.LoadText("configs/progressionmap"));
        Assert.Empty(logLines.Entries);
    }

    [Fact]
    public void AMissingAssetIsNullWithOneLineNamingIt()
    {
        Assert.Null(assets.LoadText("configs/progressionmap_Christmax"));
        // Asking again through the JSON route must not add a second line for the same missing
        // asset.
        Assert.Null(assets.LoadJson<TrackRecord>("configs/progressionmap_Christmax"));

        var line = Assert.Single(logLines.Entries);
        Assert.Contains("configs/progressionmap_Christmax", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void JsonAssetsAreReadAsDataWithListsReplaced()
    {
        // The comment and the trailing comma are deliberate: strict JSON would reject both.
        WriteAsset("configs/track.json", """{"Steps":["nemo","shark"], /* loops */ }""");

        var track = assets.LoadJson<TrackRecord>("configs/track");

        Assert.NotNull(track);
        // Filling the existing list instead would give default, nemo, shark. Loop is absent from
        // the JSON, so it keeps its initial 1.
        Assert.Equal(["nemo", "shark"], track.Steps);
        Assert.Equal(1, track.Loop);
        // The text may be kept, but the object is built per call, so one caller's changes do not
        // reach another.
        Assert.NotSame(track, assets.LoadJson<TrackRecord>("configs/track"));
    }

    [Theory]
    [InlineData("""{"Steps":["nemo",""")]
    [InlineData("""{"Loop":"often"}""")]
    [InlineData("[]")]
    public void AnAssetThatIsNotTheRecordIsNullWithAnErrorNamingItAndTheProblem(string text)
    {
        WriteAsset("configs/broken.json", text);

        Assert.Null(assets.LoadJson<TrackRecord>("configs/broken"));

        var line = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("configs/broken", line.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(TrackRecord), line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("configs/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("ABSOLUTE")]
    [InlineData("/secret")]
    [InlineData("C:\\secret")]
    [InlineData("")]
    public void PathsThatLeaveTheContentFolderAreRefused(string path)
    {
        // The file sits beside the content folder, so "../secret" would find real text if the path
        // were followed.
        File.WriteAllText(folder.File("secret.json"), "outside");
        // Attribute arguments must be constants, so a marker stands for the absolute path known at
        // run time.
        string asked = path == "ABSOLUTE" ? folder.File("secret") : path;

        Assert.Null(assets.LoadText(asked));

        var line = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("refused", line.Message, StringComparison.Ordinal);
    }
}
