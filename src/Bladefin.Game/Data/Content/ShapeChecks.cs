namespace Bladefin.Game.Data.Content;

/// <summary>
/// A JSON null where a record or list belongs. Found first, because every deeper rule walks these
/// lists; the rest of the check only runs on content of the right shape.
/// </summary>
internal static class ShapeChecks
{
    public static void Check(GameContent content, ContentSources sources, ContentProblems problems)
    {
        Record(content.GamePlayConfig, sources.GamePlay, "the tuning", problems);
        Record(content.FishDataConfig, sources.FishData, "the catalogue", problems);
        Record(content.FishAssetsConfig, sources.FishAssets, "the assets", problems);
        Record(content.FlagAssetsConfig, sources.Flags, "the flags", problems);
        Record(content.BotLevelConfig, sources.BotLevels, "the bot tables", problems);
        Record(content.BotNameConfig, sources.BotNames, "the names", problems);
    }

    private static void Record(object? record, string source, string entry, ContentProblems problems)
    {
        if (record == null)
        {
            problems.Add(source, entry, "is null");
            return;
        }

        NullShape.Check(record, source, "", problems);
    }
}
