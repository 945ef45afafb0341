/*
 * Walks the bot level config's four lists and reports each broken rule to the shared
 * ContentProblems instead of throwing, so one run can list several faults. Check first tests that
 * both level lists are long enough, then hands each list to a helper that goes through it row by
 * row. The appear table is the one part that needs the fish catalogue, since its ids must resolve
 * there. ContentValidator calls this only after ShapeChecks has found nothing.
 */
using System.Globalization;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Data.Content;

/// <summary>The bot tables: enough levels for the level window, fish kinds that exist, chances that add up.</summary>
internal static class BotTableChecks
{
    /// <summary>The bot level window is four levels wide.</summary>
    private const int LeastBotLevels = 4;

    public static void Check(BotLevelConfig bots, FishDataConfig catalogue, ContentSources sources, ContentProblems problems)
    {
        string src = sources.BotLevels;
        // A null list makes the comparison false, so a missing list is reported like a short one:
        // null and 3 rows fail, 4 rows pass.
        problems.Require(bots.BotLevels?.Count >= LeastBotLevels, src, nameof(BotLevelConfig.BotLevels), $"needs at least {LeastBotLevels} levels for the bot level window");
        problems.Require(bots.BossLevels?.Count > 0, src, nameof(BotLevelConfig.BossLevels), "is empty; every boss takes a level from it");
        CheckLevels(bots.BotLevels, nameof(BotLevelConfig.BotLevels), src, problems);
        CheckLevels(bots.BossLevels, nameof(BotLevelConfig.BossLevels), src, problems);
        CheckAppears(bots.BotAppears, catalogue, sources, problems);
        CheckMiniFishDraw(bots.BotMinifishs, src, problems);
    }

    private static void CheckLevels(List<BotLevelBase>? levels, string listName, string src, ContentProblems problems)
    {
        // A null or empty list passes here without a word, because Check has already reported it.
        for (int i = 0; levels != null && i < levels.Count; i++)
        {
            var level = levels[i];
            string entry = IdChecks.Entry(listName, i, level.Level);
            // Equal bounds are allowed: 2 to 2 passes, while 0 to 2 and 3 to 2 fail.
            problems.Require(level.IntervalMin > 0 && level.IntervalMin <= level.IntervalMax, src, entry, "needs 0 < IntervalMin <= IntervalMax");
            problems.Require(level.IntervalScan > 0, src, entry, "needs an IntervalScan above 0");
            problems.Require(level.Range > 0, src, entry, "needs a Range above 0");
            problems.Require(Enum.IsDefined(level.TargetFirst), src, entry, $"prefers target {(int)level.TargetFirst}, which is not a target kind");
        }
    }

    private static void CheckAppears(List<BotAppearInfo>? appears, FishDataConfig catalogue, ContentSources sources, ContentProblems problems)
    {
        const string listName = nameof(BotLevelConfig.BotAppears);
        if (appears == null || appears.Count == 0)
        {
            // Returning here keeps the first-match rule below from reporting the same empty list
            // twice.
            problems.Add(sources.BotLevels, listName, "is empty; bots would have no fish kind to take");
            return;
        }

        bool eligibleInFirstMatch = false;
        for (int i = 0; i < appears.Count; i++)
        {
            var appear = appears[i];
            string entry = IdChecks.Entry(listName, i, appear.Id);
            problems.Require(catalogue.GetFishIndexById(appear.Id) >= 0, sources.BotLevels, entry, $"names fish '{appear.Id}', which is not among FishDatas of {sources.FishData}");
            problems.Require(appear.Ratio > 0, sources.BotLevels, entry, "needs a Ratio above 0, or it never goes into the draw");
            // One row must meet all three conditions by itself: a row with Session 1 and
            // ProgressionLevel 2 does not combine with one of Session 2 and ProgressionLevel 1.
            eligibleInFirstMatch |= appear.Session <= 1 && appear.ProgressionLevel <= 1 && appear.Ratio > 0;
        }

        problems.Require(eligibleInFirstMatch, sources.BotLevels, listName, "has no entry a player's first match can draw (Session 1 or less, ProgressionLevel 1 or less)");
    }

    private static void CheckMiniFishDraw(List<BotMiniFishInfo>? rows, string src, ContentProblems problems)
    {
        float sum = 0;
        for (int i = 0; rows != null && i < rows.Count; i++)
        {
            problems.Require(rows[i].PercentMinifish >= 0 && rows[i].NumberMinifish >= 0, src, $"{nameof(BotLevelConfig.BotMinifishs)}[{i}]", "needs a count and a percent of 0 or more");
            sum += rows[i].PercentMinifish;
        }

        // The sum may stay below 100 but not pass it: 60 and 30 are accepted, 60 and 50 give 110
        // and are reported. No rows sum to 0 and pass.
        problems.Require(sum <= 100f, src, nameof(BotLevelConfig.BotMinifishs), string.Create(CultureInfo.InvariantCulture, $"percents add up to {sum}, more than 100"));
    }
}
