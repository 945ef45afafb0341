using System.Numerics;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Bots;

/// <summary>
/// Keeps the ocean populated with bots posing as players: their number, levels that grow with the
/// player's kills and profile level, their names and flags, pushing them away from a revived
/// player, and the boss that comes after an alarm at every sixth kill of the player.
/// </summary>
public sealed partial class BotManager : SceneInstance<BotManager>
{
    public const string BotPool = "bot";
    public const int FirstBotId = 100;
    public const int StartBots = 6;

    /// <summary>Every this many kills of the player a boss comes.</summary>
    public const int KillsPerBoss = 6;

    /// <summary>Kills before the level window of new bots starts to climb, and its width.</summary>
    public const int LevelWindow = 4;

    public const int MaxBotFromLevel = 4;
    public const int BossMiniFish = 3;
    public const float SirenLead = 0.5f;
    public const float BossWarning = 3f;

    public const string BossPrefix = "Boss ";
    public const string CloneSuffix = " Clone";

    /// <summary>Frame times summed into a wait fall short of it by rounding; this much short counts as done.</summary>
    private const float TimeTolerance = 1e-5f;

    /// <summary>Regular bots alive; bosses and clones are not counted.</summary>
    public int CurBot;

    public int botIndex = FirstBotId;

    /// <summary>Living bots, bosses and clones by fish id.</summary>
    public readonly Dictionary<int, BotController> botList = new(GamePlayManager.FishCapacity);

    /// <summary>Names still free in this match.</summary>
    public readonly List<NameInfo> botNameList = new(GamePlayManager.FishCapacity);

    public readonly List<string> bossNameList = new();

    /// <summary>The player's kill count, as last reported.</summary>
    public int playerKillCount;

    public int bossNameIndex;

    public MapData? CurrentMapData;

    /// <summary>Bots carry mini fish: endless matches.</summary>
    public bool IsBotWithMiniFish;

    /// <summary>Bosses that came in this match.</summary>
    public int BossesSpawned { get; private set; }

    private readonly Action<GameState> onGameStateChanged;
    private readonly Action<int> onPlayerKill;
    private readonly Dictionary<int, NameInfo> namesInUse = new(GamePlayManager.FishCapacity);

    // Counted down in the frame rather than run as sequences, so that a boss phase makes no garbage;
    // a second phase may start while the first is still on its way.
    private readonly List<BossCall> bossCalls = new(2);
    private GamePlayManager? subscribedTo;
    private int spawnsLeft;
    private float spawnWait;
    private bool warnedNoBotPool;

    public BotManager()
    {
        onGameStateChanged = OnGameStateChanged;
        onPlayerKill = PlayerUpdateSkillAction;
    }

    /// <summary>A spawning run is in progress.</summary>
    public bool isBotCreating => spawnsLeft > 0;

    /// <summary>The population's target: the tuning's base plus a quarter of the profile level, at most 4 more.</summary>
    public int maxBot => Tuning.MaxBot + Math.Min((int)(ProfileLevel * 0.25f), MaxBotFromLevel);

