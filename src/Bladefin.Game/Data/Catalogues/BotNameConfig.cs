namespace Bladefin.Game.Data.Catalogues;

/// <summary>Player-like names by country for the bots, and the bosses' names.</summary>
public sealed partial class BotNameConfig
{
    public List<BotName> BotNameList = new();
    public List<string> BossNameList = new();

    /// <summary>The same tables with draws of their own, for another game.</summary>
    public BotNameConfig ShareTables() => new() { BotNameList = BotNameList, BossNameList = BossNameList };
}
