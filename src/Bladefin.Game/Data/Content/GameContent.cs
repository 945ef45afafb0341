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
}
