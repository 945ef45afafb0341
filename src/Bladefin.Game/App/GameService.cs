/*
 * Runs the start-up sequence and the moves between menu and match. Start launches
 * IServiceProcessing, which raises progressMax step by step while Update moves progress towards it
 * for the loading screen, and ends in Route. Route opens either the next tutorial match or the
 * home screen. Starting a match takes two stages: SetSession fills CurrentSession, then
 * PrepareMatch reads it, counts the match, picks the mode and loads the scene, so the session must
 * be set first. Scene changes share lastSceneLoad, which makes a new load wait for the one before
 * it.
 */
using System.Collections;
using Bladefin.Engine.Net;
using Bladefin.Engine.Scenes;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.Services.Social;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.Loading;

namespace Bladefin.Game.App;

/// <summary>
/// The application service: boots the game behind the loading screen, owns the choice for the next
/// match and the kind of the current one, and moves the player between the menu scene and the
/// match. Every play, retry, home and shop button ends in one of its operations. Each start-up step
/// is guarded on its own: a failing one is logged and the others still run.
/// </summary>
public sealed class GameService : PersistentSingleton<GameService>
{
    /// <summary>Longest wait for the remote configuration, in real seconds.</summary>
    public const float RemoteConfigWaitSeconds = 5f;

    /// <summary>Longest wait for the analytics service to report ready; a service that never does must not hold the game.</summary>
    public const float AnalyticsWaitSeconds = 5f;

    public SessionData CurrentSession = new();
    public bool IsDebug = true;
    public float progress;
    /// <summary>
    /// Ceiling for progress, raised by the boot as its steps finish; the loading bar stops here
    /// until the next raise.
    /// </summary>
    public float progressMax;
    public FirebaseConfig FirebaseRemoteConfig = new();
    public GameMode GameplayMode;

    /// <summary>
    /// Null until the first read or write; after that the stored preference is not read again.
    /// </summary>
    private bool? isFinishTutorial;
    private bool firstFrameReported;
    /// <summary>
    /// The latest scene load asked for, finished or not. ILoadScene waits on it, so a load started
    /// outside that method has to be stored here too, as PrepareMatch does.
    /// </summary>
    private SceneLoad? lastSceneLoad;

    /// <summary>Set once the boot has routed the player; the first match or the home screen is up.</summary>
    public bool IsBooted { get; private set; }

    public bool IsFinishTutorial
    {
        get
        {
            isFinishTutorial ??= PrefsHelper.GetInt(PrefKeys.IsFinishTutorial, 0) == 1;
            return isFinishTutorial.Value;
        }
        set
        {
            isFinishTutorial = value;
            PrefsHelper.SetInt(PrefKeys.IsFinishTutorial, 1);
            PrefsHelper.Save();
        }
    }

    /// <summary>Scripted tutorial matches still to come: positive while inside them, 0 during the last one.</summary>
    public int TutorialSession => FirebaseRemoteConfig.sessionTutorial.FishId.Count - UserDataService.Instance.UserPlayedCount;

    private GameConfigManager Config => Loop.Services.Get<GameConfigManager>();

    private static UserDataService Profile => UserDataService.Instance;

    /// <summary>
    /// Counts as unreachable when no reachability service is registered; the boot then skips the
    /// wait for the remote configuration and matches stay in an offline mode.
    /// </summary>
    private bool IsNetworkReachable => Loop.Services.Find<INetworkReachability>()?.IsReachable ?? false;

    /// <summary>
    /// Writes the choice twice: to the session, which PrepareMatch reads for this match, and to the
    /// profile, from which Replay takes the fish, blade and map later. The map's mode then decides
    /// between an endless and a timed match.
    /// </summary>
    public void PlayGame(string playerName, string fishId, string bladeId, string mapId)
    {
        SetSession(playerName, fishId, bladeId, mapId);
        var data = Profile.UserData;
        data.FishIdSelected = fishId;
        data.BladeIdSelected = bladeId;
        data.MapIdSelected = mapId;
        data.AddFishIdPlayed(fishId);
        data.PlayerName = playerName;
        Profile.Save(true);
        if (IsEndless(mapId))
        {
            ShowGamePlayEndless();
        }
        else
        {
            ShowGamePlay();
        }
    }

    /// <summary>
    /// Keeps the session's player name but takes fish, blade and map from the profile, so a
    /// selection changed there since the last match takes effect now.
    /// </summary>
    public void Replay()
    {
        var data = Profile.UserData;
        SetSession(CurrentSession.PlayerName, data.FishIdSelected, data.BladeIdSelected, data.MapIdSelected);
        if (IsEndless(CurrentSession.MapId))
        {
            ContinueEndless();
        }
        else
        {
            ShowGamePlay();
        }
    }

