using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens;
using Bladefin.Game.UI.Screens.BonusMiniFish;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Popups;
using Bladefin.Game.UI.Screens.Revive;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Tests.Match.Controller;

/// <summary>
/// A whole match scene on a headless host, as the application prepares one: the shipped content,
/// a fresh profile, the application service (its boot switched off) with a session in the first
/// ocean, the presentation pieces painted without pixels, and sound going to a recording device.
/// A test sets the mode, the tutorials and the profile before <see cref="Start"/>. There are no
/// bots unless asked for, so that every fish in a test is the test's own.
/// </summary>
internal sealed class MatchRig
{
    public const float Frame = 1f / 60f;

    private int nextId = 100;

    public MatchRig(int seed = 0, bool tutorialDone = true)
    {
        Game = new GameFixture(seed);
        Loop.MakeCurrent();
        Art = new ArtLibrary(Game.Log, paint: false);
        Loop.Services.Register(Art);
        Sound = new RecordingAudioDevice();
        var audio = new AudioSystem(Sound, Game.Log);
        Loop.Services.Register(audio);
        Loop.Services.Register(new AudioController(audio, new RecordingHaptics(), Game.Log, new AllOn(), SoundBank.BuildAll()));

        using (Loop.BeginBuild())
        {
            var services = new GameObject(Loop, "GameService");
            Loop.Scenes.MarkPersistent(services);
            services.AddComponent<UserDataService>();
            services.AddComponent<ProgressionMapManager>();
            services.AddComponent<ProgressionMapEventManager>();
            App = services.AddComponent<GameService>();
            var screens = new GameObject(Loop, "GUIManager");
            Loop.Scenes.MarkPersistent(screens);
            GameScreens.Register(screens.AddComponent<GUIManager>());

            // The boot would route to a tutorial match of its own; the rig prepares the match itself.
            App.Enabled = false;
        }

        UserDataService.Instance.Load();
        ProgressionMapManager.Instance.Init();
        PresentationTemplates.RegisterAll(Loop, Config.FishAssetsConfig, Config.FlagAssetsConfig, Art);
        var templates = TemplateLibrary.On(Loop);
        if (!templates.Has(GamePlayManager.EnergyPool))
        {
            templates.Register(GamePlayManager.EnergyPool, () => EnergyItem(Loop));
        }

        var catalogue = Config.FishDataConfig;
        App.CurrentSession = new SessionData
        {
            PlayerName = "Tester",
            FishId = catalogue.FishDatas[0].Id,
            BladeId = catalogue.BladeDatas[0].Id,
            MapId = catalogue.MapDatas[0].Id,
        };
        App.GameplayMode = GameMode.Offline;
        App.FirebaseRemoteConfig.sessionTutorial.FishId = new List<string>();
        UserDataService.Instance.UserPlayedCount = 1;
        if (tutorialDone)
        {
            App.IsFinishTutorial = true;
            Game.Store.SetInt(EndlessTutorial.GamePlayCountKey, EndlessTutorial.LastGamePlayCount);
            Game.Store.SetInt(EndlessTutorial.CanShowGameOverTutorialKey, 0);
        }

        // A revive's video counts as watched unless a test installs an ad SDK and switches ads on.
        Game.Store.SetInt(DeveloperKeys.EnableAds, 0);

        Loop.Scenes.Register(SceneName.Main, scene => _ = new GameObject(Loop, "Home"));
        Loop.Scenes.Register(SceneName.GamePlay, _ => GamePlayScene.Build(Loop));
    }

    public GameFixture Game { get; }

    public FrameLoop Loop => Game.Loop;

    public ArtLibrary Art { get; }

    public RecordingAudioDevice Sound { get; }

    public GameService App { get; }

    public GameConfigManager Config => Game.Config;

    public GamePlayConfig Tuning => Game.Tuning;

    public UserData Profile => UserDataService.On(Loop).UserData;

    public GamePlayManager Match => GamePlayManager.On(Loop) ?? throw new InvalidOperationException("The match scene is not loaded.");

    public PlayerController Player => Match.Player;

    /// <summary>Every state the match announced, in order.</summary>
    public List<GameState> Announced { get; } = new();

    /// <summary>Makes the match pools and loads the match scene; <paramref name="untilPlaying"/> runs the opening through.</summary>
    public GamePlayManager Start(bool untilPlaying = true)
    {
        Loop.MakeCurrent();
        var pools = GamePools.ICreatePool(Loop, Config.FishAssetsConfig);
        while (pools.MoveNext())
        {
        }

        Loop.Scenes.Load(SceneName.GamePlay);
        Match.OnGameStateChanged += Announced.Add;
        if (untilPlaying)
        {
            // An endless run's first level waits for its first mini fish popup to be closed, as a player would.
            StepUntil(() => { BonusMiniFish?.OnCloseClicked(); return Match.CurState == GameState.Playing; }, 600);
        }

        return Match;
    }

