/*
 * Checks which match or menu GameService leads to after the boot, and what it records on the way.
 * Each test boots its own BootRig, sets the profile or tutorial state it needs, and calls one of
 * the routing methods. The session, mode and profile are read right after the call, while scenes
 * and screens need some frames to change. TutorialSession reads 0 in the last scripted match and
 * -1 once none is left.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Tests.App;

public sealed class MatchRoutingTests
{
    [Fact]
    public void TheTutorialMatchesPlayTheConfiguredFishInOrderWithARandomBladeFromTheSecondOn()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var tutorialFish = rig.Game.FirebaseRemoteConfig.sessionTutorial.FishId;
        var catalogue = rig.Loop.Services.Get<GameConfigManager>().FishDataConfig;
        // The boot itself has already started the first match, so the loop below adds only the
        // three after it.
        var played = new List<(string Fish, string Blade)> { (rig.Game.CurrentSession.FishId, rig.Game.CurrentSession.BladeId) };

        for (int match = 1; match < 4; match++)
        {
            rig.Game.RestartGamePlayWithNewSkin();
            // Lets the scene change finish before the next match is asked for.
            rig.Host.Step(3);
            played.Add((rig.Game.CurrentSession.FishId, rig.Game.CurrentSession.BladeId));
        }

        Assert.Equal(3, tutorialFish.Count);
        // With the three configured fish used up, the fourth match falls back to the first fish of
        // the catalogue.
        Assert.Equal([tutorialFish[0], tutorialFish[1], tutorialFish[2], catalogue.FishDatas[0].Id], played.Select(p => p.Fish));
        Assert.Equal(catalogue.BladeDatas[0].Id, played[0].Blade);
        // The blade is random from the second match on, so the test can only say that it is not
        // the first one, which the opening match uses.
        Assert.All(played.Skip(1), p => Assert.NotEqual(catalogue.BladeDatas[0].Id, p.Blade));
        Assert.Equal(-1, rig.Game.TutorialSession);
        // The profile lists a fish once, even when the fourth match repeats one of the tutorial
        // fish.
        Assert.Equal(tutorialFish.Take(3).Append(catalogue.FishDatas[0].Id).Distinct(), rig.Profile.UserData.TutorialFishPlayedList);
    }

    [Fact]
    public void ARetryFromTheMatchGoesThroughTheMenuSceneBeforeTheNextMatch()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        // Drops the scenes of the boot, so the list shows only what the retry loads.
        rig.ScenesLoaded.Clear();

        rig.Game.Replay();
        rig.Host.Step(4);

        Assert.Equal([SceneName.Main, SceneName.GamePlay], rig.ScenesLoaded);
    }

    [Fact]
    public void ReplayingAnEndlessOceanChecksTheRunBeforeTheEndlessMatch()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var data = rig.Profile.UserData;
        data.MapIdSelected = rig.Loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas.First(m => m.MapMode == MapMode.Endless).Id;
        // Stands for a finished endless run that reached level 3.
        data.isFinishEndless = true;
        data.levelEndless = 3;

        rig.Game.Replay();

        // Replay has to write the event before it resets the level, since the event name carries
        // the 3.
        Assert.Equal(GameMode.EndlessOffline, rig.Game.GameplayMode);
        Assert.Equal(0, data.levelEndless);
        Assert.False(data.isFinishEndless);
        Assert.Contains(rig.Journal, l => l.Contains("\"event\":\"endless_end_round3\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLastScriptedMatchIsOfflineAndTheMatchesAfterItCountTowardsTheTrack()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        rig.Game.IsFinishTutorial = true;
        // Two matches played out of three scripted ones makes the next match the last scripted
        // one.
        rig.Profile.UserPlayedCount = 2;

        rig.Game.RestartGamePlayWithNewSkin();
        Assert.Equal((0, GameMode.Offline), (rig.Game.TutorialSession, rig.Game.GameplayMode));
        // A scripted match leaves the counter alone; the replay after it is the first to raise it,
        // to 1.
        Assert.Equal(0, rig.Profile.UserData.GameCountBetweenLevelProgress);

        rig.Game.Replay();
        Assert.Equal(-1, rig.Game.TutorialSession);
        Assert.Equal(1, rig.Profile.UserData.GameCountBetweenLevelProgress);
    }

    [Fact]
    public void PlayingStoresTheChoiceInTheSessionAndTheProfileAtOnce()
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var catalogue = rig.Loop.Services.Get<GameConfigManager>().FishDataConfig;
        string fish = catalogue.FishDatas[4].Id;
        string blade = catalogue.BladeDatas[2].Id;
        string map = catalogue.MapDatas[1].Id;

        // Quotes and non-Latin letters in the name must reach the session and the profile
        // unchanged.
        rig.Game.PlayGame("剑鱼 \"Ann\"", fish, blade, map);

        var session = rig.Game.CurrentSession;
        Assert.Equal(("剑鱼 \"Ann\"", fish, blade, map), (session.PlayerName, session.FishId, session.BladeId, session.MapId));
        var data = rig.Profile.UserData;
        Assert.Equal((fish, blade, map, "剑鱼 \"Ann\""), (data.FishIdSelected, data.BladeIdSelected, data.MapIdSelected, data.PlayerName));
        Assert.Contains(fish, data.TutorialFishPlayedList);
        // Nothing is left to save, although no frame has been stepped since the call.
        Assert.False(rig.Profile.IsDirty);
    }

    [Fact]
    public void HomeAndShopGoBackToTheMenuSceneWithTheirScreenUp()
    {
        using var rig = new BootRig();
        rig.RunBoot();

        rig.Game.Shop();
        // Waits for the scene change and for the loading screen to go away.
        rig.Host.Step(30);

        Assert.Equal(SceneName.Main, rig.Loop.Scenes.ActiveScene.Name);
        Assert.True(rig.Screens.IsShowed(GUIName.GUI_ShopHandler));
        Assert.False(rig.Screens.IsShowed(GUIName.GUI_LoadingHandler));

        rig.Game.Home();
        rig.Host.Step(30);

        // Going home has to close the shop as well as open the home screen.
        Assert.True(rig.Screens.IsShowed(GUIName.GUI_ChoseFishHandler));
        Assert.False(rig.Screens.IsShowed(GUIName.GUI_ShopHandler));
    }
}
