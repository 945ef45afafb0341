using System.Globalization;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>What the developer panel does to the profile and the tracks, apart from its look.</summary>
public static class DeveloperActions
{
    /// <summary>The number of the level input that jumps the main track; a refusal gives the text key of the reason.</summary>
    public static bool SetProgressionLevel(FrameLoop loop, string text, out string refusalKey)
    {
        var track = ProgressionMapManager.On(loop);
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            refusalKey = "devpanel.level.numberonly";
            return false;
        }

        if (level < 0)
        {
            refusalKey = "devpanel.level.negative";
            return false;
        }

        if (level >= track.ProgressMap.ListProgressUnlockInOrder.Count)
        {
            refusalKey = "devpanel.level.toobig";
            return false;
        }

        var profile = UserDataService.On(loop);
        var data = profile.UserData;
        data.CurrentIndexProgression = level;
        data.CurrentFragmentProgression = data.TargetFragmentProgression;
        profile.SetDirty();
        track.RecheckOldLevel();
        track.RefreshProgressStatus(true);
        profile.Save(true);
        refusalKey = string.Empty;
        return true;
    }

    /// <summary>The tutorial counts as played; a player who has played more keeps the larger count.</summary>
    public static void SkipTutorial(FrameLoop loop)
    {
        var app = GameService.On(loop);
        var profile = UserDataService.On(loop);
        app.IsFinishTutorial = true;
        profile.UserPlayedCount = Math.Max(profile.UserPlayedCount, app.FirebaseRemoteConfig.sessionTutorial.FishId.Count);
        profile.Save(true);
        LeaveForHome(loop);
    }

    /// <summary>Every fish, blade and ocean owned and passed, the main track exhausted and every running event finished.</summary>
    public static void UnlockAll(FrameLoop loop)
    {
        var profile = UserDataService.On(loop);
        var catalogue = loop.Services.Get<GameConfigManager>().FishDataConfig;
        foreach (var blade in catalogue.BladeDatas)
        {
            profile.PassProgressBlade(blade.Id);
            profile.UnlockBlade(blade.Id);
        }

        foreach (var fish in catalogue.FishDatas)
        {
            profile.PassProgressFish(fish.Id);
            profile.UnlockFish(fish.Id);
        }

        foreach (var map in catalogue.MapDatas)
        {
            if (map.ShopData?.UnlockType is MapUnlockType.Progression or MapUnlockType.ProgressionSkipReward)
            {
                profile.PassProgressMap(map.Id);
            }

            profile.UnlockMap(map.Id);
        }

        var data = profile.UserData;
        data.IsActiveMapOcean = true;
        data.CurrentFragmentProgression = data.TargetFragmentProgression;
        data.CurrentIndexProgression = 100;
        var track = ProgressionMapManager.On(loop);
        track.FinishProgressMap();
        track.RefreshProgressStatus(true);
        FinishEvents(loop, profile);
        profile.SetDirty();
        profile.Save(true);
        LeaveForHome(loop);
    }

    /// <summary>
    /// Wipes every stored key and quits. The profile may no longer save, so the quit cannot write
    /// the old profile back; false when the emptied store could not be written.
    /// </summary>
    public static bool ClearAll(FrameLoop loop)
    {
        UserDataService.On(loop).SavesBlocked = true;
        var store = loop.Services.Get<KeyValueStore>();
        store.DeleteAll();
        if (!store.Save())
        {
            loop.Log.Error("Clear all: the emptied store could not be written; the game keeps running so the player sees it.");
            return false;
        }

        loop.Log.Info("Clear all: every stored key is deleted; the game quits.");
        loop.Application.RequestQuit();
        return true;
    }

    private static void FinishEvents(FrameLoop loop, UserDataService profile)
    {
        var events = ProgressionMapEventManager.On(loop);
        foreach (var (mapEvent, map) in events.ListProgressionActive)
        {
            var steps = map.ListProgressUnlockInOrder;
            if (steps.Count == 0)
            {
                continue;
            }

            var last = steps[^1];
            var info = profile.UserData.ListCurrentProgressionData.GetData(mapEvent);
            info.CurrentIndexProgression = steps.Count - 1;
            info.CurrentIDProgression = last.id;
            info.CurrentTypeProgression = TrackRewards.KindOf(last.type) ?? string.Empty;
            info.TargetFragmentProgression = last.fragmentRequire;
            info.CurrentFragmentProgression = last.fragmentRequire;
            profile.UserData.ListCurrentProgressionData.SetData(mapEvent, info);
            events.FinishProgressMap(mapEvent);
        }
    }

    /// <summary>The screens close and the player goes home; a running match is cleared first.</summary>
    private static void LeaveForHome(FrameLoop loop)
    {
        var screens = UI.Framework.GUIManager.On(loop);
        screens.CloseAll();
        if (loop.Services.Find<GamePlayManager>() is { } match)
        {
            match.CurState = GameState.Pausing;
            match.ClearAll();
        }

        GameService.On(loop).Home();
    }
}
