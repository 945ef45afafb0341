/*
 * Damages one shipped content file at a time and loads the whole folder. Just two outcomes are
 * accepted: the load succeeds, or it throws a ContentException whose message names one of the
 * listed files. Any other exception leaves the sample and fails the test. The folders of all
 * samples lie under one temporary root, which Dispose deletes.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.TestKit.Fuzzing;
using CsCheck;

namespace Bladefin.Game.Tests.Data;

public sealed class ContentFuzzTests : IDisposable
{
    /// <summary>
    /// The InlineData numbers 0 to 5 index this array, so a file added here needs another number to
    /// be damaged in its turn.
    /// </summary>
    private static readonly string[] Files =
        [ContentFiles.GamePlay, ContentFiles.FishData, ContentFiles.FishAssets, ContentFiles.Flags, ContentFiles.BotLevels, ContentFiles.BotNames];

    private readonly string root = Directory.CreateTempSubdirectory("bladefin-content-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ADamagedContentFileLoadsOrIsRefusedNamingAFileAndEntry(int damaged)
    {
        string path = Files[damaged];
        string good = File.ReadAllText(Path.Combine(ContentFolder.Root, path + ".json"));
        JsonDamage.Of(good).Sample(
            bytes =>
            {
                // Each sample gets a new folder, since CsCheck can run samples on several threads
                // and File.Copy refuses a target that already exists.
                string folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
                foreach (string file in Files)
                {
                    string target = Path.Combine(folder, file + ".json");
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    if (file == path)
                    {
                        File.WriteAllBytes(target, bytes);
                    }
                    else
                    {
                        File.Copy(Path.Combine(ContentFolder.Root, file + ".json"), target);
                    }
                }

                try
                {
                    _ = GameContentLoader.Load(new TextAssets(folder, new Log()));
                }
                catch (ContentException e)
                {
                    // A rule across files (an ocean's size against the tuning, say) names the other file's entry.
                    Assert.Contains(Files, file => e.Message.Contains(file + ":", StringComparison.Ordinal));
                }
            },
            iter: JsonDamage.Cases(100),
            print: JsonDamage.Print);
    }
}
