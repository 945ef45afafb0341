using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>The bot tables: skill levels, boss levels, which fish kinds bots take, and their mini fish.</summary>
public sealed partial class BotLevelConfig
{
    /// <summary>Ordered from weakest to strongest.</summary>
    public List<BotLevelBase> BotLevels = new();

    public List<BotLevelBase> BossLevels = new();
    public List<BotAppearInfo> BotAppears = new();

    /// <summary>Chances of a bot's mini fish count in endless matches; the percents add up to at most 100.</summary>
    public List<BotMiniFishInfo> BotMinifishs = new();

    /// <summary>The same tables with draws of their own, for another game.</summary>
    public BotLevelConfig ShareTables() => new() { BotLevels = BotLevels, BossLevels = BossLevels, BotAppears = BotAppears, BotMinifishs = BotMinifishs };
}
