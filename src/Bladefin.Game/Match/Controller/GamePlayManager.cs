using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.MiniFish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Match.Player;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The one controller of a match: its state and timer, every living fish and its points, the
/// ranking and crowns, the energy on the field, the player's fish, and the sequences that open
/// and close the match.
/// </summary>
public sealed partial class GamePlayManager : SceneInstance<GamePlayManager>
{
    /// <summary>The player's fish id, key of the player list and the ranking.</summary>
    public const int PlayerId = 0;

    /// <summary>
    /// Room for the fish a match holds at once (the player, the bots, bosses and clones) in the
    /// match's tables, made up front so that a bot joining at a busy moment grows none of them.
    /// </summary>
    public const int FishCapacity = 64;

    /// <summary>Seconds of each endless level by the level reached, from the first.</summary>
    public static readonly IReadOnlyList<int> EndlessLength = [20, 40, 60, 90, 120, 150];

    /// <summary>The pool of the energy items kept on the field.</summary>
    public const string EnergyPool = "energy";

    private const int BoardRows = 5;

    private GameState curState;

    /// <summary>Raised with the player's kill count after every player kill.</summary>
    public event Action<int>? PlayerUpdateSkillAction;

    /// <summary>Raised by the state setter only; the silent writes of the closing sequence do not raise it.</summary>
    public event Action<GameState>? OnGameStateChanged;

    public PlayerController Player = null!;

    public UIGamePlay UIGame = null!;

    /// <summary>The first-play tutorial's overlay; a scene without one plays the first match without it.</summary>
    public UITutorial? Tutorial;

    public UIRanking UIRanking = null!;

    /// <summary>The layer that holds the fish name labels.</summary>
    public UIName UIName = null!;

    /// <summary>The "+ points" shown where the player kills.</summary>
    public PointFloating? PlayerPointWhenKill;

    /// <summary>The ocean camera.</summary>
    public Camera GameCamera = null!;

    /// <summary>The screens the match opens: revive, pause, end screens and popups.</summary>
    public MatchScreens Screens = null!;

    /// <summary>Energy collectables now on the field.</summary>
    public int EnergyCount;

    /// <summary>Every living fish of the match by fish id; the player is 0.</summary>
    public Dictionary<int, FishBehavior> PlayerList = new(FishCapacity);

    /// <summary>The player's last computed rank, 1-based.</summary>
    public int PlayerRanking;

    /// <summary>Seconds left.</summary>
    public float timeGamePlay;

    public float totalTimeGamePlay;

    /// <summary>Points by fish id, in joining order.</summary>
    public readonly PointTable playerPointList = new(FishCapacity);

    /// <summary>Revivals granted in this match.</summary>
    public int totalRevive;

    private readonly List<FishPoint> board = new(BoardRows);
    private readonly List<FishBehavior> fishBuffer = new(FishCapacity);
    private readonly List<int> idBuffer = new(FishCapacity);

    public GameState GameState => curState;

    /// <summary>The match state. A new value is logged and announced; the same value again changes nothing.</summary>
    public GameState CurState
    {
        get => curState;
        set
        {
            if (curState == value)
            {
                return;
            }

            Development.Log("CurState:: " + curState);
            curState = value;
            OnGameStateChanged?.Invoke(value);
        }
    }

    public EnvironmentManager? Environment { get; private set; }

    public bool IsEndless => Mode is GameMode.EndlessOnline or GameMode.EndlessOffline;

    public void AddPlayer(int id, FishBehavior fish)
    {
        PlayerList.TryAdd(id, fish);
        NotifyPointChanged(id, fish.Data.Point);
    }

    public void RemovePlayer(int id)
    {
        PlayerList.Remove(id);
        playerPointList.Remove(id);
        NotifyPointChanged(-1, 0);
    }

