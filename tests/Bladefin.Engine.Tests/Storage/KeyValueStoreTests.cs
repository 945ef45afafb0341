/*
 * Covers KeyValueStore from typed values in memory to the file on disk: saving and reopening,
 * dirty tracking, unreadable files and failed writes. Each test gets its own folder, log and store
 * path, and Open builds a new store on that path to stand for a new start of the program. A file
 * that is bad as a whole is moved to a "prefs.json.bad-" backup, while one with some bad parts is
 * copied there and the rest is used. Tests that damage the file must write it before calling Open,
 * since the constructor does the reading.
 */
using System.Globalization;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;

namespace Bladefin.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly MemoryLogSink logLines = new();
    private readonly Log log;
    private readonly string storePath;

    public KeyValueStoreTests()
    {
        log = new Log(logLines);
        storePath = folder.File("prefs.json");
    }

    public void Dispose() => folder.Dispose();

    private KeyValueStore Open() => new(storePath, log);

    [Fact]
    public void ValuesSurviveASaveAndANewStartWhateverTheCulture()
    {
        // Neither folder exists yet, so the save has to create them.
        string nestedPath = folder.File(Path.Combine("not", "yet", "there.json"));
        var previous = CultureInfo.CurrentCulture;
        // A culture with a decimal comma, in force for both writing and reading, would expose any
        // number handled in the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var store = new KeyValueStore(nestedPath, log);
            store.SetInt("USER_PLAYED_COUNT", -12);
            store.SetFloat("revenueAdvideo_rewarded", 0.125f);
            store.SetFloat("odd", float.PositiveInfinity);
            store.SetString("USER_DATA_PREF", """{"PlayerName":"玩家 \"1\""}""");
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            Assert.True(store.Save());

            var reopened = new KeyValueStore(nestedPath, log);
            Assert.Equal(-12, reopened.GetInt("USER_PLAYED_COUNT"));
            Assert.Equal(0.125f, reopened.GetFloat("revenueAdvideo_rewarded"));
            Assert.Equal(float.PositiveInfinity, reopened.GetFloat("odd"));
            Assert.Equal("""{"PlayerName":"玩家 \"1\""}""", reopened.GetString("USER_DATA_PREF"));
            Assert.False(reopened.HasKey("gone"));
            // Loading fills the store without counting as a change.
            Assert.False(reopened.IsDirty);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Contains("0.125", File.ReadAllText(nestedPath), StringComparison.Ordinal);
        Assert.Empty(logLines.Entries);
    }

    [Fact]
    public void AKeyHoldsOneKindAndReadingAnotherKindGivesTheFallback()
    {
        var store = KeyValueStore.InMemory(log);
        store.SetInt("k", 3);
        // Setting a key to another kind replaces the old value, so the integer 3 is gone and
        // GetInt returns its fallback.
        store.SetString("k", "three");

        Assert.Equal("three", store.GetString("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void OnlyRealChangesMarkTheStoreDirty()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", float.NaN);
        store.SetString("c", "x");
        Assert.True(store.Save());

        store.SetInt("a", 1);
        // NaN is not equal to itself under ==, so a plain comparison would see a change here each
        // time.
        store.SetFloat("b", float.NaN);
        store.SetString("c", "x");
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // The number is still 1, but its kind goes from integer to float, and that counts as a
        // change.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
        Assert.True(store.Save());

        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        // Opening again shows that the deletion reached the file and not just the memory.
        Assert.False(Open().HasKey("c"));
    }

    /// <summary>
    /// The third row is cut off inside a string. Its "ints" section is complete, yet the count in
    /// it must not be used, because the file as a whole cannot be parsed. The last two rows are
    /// valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("""{"ints":{"USER_PLAYED_COUNT":4},"texts":{"USER_DATA_PREF":"{\"Lev""")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"ints":5}""")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(storePath, content);

        var store = Open();

        Assert.False(store.HasKey("USER_PLAYED_COUNT"));
        // Starting empty is not a change, so there is nothing to save until a value is set.
        Assert.False(store.IsDirty);
        Assert.False(File.Exists(storePath));
        string backup = Assert.Single(folder.FilesMatching("prefs.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        var line = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The log line must give both paths, so that someone can find the lost data.
        Assert.Contains(storePath, line.Message, StringComparison.Ordinal);
        Assert.Contains(backup, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondUnreadableStartKeepsTheFirstBackup()
    {
        File.WriteAllText(storePath, "first {");
        Open();
        // The first start moved the file away, so this creates a new one, and its backup needs a
        // name that does not overwrite the first.
        File.WriteAllText(storePath, "second {");
        Open();

        var backups = folder.FilesMatching("prefs.json.bad-*");
        Assert.Equal(2, backups.Length);
        // Sorted because the order in which files are listed is not guaranteed.
        Assert.Equal(["first {", "second {"], backups.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Equal(2, logLines.Count(LogLevel.Error));
    }

    [Fact]
    public void EntriesOfTheWrongKindAreDroppedTheRestKeptAndTheFileCopied()
    {
        // "b" is text and "c" a fraction among the integers, "d" is a boolean among the floats,
        // and "f" is a number among the texts. Only "a" and "e" fit their sections.
        const string content = """{"ints":{"a":1,"b":"two","c":1.5},"floats":{"d":true},"texts":{"e":"ok","f":3},"other":[]}""";
        File.WriteAllText(storePath, content);

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("ok", store.GetString("e"));
        Assert.False(store.HasKey("b") || store.HasKey("c") || store.HasKey("d") || store.HasKey("f"));
        // Memory now holds less than the file, so the store counts as changed and the next save
        // would write the reduced set.
        Assert.True(store.IsDirty);
        // Opening leaves the file in place with its content untouched; the backup is a second
        // copy.
        Assert.Equal(content, File.ReadAllText(storePath));
        Assert.Equal(content, File.ReadAllText(Assert.Single(folder.FilesMatching("prefs.json.bad-*"))));
        // Four dropped entries give one error line, not one each.
        Assert.Equal(1, logLines.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("""{"ints":{"a":1},"texts":{"USER_DATA_PREF":"half \ud800 a pair","e":"ok"}}""", "USER_DATA_PREF")]
    [InlineData("""{"ints":{"a":1},"texts":{"e":"ok","lone \udc00 key":"x"}}""", "a key in")]
    [InlineData("""{"ints":{"a":1},"floats":{"f":"\ud800"},"texts":{"e":"ok"}}""", "\"floats\".\"f\"")]
    [InlineData("""{"ints":{"a":1},"texts":{"e":"ok"},"Texts":{"USER_DATA_PREF":"{}"}}""", "section \"Texts\"")]
    [InlineData("""{"ints":{"a":1},"texts":{"e":"ok"},"\ud800":{}}""", "a section name")]
    public void APartThatCannotBeReadCostsThatPartOnlyAndTheFileIsCopied(string content, string named)
    {
        File.WriteAllText(storePath, content);

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("ok", store.GetString("e"));
        Assert.True(store.IsDirty);
        Assert.Equal(content, File.ReadAllText(Assert.Single(folder.FilesMatching("prefs.json.bad-*"))));
        var line = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(named, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileFarBeyondAnyRealSaveIsMovedAsideUnread()
    {
        using (var file = File.Create(storePath))
        {
            // One byte over the limit is enough, and setting the length avoids writing the
            // content. The block closes the file before the store opens it.
            file.SetLength(KeyValueStore.MaxFileBytes + 1);
        }

        var store = Open();

        Assert.False(store.HasKey("USER_DATA_PREF"));
        Assert.False(File.Exists(storePath));
        Assert.Single(folder.FilesMatching("prefs.json.bad-*"));
        Assert.Contains("far beyond any real save", Assert.Single(logLines.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailedSaveLeavesTheOldFileWholeKeepsTheChangesAndRetries()
    {
        // A good first save gives the failing one something to lose.
        var store = Open();
        store.SetString("USER_DATA_PREF", "saved before");
        Assert.True(store.Save());
        byte[] before = File.ReadAllBytes(storePath);

        int failuresLeft = 1;
        var failing = new KeyValueStore(storePath, log, path =>
        {
            var file = AtomicFile.OpenTemporary(path);
            // The captured counter makes the first temporary file fail after 10 bytes and gives
            // later ones the real stream, so the same store can fail once and then succeed.
            return failuresLeft-- > 0 ? new FailingStream(file, bytesBeforeFailure: 10) : file;
        });
        // Far more than 10 bytes, so the failure falls in the middle of the write.
        failing.SetString("USER_DATA_PREF", new string('x', 10_000));

        Assert.False(failing.Save());
        Assert.Equal(before, File.ReadAllBytes(storePath));
        // The change is still waiting to be saved, which is what lets the second Save write it
        // without setting the value again.
        Assert.True(failing.IsDirty);
        // Only prefs.json may remain, so the half-written temporary file has been removed.
        Assert.Single(folder.FilesMatching("*"));
        var line = Assert.Single(logLines.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("No space left on device", line.Message, StringComparison.Ordinal);

        Assert.True(failing.Save());
        Assert.Equal(10_000, Open().GetString("USER_DATA_PREF").Length);
    }
}
