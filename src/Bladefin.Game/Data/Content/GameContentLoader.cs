using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>Reads the shipped data files and refuses to start the game on any that is broken.</summary>
public static class GameContentLoader
{
    /// <exception cref="ContentException">A file is missing or unreadable, or the content check failed; the message names every file and entry at fault.</exception>
    public static GameContent Load(TextAssets assets)
    {
        var content = new GameContent
        {
            GamePlayConfig = Read<GamePlayConfig>(assets, ContentFiles.GamePlay),
            FishDataConfig = Read<FishDataConfig>(assets, ContentFiles.FishData),
            FishAssetsConfig = Read<FishAssetsConfig>(assets, ContentFiles.FishAssets),
            FlagAssetsConfig = Read<FlagAssetConfig>(assets, ContentFiles.Flags),
            BotLevelConfig = Read<BotLevelConfig>(assets, ContentFiles.BotLevels),
            BotNameConfig = Read<BotNameConfig>(assets, ContentFiles.BotNames),
        };

        var problems = ContentValidator.Check(content, ContentSources.Shipped);
        if (!problems.IsEmpty)
        {
            throw new ContentException($"The game's content is broken and the game cannot start ({problems.Lines.Count} problems):{Environment.NewLine}{problems}");
        }

        return content;
    }

    private static T Read<T>(TextAssets assets, string path)
        where T : new()
    {
        string text = assets.LoadText(path) ?? throw new ContentException($"{path}: the file is missing from the content folder; the game cannot start without it.");
        try
        {
            return DataJson.Deserialize<T>(text);
        }
        catch (StoredDataException e)
        {
            throw new ContentException($"{path}: the file cannot be read as {typeof(T).Name}: {e.Message}", e);
        }
    }
}
