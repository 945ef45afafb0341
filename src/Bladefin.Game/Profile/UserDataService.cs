using System.Globalization;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Profile;

/// <summary>
/// The player's profile for the whole run, and the operations every screen and system uses on
/// it: what is owned and earned, the track's fragments, the endless run's bookkeeping, the level,
/// and the two counters kept under keys of their own (matches started and the first day played).
/// </summary>
public sealed class UserDataService : UserDataServiceBase<UserDataService, UserData>
{
    public const string USER_DATA_PREF = "USER_DATA_PREF";
    public const string USER_PLAYED_COUNT = "USER_PLAYED_COUNT";
    public const string DAY_USER_PLAYED = "DAY_USER_PLAYED";

    /// <summary>Fish and blade shown on the selection screen, kept between its openings.</summary>
    public int fishAssetIndex;
    public int bladeAssetIndex;

    /// <summary>Set by every fish, blade or ocean unlock, and left set: the shop then rebuilds its lists whenever it opens.</summary>
    public bool RequestUpdateShop;

    private int userPlayedCount = -1;
    private DateTime? firstDay;

    /// <summary>The clock the first-day count reads; tests set their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Matches started, the tutorial matches included.</summary>
    public int UserPlayedCount
    {
        get
        {
            if (userPlayedCount < 0)
            {
                userPlayedCount = PrefsHelper.GetInt(USER_PLAYED_COUNT, 0);
            }

            return userPlayedCount;
        }
        set
        {
            userPlayedCount = value;
            PrefsHelper.SetInt(USER_PLAYED_COUNT, value);
            PrefsHelper.Save();
        }
    }

    /// <summary>
    /// Days since the first start, as a fraction. The first read ever records today; in the first
    /// run the count runs from that moment, in later runs from the start of the stored day.
    /// </summary>
    public double DayUserPlayed
    {
        get
        {
            var now = UtcNow();
            firstDay ??= ReadFirstDay(now);
            double days = (now - firstDay.Value).TotalDays;
            Loop.Log.Info("====> DayUserPlayed:: " + days.ToString(CultureInfo.InvariantCulture));
            return days;
        }
    }

    protected override string StorageKey => USER_DATA_PREF;

    protected override bool IsAutosavePaused => GamePlayManager.Instance != null;

    private GameConfigManager Config => Loop.Services.Get<GameConfigManager>();

    public void AddLevel(int level, bool isWin)
    {
        var data = UserData;
        if (isWin)
        {
            data.Level += level;
        }
        else if (data.LoseMatch > 1 && data.Level > 0)
        {
            data.Level -= level;
            data.LoseMatch = 0;
        }

        SetDirty();
        Save(false);
    }

    public float GetScaleSpeed() => Config.GamePlayConfig.GetSpeedScale(UserData.Level);

    public void SetUserName(string name)
    {
        if (HasUserData)
        {
            UserData.PlayerName = name;
        }
    }

    public void UnlockFish(string id) => Unlock(UserData.listFishUnlocked, id);

    public void UnlockBlade(string id) => Unlock(UserData.listBladeUnlocked, id);

    public void UnlockMap(string id) => Unlock(UserData.listMapUnlocked, id);

    public void PassProgressFish(string id) => AddOnce(UserData.listFishPassProgression, id);

    public void PassProgressBlade(string id) => AddOnce(UserData.listBladePassProgression, id);

    public void PassProgressMap(string id) => AddOnce(UserData.listMapPassProgression, id);

    public bool IsFishUnlocked(string id) => UserData.listFishUnlocked.Contains(id);

    public bool IsFishPassProgresison(string id) => UserData.listFishPassProgression.Contains(id);

    public bool IsBladeUnlocked(string id) => UserData.listBladeUnlocked.Contains(id);

    public bool IsBladePassProgression(string id) => UserData.listBladePassProgression.Contains(id);

    public bool IsMapUnlocked(string id) => UserData.listMapUnlocked.Contains(id);