    /// <summary>Stores a fish's points and ranks every fish again: crowns, the player's rank and the board follow.</summary>
    public void NotifyPointChanged(int id, float point)
    {
        int whole = (int)point;
        if (playerPointList.TryGet(id, out var entry))
        {
            entry.fPoint = whole;
        }
        else if (PlayerList.TryGetValue(id, out var joining))
        {
            playerPointList.Add(id, whole, joining.Data.Name);
        }

        var ranked = playerPointList.Rank();
        board.Clear();
        for (int i = 0; i < ranked.Count; i++)
        {
            var row = ranked[i];
            int rank = i + 1;
            if (PlayerList.TryGetValue(row.fID, out var fish))
            {
                fish.SetCrown(rank);
                if (Player != null && row.fID == Player.Data.Id)
                {
                    PlayerRanking = rank;
                }
            }

            if (i < BoardRows)
            {
                board.Add(row);
            }
        }

        UIRanking?.UpdateRanking(board);
        if (Player != null)
        {
            UIRanking?.UpdateOwnRank(PlayerRanking, playerPointList.TryGet(Player.Data.Id, out var own) ? own : null);
            UIGame?.UpdatePoint(Player.Data.Point);
        }
    }

    public void UpdatePlayerKill(int kill, int curCombo)
    {
        UIGame.UpdateKill(kill);
        UIGame.UpdateCombo(curCombo);
        PlayerUpdateSkillAction?.Invoke(kill);
    }

    public void UpdatePlayerEnergy(int current, int max) => UIGame?.UpdateEnergy(current, max);

    /// <summary>An energy item left the field; one more may be made.</summary>
    public void EngergyDestroy() => EnergyCount--;

    public Vector2 GetPlayerPos() => Player.Transform.Position;

    /// <summary>Shows (1) or fades out (0) the input controls without switching them off.</summary>
    public void ToggleUIInput(bool isOn) => UIGame.SetAlphaInputBtn(isOn ? 1f : 0f);

    /// <summary>Every fish of the match back to its pool, the player's body too, then every pooled object.</summary>
    public void ClearAll()
    {
        fishBuffer.Clear();
        foreach (var fish in PlayerList.Values)
        {
            fishBuffer.Add(fish);
        }

        for (int i = 0; i < fishBuffer.Count; i++)
        {
            fishBuffer[i].ReturnToPool();
        }

        fishBuffer.Clear();
        Player.ReturnToPool2();
        Loop.Pools.ReturnAll();
        EnergyCount = 0;
    }

    protected override void Start()
    {
        CurState = GameState.Ready;
        Audio?.PlayBgMusic(SoundName.BgMusic);
        PlayerList.Clear();
        playerPointList.Clear();
        totalRevive = 0;

        totalTimeGamePlay = MatchLength();
        timeGamePlay = totalTimeGamePlay;
        UIGame.PrepareClock(totalTimeGamePlay);
        ToggleUIInput(DeveloperInt(DeveloperKeys.EnableUI, 1) > 0);

        var map = Config.FishDataConfig.GetMapById(Session.MapId, Loop.Log);
        SetCurrentMapEvent(map.ShopData?.MapEvent ?? MapEvent.Default);
        BuildEnvironment(map);
        MatchPoolReserve.TopUp(Loop, Config, Session, map);
        MakeRoomForPieces();
        UIGame.PrepareEffects();
        FirstShowing.Prepare(PlayerPointWhenKill?.GameObject);

        StartSequence(IStartGame());
    }

    protected override void Update()
    {
        var state = curState;
        if (state != GameState.Playing && state != GameState.End && state != GameState.Tututorial)
        {
            return;
        }

        var stick = UIGame.controllerManager.JoystickInfo;
        if (stick != null)
        {
            Player.SetMove(stick.Direction, stick.isOnHandle);
        }

        // The tutorial's practice steers and rushes, but keeps no time and tops up nothing.
        if (state == GameState.Tututorial)
        {
            return;
        }

        // The timer and the energy run only in play; after a loss the player still steers its last moments.
        if (state == GameState.End)
        {
            return;
        }

        CreateEnergy();

        timeGamePlay -= Time.DeltaTime;

        // At or below 0, not only on the frame that crosses it: a match brought back into play
        // with its time already spent (a revive on the last frame) must close too.
        if (timeGamePlay <= 0f)
        {
            timeGamePlay = 0f;
            CurState = GameState.Pausing;
            WaitingContinue();
        }

        UIGame.UpdateTimeSurvive(timeGamePlay);
    }