    /// <summary>Prepares the next scripted tutorial match: the fish named for it, the first ocean, and from the second match on a random blade.</summary>
    public void RestartGamePlayWithNewSkin()
    {
        var catalogue = Config.FishDataConfig;
        string fishId = catalogue.FishDatas[0].Id;
        string bladeId = catalogue.BladeDatas[0].Id;
        string mapId = catalogue.MapDatas[0].Id;
        var tutorialFish = FirebaseRemoteConfig.sessionTutorial.FishId;
        // Read before PrepareMatch raises the count, so it is the zero-based index of the coming
        // match. With 0 played, the match uses tutorialFish[0] and the first blade; with 1 played,
        // tutorialFish[1] and a random blade. Once the list is used up, the catalogue's first fish
        // stands.
        int played = Profile.UserPlayedCount;
        if (played < tutorialFish.Count)
        {
            fishId = tutorialFish[played];
        }

        if (played > 0)
        {
            bladeId = catalogue.RandomBaldeIntutorial(Loop.Random).Id;
        }

        SetSession(Profile.UserData.PlayerName, fishId, bladeId, mapId);
        Profile.UserData.AddFishIdPlayed(fishId);
        Profile.Save(true);
        ShowGamePlay();
    }

    public void ContinueEndless()
    {
        Profile.CheckEndlessData();
        ShowGamePlayEndless();
    }

    public void ShowGamePlay() => PrepareMatch(endless: false);

    public void ShowGamePlayEndless() => PrepareMatch(endless: true);

    public void Home() => BackToMenu(GUIName.GUI_ChoseFishHandler);

    public void Shop() => BackToMenu(GUIName.GUI_ShopHandler);

    /// <summary>Loads a scene over the next frame and calls back once it is active, after any load asked for earlier.</summary>
    public IEnumerator ILoadScene(string sceneName, Action? onCompleteCallback = null)
    {
        // Checked again after each frame, because another waiting sequence may have gone first and
        // stored a new load. No yield lies between leaving this loop and storing our own load, so
        // two waiters cannot both start on the same finished one.
        while (lastSceneLoad is { IsDone: false })
        {
            yield return null;
        }

        var load = lastSceneLoad = Loop.Scenes.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            yield return null;
        }

