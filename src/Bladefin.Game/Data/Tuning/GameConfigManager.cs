using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Content;

namespace Bladefin.Game.Data.Tuning;

/// <summary>
/// The config service: the tuning, the catalogues and the bot tables for the whole run. The tuning
/// and the fish catalogue can be replaced by stored copies (written by the developer panel); a copy
/// that cannot be read, or that would leave the game without something it draws from, is refused
/// and the shipped record stays.
/// </summary>
public sealed class GameConfigManager
{
    public const string GamePlayConfigKey = "GamePlayConfigKey";
    public const string FishDataConfigKey = "FishDataConfigKey";

    private readonly KeyValueStore store;
    private readonly Log log;

    public GameConfigManager(GameContent shipped, KeyValueStore store, Log log)
    {
        this.store = store;
        this.log = log;
        GamePlayConfig = shipped.GamePlayConfig;
        BotLevelConfig = shipped.BotLevelConfig;
        FishDataConfig = shipped.FishDataConfig;
        FishAssetsConfig = shipped.FishAssetsConfig;
        FlagAssetsConfig = shipped.FlagAssetsConfig;
        BotNameConfig = shipped.BotNameConfig;
    }

    /// <summary>The config service of the running host (registered by the boot, or by a test).</summary>
    public static GameConfigManager Instance => FrameLoop.Running.Services.Get<GameConfigManager>();

    /// <summary>The config service of the running host, or null before one is loaded (a record made outside a host).</summary>
    public static GameConfigManager? Loaded => FrameLoop.TryGetRunning(out var loop) ? loop.Services.Find<GameConfigManager>() : null;

    public GamePlayConfig GamePlayConfig { get; private set; }

    public BotLevelConfig BotLevelConfig { get; }

    public FishDataConfig FishDataConfig { get; private set; }

    public FishAssetsConfig FishAssetsConfig { get; }

    public FlagAssetConfig FlagAssetsConfig { get; }

    public BotNameConfig BotNameConfig { get; }

    /// <summary>Puts a stored tuning copy in place of the shipped one, when there is a usable one.</summary>
    public void LoadGamePlayConfig()
    {
        var stored = ReadStored<GamePlayConfig>(GamePlayConfigKey, "LoadGamePlayConfig:: ");
        if (stored == null)
        {
            return;
        }

        var problems = ContentValidator.CheckTuning(stored, GamePlayConfigKey);
        if (Refused(GamePlayConfigKey, problems))
        {
            return;
        }

        GamePlayConfig = stored;
    }

    /// <summary>Puts a stored fish catalogue copy in place of the shipped one, when every reference in it still resolves.</summary>
    public void LoadFishDataConfig()
    {
        var stored = ReadStored<FishDataConfig>(FishDataConfigKey, "LoadFishDataConfig:: ");
        if (stored == null)
        {
            return;
        }

        var candidate = new GameContent
        {
            GamePlayConfig = GamePlayConfig,
            FishDataConfig = stored,
            FishAssetsConfig = FishAssetsConfig,
            FlagAssetsConfig = FlagAssetsConfig,
            BotLevelConfig = BotLevelConfig,
            BotNameConfig = BotNameConfig,
        };
        var problems = ContentValidator.Check(candidate, new ContentSources { FishData = FishDataConfigKey });
        if (Refused(FishDataConfigKey, problems))
        {
            return;
        }

        FishDataConfig = stored;
    }

    public void SaveGamePlayConfig() => Save(GamePlayConfigKey, GamePlayConfig, "SaveGamePlayConfig:: ");

    public void SaveFishDataConfig() => Save(FishDataConfigKey, FishDataConfig, "SaveFishDataConfig:: ");

    private T? ReadStored<T>(string key, string logPrefix)
        where T : class, new()
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        string text = store.GetString(key);
        log.Info(logPrefix + text);
        try
        {
            return DataJson.Deserialize<T>(text);
        }
        catch (StoredDataException e)
        {
            log.Error($"The stored copy under \"{key}\" cannot be read ({e.Message}); the shipped {typeof(T).Name} stays in force.");
            return null;
        }
    }

    private bool Refused(string key, ContentProblems problems)
    {
        if (problems.IsEmpty)
        {
            return false;
        }

        log.Error($"The stored copy under \"{key}\" is refused and the shipped record stays in force:{Environment.NewLine}{problems}");
        return true;
    }

    private void Save<T>(string key, T record, string logPrefix)
    {
        string text = DataJson.Serialize(record);
        log.Info(logPrefix + text);
        store.SetString(key, text);
        if (!store.Save())
        {
            log.Error($"The copy under \"{key}\" is set for this run but could not be written to disk; it will be gone after a restart.");
        }
    }
}