    public void Step(int frames = 1, float frameSeconds = Frame) => Game.Step(frames, frameSeconds);

    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds; a test that waits longer than <paramref name="maxFrames"/> fails.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.True(condition(), $"The match did not get there within {maxFrames} frames; it is in {Match.CurState}. Errors: {string.Join(" | ", Errors())}");
    }

    /// <summary>A bot-like fish of the catalogue's first kind, in the match's tables with <paramref name="points"/>.</summary>
    public FishBehavior AddFish(float points = 0f, bool isBoss = false)
    {
        Loop.MakeCurrent();
        FishBehavior fish;
        using (Loop.BeginBuild())
        {
            fish = FishTemplate.Build<FishBehavior>(Loop, "fish", TagName.Bot, withMarker: false, Art).GetComponent<FishBehavior>()!;
        }

        var catalogue = Config.FishDataConfig;
        var kind = isBoss ? catalogue.BossDatas[0].Clone() : catalogue.FishDatas[^1].Clone();
        kind.Skills = new List<SkillEnum>();
        var data = new FishBase
        {
            Id = nextId++,
            Name = "Rival " + nextId,
            IsBoss = isBoss,
            FishData = kind,
            BladeData = catalogue.BladeDatas[0].Clone(),
        };

        fish.Init(data, new System.Numerics.Vector2(8f, 8f));
        data.Point = points;
        Match.AddPlayer(data.Id, fish);
        return fish;
    }

    /// <summary>A finger taps the middle of <paramref name="element"/> and lifts a frame later.</summary>
    public void Tap(UiRect element)
    {
        var bounds = element.ScreenBounds;
        var at = new System.Numerics.Vector2(bounds.X + (bounds.Z * 0.5f), bounds.Y + (bounds.W * 0.5f)) * Loop.Ui.Scale;
        Loop.Input.SetPointer(0, true, at);
        Step();
        Loop.Input.SetPointer(0, false, at);
        Step();
    }

    /// <summary>A key goes down for a frame and comes up.</summary>
    public void Press(Key key)
    {
        Loop.Input.SetKey(key, true);
        Step();
        Loop.Input.SetKey(key, false);
        Step();
    }

    /// <summary>The match's own popup, standing in for screens a build lacks.</summary>
    public MatchNotice Notice => Match.Screens.Notice;

    public GUIManager Screens => GUIManager.On(Loop);

    /// <summary>The pause popup while it is up.</summary>
    public PauseGame? Pause => Screens.IsShowed(GUIName.GUI_PauseGameHandler) ? Screens.GetGUI<PauseGame>(GUIName.GUI_PauseGameHandler) : null;

    /// <summary>The revive offer while it waits for its answer.</summary>
    public RevivePopup? Revive => Screens.GetGUI<RevivePopup>(GUIName.GUI_ReviveHandler) is { IsWaitingForAnswer: true } popup ? popup : null;

    /// <summary>The end screen of a timed match once it is up.</summary>
    public EndGameV2? EndGame => Screens.IsShowed(GUIName.GUI_EndGameV2Handler) ? Screens.GetGUI<EndGameV2>(GUIName.GUI_EndGameV2Handler) : null;

    /// <summary>The end screen of an endless level once it is up.</summary>
    public EndGameEndless? EndGameEndless => Screens.IsShowed(GUIName.GUI_EndGameEndlessHandler) ? Screens.GetGUI<EndGameEndless>(GUIName.GUI_EndGameEndlessHandler) : null;

    /// <summary>The bonus mini fish popup once it is up.</summary>
    public BonusMiniFishPopup? BonusMiniFish => Screens.IsShowed(GUIName.GUI_BonusMiniFishHandler) ? Screens.GetGUI<BonusMiniFishPopup>(GUIName.GUI_BonusMiniFishHandler) : null;

    /// <summary>The endless tutorial once it is up.</summary>
    public EndlessTutorial? EndlessTutorial => Screens.IsShowed(GUIName.GUI_EndlessTutorialHandler) ? Screens.GetGUI<EndlessTutorial>(GUIName.GUI_EndlessTutorialHandler) : null;

    /// <summary>True once the match shows its revive offer or any end screen.</summary>
    public bool IsAnswerAsked => Revive != null || EndGame != null || EndGameEndless != null || BonusMiniFish != null;

    /// <summary>The player's fish dies as a blade would kill it.</summary>
    public void KillPlayer() => Player.Killed();

    public bool Played(string soundName)
    {
        foreach (var call in Sound.Calls)
        {
            if (call.Kind == AudioDeviceCallKind.Play && call.ClipName == soundName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The error lines logged so far.</summary>
    public IEnumerable<string> Errors()
    {
        foreach (var entry in Game.LogLines.Entries)
        {
            if (entry.Level == LogLevel.Error)
            {
                yield return entry.Message;
            }
        }
    }

    private static GameObject EnergyItem(FrameLoop loop)
    {
        var go = new GameObject(loop, GamePlayManager.EnergyPool) { Tag = TagName.Collectable };
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        go.AddComponent<Collectable>();
        return go;
    }

    private sealed class AllOn : IAudioPreferences
    {
        public bool EnableMusic => true;

        public bool EnableSound => true;

        public bool EnableHaptic => true;
    }
}