        // Lets the frame in which the load finished run to its end before the callback touches the
        // new scene.
        yield return Wait.EndOfFrame;
        onCompleteCallback?.Invoke();
    }

    protected override void Start()
    {
        Development.Enabled = IsDebug;
        Loop.Clock.TargetFrameRate = 60;
        CurrentSession = new SessionData();
        GUIManager.Instance.ShowGUI(GUIName.GUI_LoadingHandler, new Loading.Data { GetProgress = () => progress });
        StartSequence(IServiceProcessing());
    }

    protected override void Update()
    {
        // The bar gains one unit per unscaled second: at 60 frames a second a ceiling of 0.1 is
        // reached in about six frames, and then the bar stands still until the ceiling rises. The
        // inner clamp keeps the upper bound at 0 or more, since Math.Clamp throws when its maximum
        // is below its minimum.
        progress = Math.Clamp(progress + Time.UnscaledDeltaTime, 0f, Math.Clamp(progressMax, 0f, 1f));
        if (!firstFrameReported)
        {
            firstFrameReported = true;
            Loop.Log.Info($"Start-up: the loading screen is up {StartupClock.ElapsedMilliseconds} ms after launch.");
        }
    }

    /// <summary>
    /// The order matters: the configs come first because the remote configuration is checked
    /// against the fish catalogue and the pools are made from the asset catalogue. Routing comes
    /// last, as it needs the tutorial list and the profile's play count.
    /// </summary>
    private IEnumerator IServiceProcessing()
    {
        Step("GameConfigManager", LoadConfigs);
        RaiseCeiling(0.1f);
        Step("FirebaseManager", StartAnalyticsAndBus);
        yield return IWaitForAnalytics();
        yield return IWaitForRemoteConfig();
        RaiseCeiling(0.2f);
        yield return Guarded("UserDataService", Profile.Init());
        Step("UserDataService", ReadProfileCounters);
        Step("ProgressionMapManager", static () => ProgressionMapManager.Instance.Init());
        yield return Wait.RealSeconds(1f);
        yield return IStartEventTracks();
        RaiseCeiling(0.3f);
        Step("ATTService", StartPlatformServices);
        RaiseCeiling(0.4f);
        Step("FirstOpen", LogFirstOpen);
        // Raised before the pools are built, not after, so the bar has room to move while that
        // work is spread over frames.
        RaiseCeiling(0.9f);
        yield return Guarded("CreatePool", GamePools.ICreatePool(Loop, Config.FishAssetsConfig));
        yield return Wait.RealSeconds(1f);
        RaiseCeiling(1f);
        Step("LoadScene", Route);
    }

    private void LoadConfigs()
    {
        Config.LoadGamePlayConfig();
        Config.LoadFishDataConfig();
    }

    private void StartAnalyticsAndBus()
    {
        FirebaseManager.Instance.Init();
        MessageBus.Instance.Initialize();
    }

    private IEnumerator IWaitForAnalytics()
    {
        double start = Time.RealtimeSinceStartup;
        while (!FirebaseManager.Instance.IsInitialized)
        {
            if (Time.RealtimeSinceStartup - start >= AnalyticsWaitSeconds)
            {
                Loop.Log.Warning($"The analytics service did not report ready within {AnalyticsWaitSeconds} s; start-up goes on without waiting for it.");
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator IWaitForRemoteConfig()
    {
        double start = Time.RealtimeSinceStartup;
        // Ends at the time limit, when the fetch completes, or as soon as the network is
        // unreachable, so an offline start does not wait at all. The configuration is parsed in
        // each of these cases.
        while (Time.RealtimeSinceStartup - start < RemoteConfigWaitSeconds
            && !FirebaseManager.Instance.IsRemoteConfigFetchComplete
            && IsNetworkReachable)
        {
            yield return null;
        }

        Step("FirebaseManager", () =>
        {
            var config = FirebaseManager.Instance.ParseConfig<FirebaseConfig>();
            TutorialFishList.Check(config, Config.FishDataConfig, Loop.Log);
            // Assigned last, so if parsing or checking throws, the default configuration made with
            // this object stays in use.
            FirebaseRemoteConfig = config;
        });
    }

    private void ReadProfileCounters()
    {
        _ = Profile.DayUserPlayed;
        Profile.CheckAndConvertOldData();
    }

    private IEnumerator IStartEventTracks()
    {
        bool ready = false;
        var events = ProgressionMapEventManager.Instance;
        var loading = events.StartSequence(events.Init([MapEvent.Christmax], () => ready = true));
        // Also watches whether the sequence still runs: one that stops before its callback would
        // otherwise leave the boot waiting for a flag that nobody sets.
        while (!ready && loading.IsRunning)
        {
            yield return null;
        }

        if (!ready)
        {
            Loop.Log.Error("IServiceProcessing ProgressionMapEventManager: the event tracks stopped before they were ready; the game goes on without them.");
        }
    }

    private void StartPlatformServices()
    {
        SocialSdk.Start(static () => { });
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        AdsMAXManager.Instance.Init();
        Loop.Services.Find<AudioController>()?.InitHaptic();
    }

    private void LogFirstOpen()
    {
        if (PrefsHelper.GetInt(PrefKeys.isFirstOpen, 0) != 0)
        {
            return;
        }

        AnalyticService.Instance.LogEvent(TrackingName.D0_FIRST_OPEN, null, ANALYTIC_MODULE.FIREBASE);
        // The flag is stored only after the event was logged; if logging throws, it stays unset
        // and the next launch tries again.
        PrefsHelper.SetInt(PrefKeys.isFirstOpen, 1);
        PrefsHelper.Save();
    }

    private void Route()
    {
        // A player with tutorial matches left skips the home screen. On that path the boot is not
        // reported here but when the match scene has loaded.
        if (!IsFinishTutorial || TutorialSession > 0)
        {
            RestartGamePlayWithNewSkin();
            return;
        }

        var screens = GUIManager.Instance;
        screens.ShowGUI(GUIName.GUI_ChoseFishHandler);
        screens.HideGUI(GUIName.GUI_LoadingHandler);
        ReportBooted();
    }

    /// <summary>Marks the game ready to play, once; a scene that skips the start-up (the demo match) calls it when its match is up.</summary>
    internal void ReportBooted()
    {
        if (IsBooted)
        {
            return;
        }

        IsBooted = true;
        Loop.Log.Info($"Start-up: ready to play {StartupClock.ElapsedMilliseconds} ms after launch.");
    }

    private void PrepareMatch(bool endless)
    {
        // This load does not go through ILoadScene, so it is stored in lastSceneLoad; the match
        // load at the end then waits until the menu scene is in.
        if (Loop.Scenes.ActiveScene.Name == SceneName.GamePlay)
        {
            // The match scene is left for the menu first, so the next match is built fresh.
            lastSceneLoad = Loop.Scenes.LoadAsync(SceneName.Main);
        }

        var map = Config.FishDataConfig.GetMapById(CurrentSession.MapId, Loop.Log);
        var mapEvent = ProgressionMapEventManager.Instance.TrackEventOf(map);
        // Set for ordinary maps as well, so the event of an earlier match does not linger.
        ProgressionMapEventManager.Instance.CurrentMapEvent = mapEvent;
        if (mapEvent != MapEvent.Default)
        {
            ProgressionMapEventManager.Instance.RefreshProgressStatus(true, mapEvent);
        }
        else
        {
            ProgressionMapManager.Instance.RefreshProgressStatus(true);
        }

        // Lowers TutorialSession by one for the checks below. With three tutorial fish it is 2 in
        // the first match, 0 in the third and -1 from the fourth on, which is when online matching
        // opens without the AB_Matching flag.
        Profile.UserPlayedCount++;
        GameplayMode = endless ? GameMode.EndlessOffline : GameMode.Offline;
        Config.BotLevelConfig.RandomBotAppear(Profile.UserPlayedCount);
        Config.BotNameConfig.RandomNewBotName(Loop.Services.Find<LocationService>()?.GetCountryCode() ?? string.Empty);
        if (endless)
        {
            Profile.CheckEndlessData();
        }

        if (IsFinishTutorial && (FirebaseRemoteConfig.AB_Matching || TutorialSession < 0))
        {
            Profile.UserData.GameCountBetweenLevelProgress++;
            Profile.SetDirty();
            if (IsNetworkReachable && GUIManager.Instance.HasScreen(GUIName.GUI_RandomNationalityHandler))
            {
                // Replaces the offline mode set above, only when the network is reachable and the
                // nationality screen exists. This path shows that screen and returns without
                // loading the match scene.
                GameplayMode = endless ? GameMode.EndlessOnline : GameMode.Online;
                Loop.Services.Find<LocationService>()?.RefeshLocation();
                GUIManager.Instance.CloseAll();
                GUIManager.Instance.ShowGUI(GUIName.GUI_RandomNationalityHandler);
                return;
            }
        }

        // ReportBooted goes along with each such load, but only the first call has an effect.
        StartSequence(ILoadScene(SceneName.GamePlay, ReportBooted));
    }

    private void BackToMenu(int screen)
    {
        StartSequence(ILoadScene(SceneName.Main, () =>
        {
            var screens = GUIManager.Instance;
            screens.CloseAll();
            if (!screens.HasScreen(screen))
            {
                Loop.Log.Info($"Screen {screen} is not in this build; the home screen stands in for it.");
                screen = GUIName.GUI_ChoseFishHandler;
            }

            screens.ShowGUI(screen);
        }));
    }

    private void SetSession(string playerName, string fishId, string bladeId, string mapId)
    {
        // Changes the existing object rather than replacing it, so code already holding
        // CurrentSession sees the new choice.
        CurrentSession.PlayerName = playerName;
        CurrentSession.FishId = fishId;
        CurrentSession.BladeId = bladeId;
        CurrentSession.MapId = mapId;
    }

    private bool IsEndless(string mapId) => Config.FishDataConfig.GetMapById(mapId, Loop.Log).MapMode == MapMode.Endless;

    private void RaiseCeiling(float ceiling)
    {
        // Only ever raises the ceiling, so the bar cannot run backwards.
        if (progressMax < ceiling)
        {
            progressMax = ceiling;
        }
    }

    private void Step(string service, Action step)
    {
        // One guard covers the whole action: when a call in it throws, the calls after it in that
        // action are skipped and the boot goes on with the next step.
        try
        {
            step();
        }
        catch (Exception e)
        {
            Loop.Log.Error("IServiceProcessing " + service + ": " + e.Message);
        }
    }

    /// <summary>Runs a start-up sequence inside the boot; an exception from it is logged like a failing step and the boot goes on.</summary>
    private IEnumerator Guarded(string service, IEnumerator steps)
    {
        while (true)
        {
            // Carried out of the try block because C# forbids yield return inside a try that has a
            // catch. Only advancing the sequence is guarded; the value itself is handed on to
            // whoever runs the boot.
            object? current;
            try
            {
                if (!steps.MoveNext())
                {
                    yield break;
                }

                current = steps.Current;
            }
            catch (Exception e)
            {
                Loop.Log.Error("IServiceProcessing " + service + ": " + e.Message);
                yield break;
            }

            yield return current;
        }
    }
}