    protected override void OnEnable()
    {
        Unsubscribe();
        subscribedTo = GamePlayManager.Instance;
        if (subscribedTo != null)
        {
            subscribedTo.OnGameStateChanged += onGameStateChanged;
            subscribedTo.PlayerUpdateSkillAction += onPlayerKill;
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Update()
    {
        // A boss on its way comes even when play ends during its warning.
        AdvanceBossCalls(Time.DeltaTime);
        if (!IsSpawningState())
        {
            return;
        }

        if (spawnsLeft > 0)
        {
            spawnWait -= Time.DeltaTime;
            if (spawnWait > 0f)
            {
                return;
            }

            spawnsLeft--;
            spawnWait = Tuning.SpawnBotInterval;
            SpawnCounted();
            return;
        }

        int missing = maxBot - CurBot;
        if (missing > 0)
        {
            spawnsLeft = missing;
            spawnWait = Tuning.SpawnBotInterval;
        }
    }

    /// <summary>Creates bots until <paramref name="numberStartBot"/> are counted alive.</summary>
    public void InitBotWithRandomStar(int numberStartBot)
    {
        while (CurBot < numberStartBot)
        {
            if (!SpawnCounted())
            {
                return;
            }
        }
    }

    /// <summary>
    /// A death report. Only a counted bot lowers the count and frees its name: bosses and clones
    /// never joined the count, and letting their deaths lower it would grow the ocean by one bot
    /// for every boss and clone ever killed.
    /// </summary>
    public void BotDead(int botID)
    {
        if (!botList.Remove(botID, out var bot))
        {
            return;
        }

        if (!bot.Data.IsBoss)
        {
            CurBot--;
            if (namesInUse.Remove(botID, out var name))
            {
                botNameList.Add(name);
            }
        }

        GamePlayManager.Instance?.RemovePlayer(botID);
    }

    /// <summary>Bots within half a view's width of the player are put somewhere out of view.</summary>
    public void MoveBotAwayfromPlayer()
    {
        var match = GamePlayManager.Instance;
        var ocean = EnvironmentManager.Instance;
        if (match?.Player == null || ocean == null)
        {
            return;
        }

        var player = match.GetPlayerPos();
        float reach = ocean.CameraBound.Width;
        foreach (var bot in botList.Values)
        {
            if (Vector2.Distance(bot.Transform.Position, player) < reach)
            {
                bot.PlaceAt(ocean.RandomPointNotInCamera());
            }
        }
    }

    private static bool IsSpawningState() => GamePlayManager.Instance?.GameState is GameState.Playing or GameState.End;

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.ReadyToPlay)
        {
            return;
        }

        if (GameService.HasInstance)
        {
            var app = GameService.Instance;
            CurrentMapData = Config.FishDataConfig.GetMapById(app.CurrentSession.MapId, Loop.Log);
            IsBotWithMiniFish = app.GameplayMode is GameMode.EndlessOnline or GameMode.EndlessOffline;
        }

        RemainsRoom.MakeUnder(Loop, Transform);
        PrepareNames();
        InitBotWithRandomStar(StartBots);
    }

    /// <summary>The player's kill count after each kill: every sixth kill brings a boss, unless the ocean skips its boss phase.</summary>
    public void PlayerUpdateSkillAction(int kills)
    {
        playerKillCount = kills;
        if (kills <= 0 || kills % KillsPerBoss != 0)
        {
            return;
        }

        if (CurrentMapData is { SkipBossPhase: true })
        {
            return;
        }

        CallBoss();
    }

    /// <summary>The siren sounds now; the warning follows after <see cref="SirenLead"/> and the boss <see cref="BossWarning"/> later.</summary>
    private void CallBoss()
    {
        if (GamePlayManager.Instance?.GameState != GameState.Playing)
        {
            return;
        }

        Loop.Services.Find<AudioController>()?.PlaySFX(SoundName.Siren);
        bossCalls.Add(new BossCall { UntilWarning = SirenLead, UntilArrival = SirenLead + BossWarning });
    }

    private void AdvanceBossCalls(float elapsed)
    {
        for (int i = 0; i < bossCalls.Count; i++)
        {
            var call = bossCalls[i];
            bool warned = call.UntilWarning <= TimeTolerance;
            call.UntilWarning -= elapsed;
            call.UntilArrival -= elapsed;
            if (!warned && call.UntilWarning <= TimeTolerance)
            {
                GamePlayManager.Instance?.UIGame?.StartBossAppearEffect();
            }

            if (call.UntilArrival <= TimeTolerance)
            {
                bossCalls.RemoveAt(i--);
                CreateBoss();
                continue;
            }

            bossCalls[i] = call;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedTo == null)
        {
            return;
        }

        subscribedTo.OnGameStateChanged -= onGameStateChanged;
        subscribedTo.PlayerUpdateSkillAction -= onPlayerKill;
        subscribedTo = null;
    }

    private static GameConfigManager Config => GameConfigManager.Instance;

    private static GamePlayConfig Tuning => Config.GamePlayConfig;

    private static int ProfileLevel => UserDataService.HasInstance && UserDataService.Instance.HasUserData ? UserDataService.Instance.UserData.Level : 0;
}
