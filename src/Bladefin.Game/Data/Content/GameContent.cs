using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>The shipped data records, as loaded from the content folder at start-up.</summary>
public sealed class GameContent
{
    public GamePlayConfig GamePlayConfig = new();
    public FishDataConfig FishDataConfig = new();
    public FishAssetsConfig FishAssetsConfig = new();
    public FlagAssetConfig FlagAssetsConfig = new();
    public BotLevelConfig BotLevelConfig = new();
    public BotNameConfig BotNameConfig = new();

    /// <summary>
    /// The records for another game beside this one's. No game writes to the tuning, the catalogues
    /// or the looks (the lookups hand a match copies of what it changes), so those are shared; the
    /// bot tables are shared too, but each game gets its own draws from them, which every match redoes.
    /// </summary>
    public GameContent Share() => new()
    {
        GamePlayConfig = GamePlayConfig,
        FishDataConfig = FishDataConfig,
        FishAssetsConfig = FishAssetsConfig,
        FlagAssetsConfig = FlagAssetsConfig,
        BotLevelConfig = BotLevelConfig.ShareTables(),
        BotNameConfig = BotNameConfig.ShareTables(),
    };
}
