/*
 * Feeds damaged copies of the shipped track files through loading and repair. JsonDamage makes the
 * variants from a good file, and each is written to disk and read with TextAssets as the game's
 * own content would be. A variant must either be refused with an error line or, after Repair, hold
 * no null steps and no negative prices.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Game.Tests.Profile;

public sealed class TrackFileFuzzTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bladefin-tracks-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(ProgressionMapManager.DefinitionAsset)]
    [InlineData(ProgressionMapEventManager.DefinitionAssetPrefix + "Christmax")]
    public void EveryDamagedTrackLoadsIntoRangeOrIsRefusedWithALogLine(string asset)
    {
        string good = File.ReadAllText(Path.Combine(GameFixture.ContentRoot, asset + ".json"));
        JsonDamage.Of(good).Sample(
            damaged =>
            {
                // Each variant gets a folder of its own, so samples that run at the same time
                // can't overwrite each other's file.
                string content = Path.Combine(root, Guid.NewGuid().ToString("N"));
                string file = Path.Combine(content, asset + ".json");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, damaged);
                var lines = new MemoryLogSink();
                var log = new Log(lines);

                var track = new TextAssets(content, log).LoadJson<ProgressionMap>(asset);
                // Refusal is a valid outcome, but not a silent one: the log must hold an error.
                if (track == null)
                {
                    Assert.Contains(lines.Entries, e => e.Level == LogLevel.Error);
                    return;
                }

                // Parsing alone doesn't guarantee the ranges, so the checks below hold only for a
                // track that has been through Repair.
                track.Repair(asset, log);
                Assert.InRange(track.FragmentRequirePlusForCollected, 0, int.MaxValue);
                Assert.All(track.ListProgressUnlockInOrder.Concat(track.ListProgressLoop), step =>
                {
                    Assert.NotNull(step);
                    Assert.InRange(step.fragmentRequire, 0, int.MaxValue);
                });
            },
            iter: JsonDamage.Cases(),
            print: JsonDamage.Print);
    }
}
