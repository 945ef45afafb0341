/*
 * Runs the start-up of the game headless through BootRig and checks what it loads, reports and
 * stores, and where it sends the player. RunBoot steps frames until the boot has routed the
 * player, calling a test's callback after each step, which is how progress and timing are watched.
 * Tests of a returning player start a second rig on the first one's data folder. Faults are put in
 * through beforeStart, which runs after the services are registered but before the first scene is
 * loaded.
 */
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.RemoteConfig;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.App;

public sealed class BootTests
{
    [Fact]
    public void TheSoundServiceIsThereBeforeItsClipsAreMadeSoNoEarlyCallIsLost()
    {
        // No frame is stepped here: the service has to be found as soon as the rig is built, and a
        // call to it must not throw.
        var rig = new BootRig();

        var audio = rig.Loop.Services.Find<AudioController>();

        Assert.NotNull(audio);
        audio.InitHaptic();
    }

    [Fact]
    public void AnActiveEventHasAStateAfterBootSoItsHeadsAreTakenWithoutAnError()
    {
        using var rig = new BootRig();
        rig.RunBoot();

        // The fragments go to the event's progression entry, which the boot must have created by
        // then.
        rig.Profile.AddFragmentToProgress(3, MapEvent.Christmax);

        Assert.True(rig.Profile.UserData.ListCurrentProgressionData.ContainsKey(MapEvent.Christmax));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void AFirstStartFillsTheBarOnlyAsTheServicesComeUpAndStartsTheFirstTutorialMatchWithoutAnError()
    {
        using var rig = new BootRig();
        var events = rig.Loop.Services.Get<GameConfigManager>();
        double poolsAt = -1;
        // Each check below reads as an implication: either the bar is still at or under the mark,
        // or the step that unlocks the next stretch is done. It runs on every frame, so a bar that
        // runs ahead even once fails.
        rig.RunBoot(() =>
        {
            float shown = rig.Game.progress;
            double now = rig.Loop.Clock.RealtimeSinceStartup;
            // Keeps the time of the first frame on which a pool exists; -1 means none has been
            // seen yet.
            if (poolsAt < 0 && rig.Loop.Pools.Count > 0)
            {
                poolsAt = now;
            }

            Assert.True(shown <= 0.2f || rig.Game.FirebaseRemoteConfig.sessionTutorial.FishId.Count > 0, "past 20 % before the remote configuration was read");
            Assert.True(shown <= 0.3f || ProgressionMapEventManager.Instance.isMapActive(MapEvent.Christmax), "past 30 % before the event tracks were ready");
            Assert.True(shown <= 0.4f || AnalyticService.Instance.IsInitAppFlyerSuccess, "past 40 % before the platform services started");
            Assert.True(shown <= 0.9f || rig.Journal.Length > 0, "past 90 % before the first-open check");
            // The small allowance keeps rounding in the clock from failing a wait of exactly one
            // second.
            Assert.True(shown < 1f || (poolsAt >= 0 && now - poolsAt >= 1 - 1e-6), "full before the pools were made and a second had passed");
        });

        Assert.Equal(1f, rig.Game.progressMax);
        Assert.Empty(rig.Errors);
        Assert.Equal(SceneName.GamePlay, rig.Loop.Scenes.ActiveScene.Name);
        var catalogue = events.FishDataConfig;
        // A first start takes the first configured tutorial fish, with the first blade and map of
        // the catalogue.
        Assert.Equal(rig.Game.FirebaseRemoteConfig.sessionTutorial.FishId[0], rig.Game.CurrentSession.FishId);
        Assert.Equal(catalogue.BladeDatas[0].Id, rig.Game.CurrentSession.BladeId);
        Assert.Equal(catalogue.MapDatas[0].Id, rig.Game.CurrentSession.MapId);
        Assert.Equal(GameMode.Offline, rig.Game.GameplayMode);
        Assert.Equal(1, rig.Profile.UserPlayedCount);
        Assert.True(rig.Screens.IsShowed(GUIName.GUI_LoadingHandler));
        Assert.Single(rig.Journal, l => l.Contains("\"event\":\"d0_first_open\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBarClimbsABarASecondAndWaitsAtItsCeiling()
    {
        using var rig = new BootRig();
        var loading = new List<float>();
        rig.RunBoot(() => loading.Add(rig.Game.progress));

        // A bar that fills in one second moves at most 1/60 per frame at 60 frames a second, and a
        // lower bound of 0 means it never steps back.
        Assert.All(loading.Zip(loading.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0f, 1f / 60f + 1e-5f));
        // The last sample is from the frame on which the boot ended, so the one before it shows
        // the bar still held at 0.9.
        Assert.Equal(0.9f, loading[^2], 3);
    }

    [Fact]
    public void AReturningPlayerPastTheTutorialLandsOnTheHomeScreenAndTheFirstOpenIsNotSentAgain()
    {
        using var first = new BootRig();
        first.RunBoot();
        first.Game.IsFinishTutorial = true;
        first.Profile.UserPlayedCount = 3;
        first.Quit();

        // The first rig owns the folder and is disposed after the second, so the saved data stays
        // there for the whole second run.
        using var second = new BootRig(first.DataDirectory);
        second.RunBoot();
        // Gives the home screen time to come up and the loading screen time to close.
        second.Host.Step(30);

        Assert.Empty(second.Errors);
        Assert.Equal(SceneName.Initial, second.Loop.Scenes.ActiveScene.Name);
        Assert.True(second.Screens.IsShowed(GUIName.GUI_ChoseFishHandler));
        Assert.False(second.Screens.GetHandler(GUIName.GUI_LoadingHandler)!.status is GUIStatus.Showed or GUIStatus.Showing);
        // Both runs write to the same journal, so a single entry means that the second run added
        // none.
        Assert.Single(second.Journal, l => l.Contains("\"event\":\"d0_first_open\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedProfileDoesNotSendAReturningPlayerBackIntoTheTutorial()
    {
        using var first = new BootRig();
        first.RunBoot();
        first.Game.IsFinishTutorial = true;
        first.Profile.UserPlayedCount = 5;
        // The text breaks off inside a string, so it cannot be parsed. It goes straight into the
        // store and is saved there, without the saving that Quit sets off.
        first.Store.SetString(UserDataService.USER_DATA_PREF, "{\"Level\":12,\"PlayerName\":\"Ann");
        first.Store.Save();

        using var second = new BootRig(first.DataDirectory);
        second.RunBoot();
        second.Host.Step(30);

        // The damage is reported as one error, the player still reaches the home screen, and the
        // unreadable text is kept under a key of its own instead of being lost.
        Assert.Single(second.Errors);
        Assert.True(second.Screens.IsShowed(GUIName.GUI_ChoseFishHandler));
        Assert.Equal("{\"Level\":12,\"PlayerName\":\"Ann", second.Store.GetString(UserDataService.USER_DATA_PREF + "_UNREADABLE"));
    }

    [Fact]
    public void AFailingStartUpStepIsLoggedAndTheRestOfTheBootStillRuns()
    {
        // The template has to be replaced before the start-up scene loads, because the pools are
        // made from it during the boot.
        using var rig = new BootRig(beforeStart: loop =>
            TemplateLibrary.On(loop).Register(GamePools.FacilityPools[0].Name, () => throw new InvalidOperationException("broken template")));

        rig.RunBoot();

        // Just this one error may appear, naming the step that failed, and the match scene is
        // still reached.
        Assert.Equal(["IServiceProcessing CreatePool: broken template"], rig.Errors);
        Assert.Equal(SceneName.GamePlay, rig.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ThePoolsFollowTheAssetCatalogue()
    {
        using var rig = new BootRig();
        rig.RunBoot();

        var assets = rig.Loop.Services.Get<GameConfigManager>().FishAssetsConfig;
        var fish = assets.FishAssets[0].Id;
        // Pool names are built from the catalogue id plus a suffix, so a renamed id or suffix
        // shows up here as a missing pool.
        Assert.Equal(2, rig.Loop.Pools.Find(fish + "Body")!.TotalCount);
        Assert.Equal(1, rig.Loop.Pools.Find(fish + "Head")!.TotalCount);
        Assert.Equal(2, rig.Loop.Pools.Find(assets.BladeAssets[0].Id + "_3")!.TotalCount);
        Assert.True(rig.Loop.Pools.Has(assets.BossAssets[0].Id + "Body"));
    }

    [Theory]
    [InlineData(true, 5.0)]
    [InlineData(false, 0.0)]
    public void ARemoteConfigurationThatNeverArrivesHoldsTheBootAtMostFiveSecondsAndNotAtAllOffline(bool networkReachable, double expectedWait)
    {
        // The flag is cleared again whenever a scene has loaded, so the configuration never counts
        // as fetched.
        using var rig = new BootRig(networkReachable: networkReachable, beforeStart: loop =>
            loop.Scenes.SceneLoaded += _ => FirebaseManager.Instance.enableFirebaseRemoteConfig = false);
        double? profileAt = null;

        // Stays null until the ceiling first reaches 0.2, then keeps that first time.
        rig.RunBoot(() => profileAt ??= rig.Game.progressMax >= 0.2f ? rig.Loop.Clock.RealtimeSinceStartup : null);

        // The 0.1 second of slack is six frames at 60 a second.
        Assert.InRange(profileAt!.Value, expectedWait, expectedWait + 0.1);
        // Without a remote answer, the built-in list of three fish is used.
        Assert.Equal(3, rig.Game.FirebaseRemoteConfig.sessionTutorial.FishId.Count);
    }
}