    public bool IsMapPassProgression(string id) => UserData.listMapPassProgression.Contains(id);

    public string GetMapIdSelected() =>
        HasUserData && !string.IsNullOrEmpty(UserData.MapIdSelected) ? UserData.MapIdSelected : Config.FishDataConfig.MapDatas[0].Id;

    /// <summary>Main track: adds fragments towards the current reward, never beyond its target.</summary>
    public void AddFragmentToProgress(int n)
    {
        var data = UserData;
        data.LastFragmentProgression = data.CurrentFragmentProgression;
        data.CurrentFragmentProgression = Filled(data.CurrentFragmentProgression, n, data.TargetFragmentProgression);
        ProgressionMapManager.Instance.RefreshProgressStatus(false);
        SetDirty();
        Save(false);
    }

    /// <summary>Event track: the same on the event's own state, which must exist already.</summary>
    public void AddFragmentToProgress(int n, MapEvent mapevent) => AddEventFragments(n, mapevent, keepLast: true);

    /// <summary>Bonus fragments (such as mini fish brought home) that the progress animation does not count as the match's own.</summary>
    public void AddBonusFragmentToProgress(int n, MapEvent mapevent)
    {
        if (mapevent != MapEvent.Default)
        {
            AddEventFragments(n, mapevent, keepLast: false);
            return;
        }

        var data = UserData;
        data.CurrentFragmentProgression = Filled(data.CurrentFragmentProgression, n, data.TargetFragmentProgression);
        ProgressionMapManager.Instance.RefreshProgressStatus(false);
        SetDirty();
        Save(false);
    }

    public bool IsCompleteProgress() => UserData.CurrentFragmentProgression >= UserData.TargetFragmentProgression;

    public bool IsCompleteProgress(MapEvent mapevent)
    {
        var events = UserData.ListCurrentProgressionData;
        if (!events.ContainsKey(mapevent))
        {
            return true;
        }

        var info = events.GetData(mapevent);
        return info.CurrentFragmentProgression >= info.TargetFragmentProgression;
    }

    /// <summary>Whether the main track has content the player has not earned yet, such as items an update added.</summary>
    public bool CheckNewData()
    {
        var catalogue = Config.FishDataConfig;
        var data = UserData;
        bool found = false;
        foreach (var blade in catalogue.BladeDatas)
        {
            if (blade.ShopData is { MapEvent: MapEvent.Default, UnlockType: BladeUnlockType.Progression }
                && !data.listBladePassProgression.Contains(blade.Id))
            {
                found = true;
            }
        }

        foreach (var fish in catalogue.FishDatas)
        {
            if (fish.ShopData is { MapEvent: MapEvent.Default, UnlockType: FishUnlockType.Progression }
                && !data.listFishPassProgression.Contains(fish.Id))
            {
                Loop.Log.Error("Found New Fish");
                found = true;
            }
        }

        foreach (var map in catalogue.MapDatas)
        {
            if (map.ShopData is { MapEvent: MapEvent.Default, UnlockType: MapUnlockType.Progression or MapUnlockType.ProgressionSkipReward }
                && !data.listMapPassProgression.Contains(map.Id))
            {
                Loop.Log.Error("Found New Map");
                found = true;
            }
        }

        return found;
    }

    /// <summary>Carries over what the former per-item unlock keys recorded, once per profile.</summary>
    public void CheckAndConvertOldData()
    {
        var data = UserData;
        if (data.IsConvertedOldData)
        {
            return;
        }

        Loop.Log.Info("ConvertOlDataHere");
        var catalogue = Config.FishDataConfig;
        foreach (var fish in catalogue.FishDatas)
        {
            int status = PrefsHelper.GetInt(fish.Id + PrefKeys.UnlockStatusPref, 0);
            if ((fish.UnlockBy == UnlockType.VideoReward && status == -1)
                || (fish.UnlockBy == UnlockType.Fragment && status >= fish.NumberFragment))
            {
                UnlockFish(fish.Id);
                PassProgressFish(fish.Id);
            }
        }

        foreach (var blade in catalogue.BladeDatas)
        {
            if (blade.UnlockBy == UnlockType.VideoReward && PrefsHelper.GetInt(blade.Id + PrefKeys.UnlockStatusPref, 0) == -1)
            {
                UnlockBlade(blade.Id);
                PassProgressBlade(blade.Id);
            }
        }

        data.IsConvertedOldData = true;
        Save(true);
    }

