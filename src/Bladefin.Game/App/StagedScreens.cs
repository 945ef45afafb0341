using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Engine.Timing;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Shop;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.App;

/// <summary>
/// Scenes that start the game as usual on a staged profile of a player some way into the game, and
/// then open one menu screen, so that each screen can be looked at and photographed on its own.
/// They write their profile into the data folder, so a host gives them a throwaway one.
/// </summary>
public static class StagedScreens
{
    public const string Prefix = "screen-";

    private static readonly (string Name, Func<FrameLoop, IEnumerator> Open)[] Stages =
    [
        (Prefix + "chosefish", static _ => Nothing()),
        (Prefix + "shop", static loop => Show(loop, GUIName.GUI_ShopHandler, new ShopScreen.Data { ShopIndex = 0 })),
        (Prefix + "shop-blades", static loop => Show(loop, GUIName.GUI_ShopHandler, new ShopScreen.Data { ShopIndex = 1 })),
        (Prefix + "settings", static loop => Show(loop, GUIName.GUI_SettingHandler)),
        (Prefix + "accessibility", static loop => ShowOverSettings(loop, GUIName.GUI_AccessibilityHandler)),
        (Prefix + "keys", static loop => ShowOverSettings(loop, GUIName.GUI_KeyBindingsHandler)),
        (Prefix + "rating", static loop => Show(loop, GUIName.GUI_RatingHandler)),
        (Prefix + "pause", static loop => PauseAMatch(loop)),
        (Prefix + "map", static loop => Show(loop, GUIName.GUI_MapOceanHandler, OceanTutorial.Placement.Home)),
        (Prefix + "ocean", static loop => OpenOcean(loop)),
        (Prefix + "ocean-tutorial", static loop => OceanTutorialAgain(loop)),
        (Prefix + "devpanel", static loop => Show(loop, GUIName.GUI_GameConfigHandler)),
        (Prefix + "first-play", static _ => Nothing()),
        (Prefix + "endless-tutorial", StagedTutorials.EndlessStart),
        (Prefix + "endless-gameover", StagedTutorials.EndlessGameOver),
        (Prefix + "npc-tutorial", StagedTutorials.EventOceanEnd),
        (Prefix + "ocean-tutorial-endgame", StagedTutorials.OceanTutorialFromEnd),
    ];

    public static bool IsStaged(string? sceneName) => sceneName != null && sceneName.StartsWith(Prefix, StringComparison.Ordinal);

    public static IReadOnlyList<string> Register(FrameLoop loop)
    {
        var names = new List<string>(Stages.Length);
        foreach (var (name, open) in Stages)
        {
            loop.Scenes.Register(name, _ => Build(loop, name, open));
            names.Add(name);
        }

        return names;
    }

    /// <summary>A player at level 5 with a few fish and blades won, one fish waiting for its video, and the ocean map open.</summary>
    public static void StageProfile(FrameLoop loop)
    {
        var store = loop.Services.Get<KeyValueStore>();
        var catalogue = loop.Services.Get<GameConfigManager>().FishDataConfig;
        var profile = new UserData
        {
            Level = 5,
            PlayerName = "Marlin",
            IsActiveMapOcean = true,
            CurrentIndexProgression = 3,
            CurrentIDProgression = catalogue.FishDatas[4].Id,
            CurrentTypeProgression = ProgressionMapManager.fishType,
            CurrentFragmentProgression = 7,
            TargetFragmentProgression = 12,
        };
        profile.FishIdSelected = catalogue.FishDatas[1].Id;
        profile.listFishUnlocked.AddRange([catalogue.FishDatas[1].Id, catalogue.FishDatas[3].Id]);
        profile.listFishPassProgression.AddRange([catalogue.FishDatas[1].Id, catalogue.FishDatas[2].Id]);
        profile.listBladeUnlocked.Add(catalogue.BladeDatas[2].Id);
        profile.listBladePassProgression.Add(catalogue.BladeDatas[1].Id);
        profile.listMapUnlocked.Add(catalogue.MapDatas[1].Id);
        profile.SaveTo(store, UserDataService.USER_DATA_PREF);
        store.SetInt(PrefKeys.IsFinishTutorial, 1);
        store.SetInt(UserDataService.USER_PLAYED_COUNT, 12);
        store.SetInt(PrefKeys.isFirstOpen, 1);
        store.SetInt(MapOcean.TutorialFinishedPrefix + catalogue.MapDatas[1].Id, 1);
    }

    /// <summary>Every stage but the first play is a returning player's; the first play is a new player's very first start.</summary>
    private static void Build(FrameLoop loop, string name, Func<FrameLoop, IEnumerator> open)
    {
        if (name != Prefix + "first-play")
        {
            StageProfile(loop);
        }

        InitialScene.Build(loop);
        var stage = new GameObject(loop, "Stage");
        stage.AddComponent<PersistentObject>();
        var opener = stage.AddComponent<StageOpener>();
        opener.Open = open;
        loop.Services.Register(opener);
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private static IEnumerator Show(FrameLoop loop, int screen, params object[] parameter)
    {
        GUIManager.On(loop).ShowGUI(screen, parameter);
        yield break;
    }

    /// <summary>A panel of the settings, opened over the settings popup as its row opens it.</summary>
    private static IEnumerator ShowOverSettings(FrameLoop loop, int panel)
    {
        GUIManager.On(loop).ShowGUI(GUIName.GUI_SettingHandler);
        yield return null;
        GUIManager.On(loop).ShowGUI(panel);
    }

    private static IEnumerator OpenOcean(FrameLoop loop)
    {
        GUIManager.On(loop).ShowGUI(GUIName.GUI_MapOceanHandler, OceanTutorial.Placement.Home);
        yield return null;
        var map = GUIManager.On(loop).GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
        map.FindChild(loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas[0].Id)!.OnChildClicked();
    }

    /// <summary>Forgets that the newest ocean's tutorial was done and comes back to the selection screen, which starts it.</summary>
    private static IEnumerator OceanTutorialAgain(FrameLoop loop)
    {
        MapOcean.SetFinishTutorial(loop, false);
        var screens = GUIManager.On(loop);
        screens.HideGUI(GUIName.GUI_ChoseFishHandler);
        yield return Wait.Seconds(0.5f);
        screens.ShowGUI(GUIName.GUI_ChoseFishHandler);
    }

    /// <summary>Starts a match with the staged pick and presses its pause button once the fish swim.</summary>
    private static IEnumerator PauseAMatch(FrameLoop loop)
    {
        var profile = UserDataService.On(loop).UserData;
        GameService.On(loop).PlayGame(profile.PlayerName, profile.FishIdSelected, profile.BladeIdSelected, profile.MapIdSelected);
        while (GamePlayManager.On(loop) is not { CurState: GameState.Playing })
        {
            yield return null;
        }

        yield return Wait.Seconds(1f);
        GamePlayManager.On(loop)!.UIGame.OnRestartClicked();
    }
}
