/*
 * Checks the two-language text table: a lookup gives the current language's text, else the other
 * language's, else the key itself. It also covers the log line for a missing text, the change
 * event and loading when one file is broken. The tests share the two dictionaries below, so they
 * must not alter them.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Texts;

public sealed class TextTableTests
{
    /// <summary>
    /// "only.en" has no Chinese entry, which is what forces the fallback.
    /// </summary>
    private static readonly Dictionary<string, string> English = new() { ["play"] = "PLAY", ["kills"] = "Kills: {0}", ["only.en"] = "English only" };
    private static readonly Dictionary<string, string> Chinese = new() { ["play"] = "开始", ["kills"] = "击败: {0}" };

    [Theory]
    [InlineData(Language.English, "play", "PLAY")]
    [InlineData(Language.Chinese, "play", "开始")]
    [InlineData(Language.Chinese, "only.en", "English only")]
    [InlineData(Language.English, "nowhere", "nowhere")]
    public void GetsTheTextOfTheLanguageOrTheOtherOrTheKey(Language language, string key, string expected)
    {
        var table = new TextTable(English, Chinese, language, new Log());

        Assert.Equal(expected, table.Get(key));
    }

    [Fact]
    public void AMissingKeyIsLoggedOnceAndALanguageChangeIsAnnounced()
    {
        var sink = new MemoryLogSink();
        var table = new TextTable(English, Chinese, Language.Chinese, new Log(sink));
        int changes = 0;
        table.Changed += () => changes++;

        table.Get("only.en");
        table.Get("only.en");
        // Chinese is already in use, so this raises no event; only the switch to English counts.
        table.Use(Language.Chinese);
        table.Use(Language.English);

        Assert.Single(sink.Entries, e => e.Message.Contains("\"only.en\"", StringComparison.Ordinal));
        Assert.Equal(1, changes);
        Assert.Equal("Kills: 7", table.Format("kills", 7));
    }

    [Fact]
    public void AnUnreadableTableLeavesTheOtherInUse()
    {
        string root = Directory.CreateTempSubdirectory("texts").FullName;
        Directory.CreateDirectory(Path.Combine(root, TextTable.Folder));
        // Cut off in the middle of the object so that it cannot be parsed, while zh.json is valid
        // but holds a null.
        File.WriteAllText(Path.Combine(root, TextTable.Folder, "en.json"), "{ \"play\": ");
        File.WriteAllText(Path.Combine(root, TextTable.Folder, "zh.json"), "{ \"play\": \"开始\", \"empty\": null }");
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        var table = TextTable.Load(new TextAssets(root, log), Language.English, log);

        Assert.Equal("开始", table.Get("play"));
        // A null text counts as missing, and English has nothing to offer, so the key comes back.
        Assert.Equal("empty", table.Get("empty"));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("texts/en", StringComparison.Ordinal));
    }
}