    public void AddEndlessMiniFish(string id)
    {
        Loop.Log.Info("Check Add MiniFish: " + id);
        UserData.listEndlessMiniFish.Add(id);
        Save(true);
    }

    /// <summary>Before each endless match: a run that ended, or reached the level cap, is reported and a new one begins.</summary>
    public void CheckEndlessData()
    {
        var data = UserData;
        bool capReached = data.levelEndless >= Config.GamePlayConfig.EndlessCapLevel;
        if (!data.isFinishEndless && !capReached)
        {
            Save(true);
            return;
        }

        if (capReached)
        {
            data.isPlayingEndless = true;
        }

        FireEndEndlessEvent();
        data.levelEndless = 0;
        data.pointEndless = 0;
        data.reviveInEndless = 0;
        data.isFinishEndless = false;
        data.listEndlessMiniFish = new List<string>();
        data.isPlayingEndless = false;
        data.isFireEventEndless = false;
        Save(true);
    }

    /// <summary>Reports the end of the current endless run, once per run.</summary>
    public void FireEndEndlessEvent()
    {
        var data = UserData;
        if (data.isFireEventEndless)
        {
            return;
        }

        data.isFireEventEndless = true;
        AnalyticService.Instance.EndlessEndEvent(data.levelEndless, data.isPlayingEndless);
        Save(true);
    }

    public void CheckEndlessHighestPoint()
    {
        var data = UserData;
        if (data.pointEndless > data.pointHighestEndless)
        {
            data.pointHighestEndless = data.pointEndless;
            Save(true);
        }
    }

    private void AddEventFragments(int n, MapEvent mapevent, bool keepLast)
    {
        var events = UserData.ListCurrentProgressionData;
        if (!events.ContainsKey(mapevent))
        {
            Loop.Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't add fragment to event without init it first: {0}", mapevent));
            return;
        }

        var info = events.GetData(mapevent);
        if (keepLast)
        {
            info.LastFragmentProgression = info.CurrentFragmentProgression;
        }

        info.CurrentFragmentProgression = Filled(info.CurrentFragmentProgression, n, info.TargetFragmentProgression);
        ProgressionMapEventManager.Instance.RefreshProgressStatus(false, mapevent);
        SetDirty();
        Save(false);
    }

    /// <summary>Fragments after adding <paramref name="n"/>: never below 0, never past the target, and a broken negative target counts as 0.</summary>
    private static int Filled(int current, int n, int target) => Math.Clamp(current + n, 0, Math.Max(0, target));

    private void Unlock(List<string> list, string id)
    {
        RequestUpdateShop = true;
        AddOnce(list, id);
    }

    private void AddOnce(List<string> list, string id)
    {
        if (list.Contains(id))
        {
            return;
        }

        list.Add(id);
        Save(true);
    }

    private DateTime ReadFirstDay(DateTime now)
    {
        if (!PrefsHelper.HasKey(DAY_USER_PLAYED))
        {
            PrefsHelper.SetString(DAY_USER_PLAYED, FirstPlayDate.ToText(now));
            PrefsHelper.Save();
            return now;
        }

        string stored = PrefsHelper.GetString(DAY_USER_PLAYED);
        if (FirstPlayDate.TryParse(stored, CultureInfo.CurrentCulture, out var day))
        {
            return day;
        }

        Loop.Log.Warning($"The first day played, \"{stored}\" under \"{DAY_USER_PLAYED}\", is no date; today counts as the first day for this run and the stored text is left as it is.");
        return now.Date;
    }
}
