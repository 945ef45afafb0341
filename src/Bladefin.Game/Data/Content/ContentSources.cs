namespace Bladefin.Game.Data.Content;

/// <summary>
/// Where each record of a <see cref="GameContent"/> came from, for the messages of the content
/// check: a shipped file, or the stored key of a copy that replaced it.
/// </summary>
public sealed class ContentSources
{
    public static readonly ContentSources Shipped = new();

    public string GamePlay { get; init; } = ContentFiles.GamePlay;
    public string FishData { get; init; } = ContentFiles.FishData;
    public string FishAssets { get; init; } = ContentFiles.FishAssets;
    public string Flags { get; init; } = ContentFiles.Flags;
    public string BotLevels { get; init; } = ContentFiles.BotLevels;
    public string BotNames { get; init; } = ContentFiles.BotNames;
}
