using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>
/// The one check of the game's data: every cross reference resolves (asset ids, boss ids, mini fish
/// skills, bot fish kinds, flags of named countries) and every list a draw needs is non-empty.
/// Run on the shipped files at start-up and on every stored copy before it replaces them.
/// </summary>
public static class ContentValidator
{
    public static ContentProblems Check(GameContent content, ContentSources sources)
    {
        var problems = new ContentProblems();
        ShapeChecks.Check(content, sources, problems);
        if (!problems.IsEmpty)
        {
            return problems;
        }

        TuningChecks.Check(content.GamePlayConfig, sources.GamePlay, problems);
        CatalogueChecks.Check(content.FishDataConfig, content.FishAssetsConfig, sources, problems);
        AssetChecks.Check(content.FishAssetsConfig, content.GamePlayConfig, sources.FishAssets, problems);
        BotTableChecks.Check(content.BotLevelConfig, content.FishDataConfig, sources, problems);
        NameChecks.Check(content.BotNameConfig, content.FlagAssetsConfig, sources, problems);
        return problems;
    }

    /// <summary>Only the tuning's own rules; a tuning copy replaces nothing else.</summary>
    public static ContentProblems CheckTuning(GamePlayConfig tuning, string source)
    {
        var problems = new ContentProblems();
        if (tuning.ComboInfo == null)
        {
            problems.Add(source, nameof(GamePlayConfig.ComboInfo), "is null");
            return problems;
        }

        TuningChecks.Check(tuning, source, problems);
        return problems;
    }
}
