/*
 * Checks that content read once by PreparedContent can serve many games without one game affecting
 * another. The first test plays each planned match twice, on files read afresh and on the prepared
 * content, and compares the results as JSON. The second takes texts and content for two games and
 * checks which objects they share and which they own. It works on a temporary copy of the content
 * with one Chinese key removed, so that reading it logs a warning.
 */
using System.Text.Json;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Texts;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.App;

public class PreparedContentTests
{
    /// <summary>
    /// Has to exist in the shipped Chinese table, or removing it would leave nothing to test.
    /// </summary>
    private const string MissingKey = "ads.sponsor.close";

    /// <summary>
    /// System.Text.Json leaves out public fields by default, and a difference in one of them would
    /// then go unseen.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    [Fact]
    public void OneMatchGamesOnContentReadOncePlayAsGamesThatReadTheFilesAndFillTheirPoolsUpFrontAndLeaveTheContentAsRead()
    {
        var prepared = PreparedContent.Load(GameFixture.ContentRoot);
        // A snapshot from before any match; the same text at the end shows that the matches
        // changed only their own copies.
        string asRead = DataJson.Serialize(prepared.ContentForGame());
        // A fish kind with skills of its own, its blade and a boss that clones itself: what a match adds to its copies.
        var options = new SimulationOptions(2, 21, null, GameFixture.ContentRoot) { Fish = ["titan", "reefdart"], Blades = ["sunsteel"] };

        foreach (var planned in new MatchPlan(options, prepared.FishDataConfig).Matches())
        {
            // Both simulations get the seed of the planned match, so any difference comes from how
            // the content was supplied.
            string readingTheFiles = Played(new MatchSimulation(options with { Seed = planned.Seed }), planned);
            string onPrepared = Played(new MatchSimulation(options with { Seed = planned.Seed }, prepared, oneMatch: true), planned);

            Assert.Equal(readingTheFiles, onPrepared);
        }

        Assert.Equal(asRead, DataJson.Serialize(prepared.ContentForGame()));
    }

    [Fact]
    public void EachGameGetsTablesOfItsOwnOverTheSharedTextsAndTheLinesTheirReadingLogged()
    {
        string root = TextsWithoutOneChineseKey();
        try
        {
            var prepared = PreparedContent.Load(root);
            var firstLines = new MemoryLogSink();
            var secondLines = new MemoryLogSink();

            var first = prepared.TextsForGame(Language.English, new Log(firstLines));
            var second = prepared.TextsForGame(Language.English, new Log(secondLines));
            // Only the first game switches language and asks for the missing key, so the second
            // must keep English and log nothing about it.
            first.Use(Language.Chinese);
            first.Get(MissingKey);

            Assert.Equal(Language.English, second.Current);
            // The tables are read once, yet the warning from that reading has to reach the log of
            // each game that takes texts.
            Assert.All([firstLines, secondLines], lines => Assert.True(lines.Contains(LogLevel.Warning, $"Text tables differ: {TextTable.Folder}/zh.json: {MissingKey}: is missing"), string.Join(" | ", lines.Entries)));
            Assert.True(firstLines.Contains(LogLevel.Warning, "The zh text table has no"));
            Assert.False(secondLines.Contains(LogLevel.Warning, "The zh text table has no"));
            var one = prepared.ContentForGame();
            var other = prepared.ContentForGame();
            // The large tables are shared between games, while the bot configurations are separate
            // objects, even though the list inside one of them is shared.
            Assert.Same(one.FishDataConfig, other.FishDataConfig);
            Assert.Same(one.BotLevelConfig.BotAppears, other.BotLevelConfig.BotAppears);
            Assert.NotSame(one.BotLevelConfig, other.BotLevelConfig);
            Assert.NotSame(one.BotNameConfig, other.BotNameConfig);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string Played(MatchSimulation simulation, PlannedMatch planned)
    {
        using (simulation)
        {
            var result = simulation.Play(planned, out string? failure);
            // Two matches that failed in the same way would compare as equal, so a failure or an
            // unfinished match has to stop the test here.
            Assert.Null(failure);
            Assert.True(result.Finished, string.Join(" | ", result.FirstErrors));
            return JsonSerializer.Serialize(result, WithFields);
        }
    }

    /// <summary>A copy of the shipped content whose Chinese table lacks one key the English one has.</summary>
    private static string TextsWithoutOneChineseKey()
    {
        string root = Directory.CreateTempSubdirectory("bladefin-prepared-").FullName;
        foreach (string file in Directory.GetFiles(GameFixture.ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(root, Path.GetRelativePath(GameFixture.ContentRoot, file));
            // The files lie in subfolders, and File.Copy does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        string chinese = Path.Combine(root, TextTable.Folder, "zh.json");
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(chinese))!;
        // Remove returns false for a key that is not there, which would make the copy no different
        // from the shipped content.
        Assert.True(table.Remove(MissingKey));
        File.WriteAllText(chinese, JsonSerializer.Serialize(table));
        return root;
    }
}
