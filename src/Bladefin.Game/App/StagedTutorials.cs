using System.Collections;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Engine.Timing;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.App;

/// <summary>
/// The guide's screens where a player meets them: the endless introduction at the start of a run,
/// the steps after the first death on the endless end screen, the event guide after a match in an
/// event ocean, and the ocean tutorial started from an end screen. The end screens show a staged
/// match; nothing is played to reach them.
/// </summary>
public static class StagedTutorials
{
    /// <summary>Presses play in the endless ocean: the staged player has never met the guide there.</summary>
    public static IEnumerator EndlessStart(FrameLoop loop)
    {
        var profile = UserDataService.On(loop).UserData;
        GameService.On(loop).PlayGame(profile.PlayerName, profile.FishIdSelected, profile.BladeIdSelected, Ocean(loop, static m => m.MapMode == MapMode.Endless));
        yield break;
    }

    /// <summary>The endless end screen of a first run lost in its fourth round.</summary>
    public static IEnumerator EndlessGameOver(FrameLoop loop)
    {
        UserDataService.On(loop).UserData.levelEndless = 4;
        GameService.On(loop).CurrentSession.MapId = Ocean(loop, static m => m.MapMode == MapMode.Endless);
        var result = StagedEndScene.Staging(loop.Services.Get<GameConfigManager>(), isWin: false).Result;
        GUIManager.On(loop).ShowGUI(GUIName.GUI_EndGameEndlessHandler, new EndGameEndless.Data { IsDead = true, Result = result });
        yield break;
    }

    /// <summary>The end screen of a first match in the event ocean.</summary>
    public static IEnumerator EventOceanEnd(FrameLoop loop)
    {
        string ocean = Ocean(loop, static m => m.ShopData is { MapEvent: not MapEvent.Default });
        loop.Services.Get<KeyValueStore>().DeleteKey(MapOcean.EventTutorialFinishedPrefix + ocean);
        UserDataService.On(loop).UserData.MapIdSelected = ocean;
        ShowTimedEnd(loop, ocean);
        yield break;
    }

    /// <summary>An end screen that opens the map on its newest ocean's tutorial once its buttons are in, as the track's ocean reward does.</summary>
    public static IEnumerator OceanTutorialFromEnd(FrameLoop loop)
    {
        // The selection screen starts the tutorial itself if it is still coming in when the flag goes.
        while (!GUIManager.On(loop).IsShowed(GUIName.GUI_ChoseFishHandler))
        {
            yield return null;
        }

        MapOcean.SetFinishTutorial(loop, false);
        var end = ShowTimedEnd(loop, UserDataService.On(loop).UserData.MapIdSelected);
        yield return null;

        // As a tap on the screen does: the intro and the heads go to their end.
        end.EndgameAnimController.Skip();
        end.ContentProgression.SkipAnimations();

        yield return Wait.Seconds(EndGameScreen.InputFadeSeconds);
        GUIManager.On(loop).ShowGUI(GUIName.GUI_MapOceanHandler, OceanTutorial.Placement.EndGame);
    }

    private static EndGameV2 ShowTimedEnd(FrameLoop loop, string ocean)
    {
        GameService.On(loop).CurrentSession.MapId = ocean;
        var result = StagedEndScene.Staging(loop.Services.Get<GameConfigManager>(), isWin: true).Result;
        var screens = GUIManager.On(loop);
        screens.ShowGUI(GUIName.GUI_EndGameV2Handler, new EndGameV2.Data { IsWin = true, Result = result });
        return screens.GetGUI<EndGameV2>(GUIName.GUI_EndGameV2Handler) ?? throw new InvalidOperationException("The staged end screen could not be built.");
    }

    private static string Ocean(FrameLoop loop, Predicate<Data.Records.MapData> kind)
    {
        var maps = loop.Services.Get<GameConfigManager>().FishDataConfig.MapDatas;
        return (maps.Find(kind) ?? maps[0]).Id;
    }
}