    /// <summary>The time is up: keep a picture of the fish for the end screen and close the match.</summary>
    private void WaitingContinue()
    {
        CurState = GameState.Pausing;
        Player.CloneFish();

        // A player lying dead while a skill's revive is pending has not survived the time.
        Lose(Player.IsDead);
    }

    /// <summary>The energy items lie under the match, and every fish's name label over the ocean: room for all before play.</summary>
    private void MakeRoomForPieces()
    {
        Transform.EnsureChildCapacity(Transform.ChildCount + Tuning.MaxEnergy + SkillObjectPools.FloatingAtOnce + MinifishBehavior.ExpectedInMatch);
        Environment?.Transform.EnsureChildCapacity(Environment.Transform.ChildCount + SkillObjectPools.ShotsAtOnce);
        UIName?.Transform.EnsureChildCapacity(UIName.Transform.ChildCount + MatchPoolReserve.MostFish(Config) + 1);
    }

    /// <summary>Tops the field up to its energy items, one per frame at most.</summary>
    private void CreateEnergy()
    {
        var tuning = Tuning;
        if (EnergyCount >= tuning.MaxEnergy || Environment == null)
        {
            return;
        }

        var item = Loop.Pools.Take(EnergyPool, Transform);
        if (item == null)
        {
            return;
        }

        item.Name = EnergyPool;
        item.Transform.Position = Environment.RandomPoint();
        item.GetComponent<Collectable>()!.Init(tuning.EngergyValue, 0, Collectable.TypeCollect.energy);
        EnergyCount++;
    }

    private float MatchLength()
    {
        if (IsEndless)
        {
            return EndlessLevelSeconds(Profile.levelEndless, Loop.Log);
        }

        var tuning = Tuning;
        return TutorialSession < 0 ? tuning.TimeMatch : tuning.TimeMatchTuutorial;
    }

    /// <summary>An endless level's length; past the table each level is a minute longer than the last.</summary>
    public static float EndlessLevelSeconds(int levelEndless, Engine.Diagnostics.Log log)
    {
        if (levelEndless >= 0 && levelEndless < EndlessLength.Count)
        {
            return EndlessLength[levelEndless];
        }

        log.Error("Out of EndlessData , this should not happen");
        return (levelEndless * 60) - 150;
    }

    private void BuildEnvironment(MapData map)
    {
        var assets = Config.FishAssetsConfig;
        var asset = assets.FindMapAssetById(map.AssetId);
        if (asset == null)
        {
            if (assets.MapAssets.Count == 0)
            {
                Loop.Log.Error($"The ocean \"{map.Id}\" has no environment asset \"{map.AssetId}\" and the catalogue has none to stand in; the match runs without an ocean.");
                return;
            }

            asset = assets.MapAssets[0];
            Loop.Log.Error($"The ocean \"{map.Id}\" names the environment asset \"{map.AssetId}\", which does not exist; the ocean \"{asset.Id}\" stands in.");
        }

        var environment = new OceanBuilder(Loop, Art).Build(asset);
        environment.Transform.SetParent(Transform, worldPositionStays: false);
        environment.Transform.LocalPosition = Vector2.Zero;
        environment.Transform.LocalDepth = 1f;
        environment.Transform.LocalScale = Vector2.One;
        Environment = environment.GetComponent<EnvironmentManager>();
        if (Environment != null)
        {
            Environment.GPCamera = GameCamera;
        }
    }

    private static GamePlayConfig Tuning => GameConfigManager.Instance.GamePlayConfig;

    private static GameConfigManager Config => GameConfigManager.Instance;

    private AudioController? Audio => Loop.Services.Find<AudioController>();

    private Art.ArtLibrary Art => Loop.Services.Find<Art.ArtLibrary>() ?? RegisterArt();

    private Art.ArtLibrary RegisterArt()
    {
        var art = new Art.ArtLibrary(Loop.Log);
        Loop.Services.Register(art);
        return art;
    }
}
