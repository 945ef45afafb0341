namespace Bladefin.Game.Data.Content;

/// <summary>Text asset paths of the shipped data, without extension (data/x is content/data/x.json).</summary>
public static class ContentFiles
{
    public const string GamePlay = "data/gameplay";
    public const string FishData = "data/fishdata";
    public const string FishAssets = "data/fishassets";
    public const string Flags = "data/flags";
    public const string BotLevels = "data/botlevels";
    public const string BotNames = "data/botnames";
}
