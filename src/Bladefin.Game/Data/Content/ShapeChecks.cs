using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>
/// A JSON null where a record or list belongs. Found first, because every deeper rule walks these
/// lists; the rest of the check only runs on content of the right shape.
/// </summary>
internal static class ShapeChecks
{
    public static void Check(GameContent content, ContentSources sources, ContentProblems problems)
    {
        if (Record(content.GamePlayConfig, sources.GamePlay, "the tuning", problems))
        {
            Record(content.GamePlayConfig.ComboInfo, sources.GamePlay, nameof(GamePlayConfig.ComboInfo), problems);
        }

        var catalogue = content.FishDataConfig;
        if (Record(catalogue, sources.FishData, "the catalogue", problems))
        {
            List(catalogue.FishDatas, sources.FishData, nameof(FishDataConfig.FishDatas), problems);
            List(catalogue.BossDatas, sources.FishData, nameof(FishDataConfig.BossDatas), problems);
            List(catalogue.BladeDatas, sources.FishData, nameof(FishDataConfig.BladeDatas), problems);
            List(catalogue.MapDatas, sources.FishData, nameof(FishDataConfig.MapDatas), problems);
            List(catalogue.MiniFishDatas, sources.FishData, nameof(FishDataConfig.MiniFishDatas), problems);
        }

        var assets = content.FishAssetsConfig;
        if (Record(assets, sources.FishAssets, "the assets", problems))
        {
            List(assets.FishAssets, sources.FishAssets, nameof(FishAssetsConfig.FishAssets), problems);
            List(assets.BossAssets, sources.FishAssets, nameof(FishAssetsConfig.BossAssets), problems);
            List(assets.BladeAssets, sources.FishAssets, nameof(FishAssetsConfig.BladeAssets), problems);
            List(assets.MapAssets, sources.FishAssets, nameof(FishAssetsConfig.MapAssets), problems);
            List(assets.MiniFishAssets, sources.FishAssets, nameof(FishAssetsConfig.MiniFishAssets), problems);
        }

        if (Record(content.FlagAssetsConfig, sources.Flags, "the flags", problems))
        {
            List(content.FlagAssetsConfig.FlagSprites, sources.Flags, nameof(FlagAssetConfig.FlagSprites), problems);
        }

        var bots = content.BotLevelConfig;
        if (Record(bots, sources.BotLevels, "the bot tables", problems))
        {
            List(bots.BotLevels, sources.BotLevels, nameof(BotLevelConfig.BotLevels), problems);
            List(bots.BossLevels, sources.BotLevels, nameof(BotLevelConfig.BossLevels), problems);
            List(bots.BotAppears, sources.BotLevels, nameof(BotLevelConfig.BotAppears), problems);
            List(bots.BotMinifishs, sources.BotLevels, nameof(BotLevelConfig.BotMinifishs), problems);
        }

        if (Record(content.BotNameConfig, sources.BotNames, "the names", problems))
        {
            List(content.BotNameConfig.BotNameList, sources.BotNames, nameof(BotNameConfig.BotNameList), problems);
            List(content.BotNameConfig.BossNameList, sources.BotNames, nameof(BotNameConfig.BossNameList), problems);
        }
    }

    private static bool Record(object? record, string source, string entry, ContentProblems problems)
    {
        problems.Require(record != null, source, entry, "is null");
        return record != null;
    }

    private static void List<T>(List<T>? list, string source, string listName, ContentProblems problems)
    {
        if (list == null)
        {
            problems.Add(source, listName, "is null where a list belongs");
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            problems.Require(list[i] != null, source, $"{listName}[{i}]", "is null where an entry belongs");
        }
    }
}
