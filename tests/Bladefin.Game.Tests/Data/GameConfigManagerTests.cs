/*
 * Checks how texts in a KeyValueStore override the shipped tuning and catalogue. A manager is
 * built around the shipped records, and its load calls then look in the store. A stored text takes
 * over only when it can be read and passes the content checks; otherwise the shipped record stays
 * and an error names the key. Tests therefore fill the store before they load. Store and manager
 * write to one log, which the tests read through the sink.
 */
using System.Globalization;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Tests.Data;

public class GameConfigManagerTests
{
    private readonly MemoryLogSink sink = new();
    private readonly Log log;
    private readonly KeyValueStore store;
    private readonly GameContent shipped = ContentFolder.LoadShipped();

    public GameConfigManagerTests()
    {
        // The log comes first because the store is built with it.
        log = new Log(sink);
        store = KeyValueStore.InMemory(log);
    }

    /// <summary>
    /// Runs both loads on a new manager, so whatever a test has put in the store by now is what it
    /// sees.
    /// </summary>
    private GameConfigManager Loaded()
    {
        var manager = new GameConfigManager(shipped, store, log);
        manager.LoadGamePlayConfig();
        manager.LoadFishDataConfig();
        return manager;
    }

    [Fact]
    public void WithoutStoredCopiesTheShippedRecordsStay()
    {
        var manager = Loaded();

        // Compares references: with nothing stored, the manager must keep the very objects it was
        // given and not equal copies.
        Assert.Same(shipped.GamePlayConfig, manager.GamePlayConfig);
        Assert.Same(shipped.FishDataConfig, manager.FishDataConfig);
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void AStoredTuningReplacesTheShippedOneAndMissingMembersTakeNewRecordDefaults()
    {
        // Makes the shipped value differ from a new record's 120, so reading 120 below proves that
        // a missing member is not filled in from the shipped tuning.
        shipped.GamePlayConfig.TimeMatch = 90;
        store.SetString(GameConfigManager.GamePlayConfigKey, """{ "MaxBot": 3, "ComboInfo": { "PointPerCombo": [5] } }""");

        var tuning = Loaded().GamePlayConfig;

        Assert.Equal(3, tuning.MaxBot);
        Assert.Equal(120, tuning.TimeMatch);
        Assert.Equal(new[] { 5 }, tuning.ComboInfo.PointPerCombo);
        Assert.True(sink.Contains(LogLevel.Info, "LoadGamePlayConfig:: {"));
    }

    /// <summary>
    /// The texts fail in different ways: the first is cut short and has a word where a number
    /// belongs, the second empties the combo table, and the third has no ComboInfo at all, which
    /// the accepted text above does supply.
    /// </summary>
    [Theory]
    [InlineData("""{ "MaxBot": "lots" """)]
    [InlineData("""{ "ComboInfo": { "PointPerCombo": [] } }""")]
    [InlineData("""{ "MaxBot": 4 }""")]
    public void AStoredTuningTheGameCannotUseIsRefusedNamingTheKey(string stored)
    {
        store.SetString(GameConfigManager.GamePlayConfigKey, stored);

        var manager = Loaded();

        Assert.Same(shipped.GamePlayConfig, manager.GamePlayConfig);
        Assert.True(sink.Contains(LogLevel.Error, "\"GamePlayConfigKey\""));
    }

    [Fact]
    public void AStoredCatalogueWhoseReferencesResolveReplacesTheShippedOne()
    {
        var first = new GameConfigManager(shipped, store, log);
        // This manager works on the shipped object itself, so the edit changes that object too.
        first.FishDataConfig.FishDatas[0].MoveSpeed = 9.5f;
        first.SaveFishDataConfig();

        // Takes newly loaded content, so the speed of 9.5 can only have come through the store.
        var manager = new GameConfigManager(ContentFolder.LoadShipped(), store, log);
        manager.LoadFishDataConfig();

        Assert.Equal(9.5f, manager.FishDataConfig.FishDatas[0].MoveSpeed);
        Assert.Equal(shipped.FishDataConfig.FishDatas.Count, manager.FishDataConfig.FishDatas.Count);
        Assert.True(sink.Contains(LogLevel.Info, "SaveFishDataConfig:: {"));
    }

    [Fact]
    public void AStoredCatalogueWithABrokenReferenceIsRefusedNamingTheKeyAndTheEntry()
    {
        // Broken only to produce the stored text; the manager below gets an undamaged copy, which
        // must still be in place after the refusal.
        shipped.FishDataConfig.FishDatas[1].AssetId = "no_such_look";
        store.SetString(GameConfigManager.FishDataConfigKey, DataJson.Serialize(shipped.FishDataConfig));
        var fresh = ContentFolder.LoadShipped();

        var manager = new GameConfigManager(fresh, store, log);
        manager.LoadFishDataConfig();

        Assert.Same(fresh.FishDataConfig, manager.FishDataConfig);
        Assert.True(sink.Contains(LogLevel.Error, "FishDataConfigKey: FishDatas[1]"));
        Assert.True(sink.Contains(LogLevel.Error, "no_such_look"));
    }

    [Fact]
    public void SavedTuningReadsBackTheSameWhateverTheSystemCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a save that followed the current culture would give
        // 0,65, which is not a JSON number.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var manager = new GameConfigManager(shipped, store, log);
            manager.GamePlayConfig.ZoomDeadFactor = 0.65f;
            manager.SaveGamePlayConfig();

            string text = store.GetString(GameConfigManager.GamePlayConfigKey);
            Assert.Contains("\"ZoomDeadFactor\":0.65", text, StringComparison.Ordinal);
            Assert.Equal(0.65f, Loaded().GamePlayConfig.ZoomDeadFactor);
        }
        finally
        {
            // Put back even when an assert fails, so code that runs later on this thread does not
            // inherit the German format.
            CultureInfo.CurrentCulture = before;
        }
    }
}
