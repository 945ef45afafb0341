/*
 * Feeds damaged versions of a good store file to KeyValueStore and checks that each one either
 * loads silently or is reported once with its bytes kept in a backup. JsonDamage supplies the
 * damaged bytes, the number of cases and the printout of a failing one. After loading, each store
 * must still accept a value and save.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Engine.Tests.Storage;

public sealed class KeyValueStoreFuzzTests : IDisposable
{
    /// <summary>
    /// In a raw string the backslashes stay as typed, so the file holds JSON nested inside a JSON
    /// string, with an escaped surrogate pair, and an infinity written as text.
    /// </summary>
    private const string GoodStore = """
        {
          "ints": { "IS_RATED": 1, "USER_PLAYED_COUNT": 42 },
          "floats": { "revenueAdvideo_rewarded": 0.25, "odd": "Infinity" },
          "texts": { "DAY_USER_PLAYED": "2026-12-01", "USER_DATA_PREF": "{\"Level\":3,\"PlayerName\":\"鱼 \ud83d\udc1f\"}" }
        }
        """;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EveryDamagedFileLoadsOrIsSetAsideWithALogLineAndTheOriginalKept()
    {
        JsonDamage.Of(GoodStore).Sample(
            damaged =>
            {
                // A folder per case keeps the backup search from finding files of other cases.
                string case_ = Path.Combine(folder.Path, Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(case_);
                string path = Path.Combine(case_, "prefs.json");
                File.WriteAllBytes(path, damaged);
                var lines = new MemoryLogSink();

                var store = new KeyValueStore(path, new Log(lines));
                // Makes the store dirty, so the save that follows has something to write.
                store.SetInt("after", 1);
                Assert.True(store.Save());

                string[] backups = Directory.GetFiles(case_, "prefs.json.bad-*");
                // Some damage still leaves a readable file, so silence is allowed, but then there
                // must be no backup either.
                if (lines.Entries.Count == 0)
                {
                    Assert.Empty(backups);
                    return;
                }

                var line = Assert.Single(lines.Entries);
                Assert.Equal(LogLevel.Error, line.Level);
                // Compared as bytes because the damage may not be valid text, and decoding could
                // hide a difference.
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(backups)));
            },
            iter: JsonDamage.Cases(),
            print: JsonDamage.Print);
    }
}
