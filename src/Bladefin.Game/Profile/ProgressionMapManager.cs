using System.Globalization;
using Bladefin.Engine.Storage;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Profile;

/// <summary>
/// The main progression track: heads fill the current step, a full step pays its reward, and the
/// track moves on to the next step, filling a step whose reward is owned with one still missing.
/// Its position lives in the profile; this service only holds the definition and caches.
/// </summary>
public sealed class ProgressionMapManager : Singleton<ProgressionMapManager>
{
    public const string fishType = "fish";
    public const string bladeType = "blade";
    public const string mapType = "map";
    public const string DefinitionAsset = "configs/progressionmap";

    public bool isFinishProgressMap;

    private ProgressionMap progressMap = ProgressionMap.BuiltIn();
    private bool isCatchUp;
    private int cachedIndex = -1;
    private ProgressUnlockItem? cachedItem;

    public ProgressionMap ProgressMap => progressMap;

    /// <summary>The step at the profile's index; none when the loop is empty past the in-order steps.</summary>
    public ProgressUnlockItem? CurrentProgressItem
    {
        get
        {
            int index = Math.Max(0, Profile.UserData.CurrentIndexProgression);
            if (index != cachedIndex)
            {
                cachedItem = progressMap.StepAt(index);
                cachedIndex = index;
            }

            return cachedItem;
        }
    }

    private UserDataService Profile => UserDataService.On(Loop);

    private FishDataConfig Catalogue => Loop.Services.Get<GameConfigManager>().FishDataConfig;

    public void Init()
    {
        var loaded = Loop.Services.Find<TextAssets>()?.LoadJson<ProgressionMap>(DefinitionAsset);
        if (loaded == null)
        {
            Loop.Log.Error("Unable to found file, load default");
            progressMap = ProgressionMap.BuiltIn();
        }
        else
        {
            loaded.Repair(DefinitionAsset, Loop.Log);
            progressMap = loaded;
            Loop.Log.Info("Load Map");
        }

        cachedIndex = -1;
        RefreshProgressStatus(true);
    }

    /// <summary>
    /// Re-evaluates the track: a full step pays its reward, and with <paramref name="isMoveToNextProgress"/>
    /// the track moves on to its next step.
    /// </summary>
    public void RefreshProgressStatus(bool isMoveToNextProgress)
    {
        var profile = Profile;
        var data = profile.UserData;
        if (string.IsNullOrEmpty(data.CurrentIDProgression))
        {
            SetupNextProgress(0);
            return;
        }

        if (!isCatchUp)
        {
            RecheckOldLevel();
        }

        if (data.CurrentFragmentProgression < data.TargetFragmentProgression)
        {
            return;
        }

        bool known = TrackRewards.Pass(profile, data.CurrentTypeProgression, data.CurrentIDProgression, reportOcean: true, Loop.Log);
        if (!isMoveToNextProgress)
        {
            return;
        }

        if (isFinishProgressMap && !profile.CheckNewData())
        {
            // Nothing is left to give: the step stays where it is, and it is not reported as left again.
            Loop.Log.Info("Out of new content");
            FinishProgressMap();
            return;
        }

        int leftIndex = data.CurrentIndexProgression;
        string leftKind = data.CurrentTypeProgression;
        if (!SetupNextProgress(leftIndex + 1))
        {
            return;
        }

        if (known)
        {
            ReportLevelUp(leftIndex + 1, leftKind, data.GameCountBetweenLevelProgress);
        }

        data.GameCountBetweenLevelProgress = 0;
        profile.SetDirty();
    }

    /// <summary>
    /// Makes the step at <paramref name="nextIndex"/> the current one, with a substitute when its
    /// reward is owned or open. False when nothing at all is missing: the track is then exhausted
    /// and the profile keeps its step, index and fragments.
    /// </summary>
    public bool SetupNextProgress(int nextIndex)
    {
        var profile = Profile;
        var data = profile.UserData;
        var catalogue = Catalogue;
        nextIndex = Math.Max(0, nextIndex);
        var step = progressMap.StepAt(nextIndex);
        if (step == null)
        {
            Loop.Log.Info("Out of new content");
            FinishProgressMap();
            return false;
        }

        bool isOpen = string.IsNullOrEmpty(step.id);
        if (!isOpen && !TrackRewards.IsKnown(catalogue, step.type, step.id))
        {
            Loop.Log.Warning($"Progression step {nextIndex}: \"{step.id}\" is no {step.type} of the catalogue; the step takes any missing reward.");
            isOpen = true;
        }

        string? kind = TrackRewards.KindOf(step.type);
        string id;
        int target = step.fragmentRequire;
        bool isFiller;
        if (!isOpen && kind != null && !TrackRewards.IsOwned(profile, step.type, step.id))
        {
            id = step.id;
            isFiller = false;
        }
        else if (FindSubstitute(step.type) is { } substitute)
        {
            id = substitute.Id;
            kind = substitute.Kind;
            isFiller = true;
            if (!isOpen && substitute.Kind != mapType)
            {
                target += progressMap.FragmentRequirePlusForCollected;
            }
        }
        else
        {
            Loop.Log.Info("Out of new content");
            FinishProgressMap();
            return false;
        }

        data.CurrentIndexProgression = nextIndex;
        data.CurrentFragmentProgression = 0;
        data.CurrentIDProgression = id;
        data.CurrentTypeProgression = kind;
        data.TargetFragmentProgression = Math.Max(0, target);
        data.IsFillterProgression = isFiller;
        profile.SetDirty();
        Loop.Log.Info(string.Format(CultureInfo.InvariantCulture, "CurrentID Collect: {0} Index: {1}", id, nextIndex));
        return true;
    }

    /// <summary>The catch-up pass, once per run: the rewards of every in-order step behind the player are earned.</summary>
    public void RecheckOldLevel()
    {
        TrackRewards.CatchUp(progressMap, Profile.UserData.CurrentIndexProgression, Profile, Catalogue);
        isCatchUp = true;
    }

    public void FinishProgressMap() => isFinishProgressMap = true;

    /// <summary>The first main-track progression fish the player neither earned nor unlocked, in catalogue order.</summary>
    public FishData? RandomFishShopItem()
    {
        var data = Profile.UserData;
        foreach (var fish in Catalogue.FishDatas)
        {
            if (fish.ShopData is { MapEvent: MapEvent.Default, UnlockType: FishUnlockType.Progression } && !data.listFishPassProgression.Contains(fish.Id) && !data.listFishUnlocked.Contains(fish.Id))
            {
                return fish;
            }
        }

        return null;
    }

    /// <summary>The first main-track progression blade the player neither earned nor unlocked, in catalogue order.</summary>
    public BladeData? RandomBladeShopItem()
    {
        var data = Profile.UserData;
        foreach (var blade in Catalogue.BladeDatas)
        {
            if (blade.ShopData is { MapEvent: MapEvent.Default, UnlockType: BladeUnlockType.Progression } && !data.listBladePassProgression.Contains(blade.Id) && !data.listBladeUnlocked.Contains(blade.Id))
            {
                return blade;
            }
        }

        return null;
    }

    /// <summary>The first main-track progression ocean the player neither earned nor unlocked, in catalogue order.</summary>
    public MapData? RandomMapItem()
    {
        var data = Profile.UserData;
        foreach (var map in Catalogue.MapDatas)
        {
            if (map.ShopData is { MapEvent: MapEvent.Default, UnlockType: MapUnlockType.Progression or MapUnlockType.ProgressionSkipReward }
                && !data.listMapPassProgression.Contains(map.Id) && !data.listMapUnlocked.Contains(map.Id))
            {
                return map;
            }
        }

        return null;
    }

    private (string Id, string Kind)? FindSubstitute(ShopItemType type) => type switch
    {
        ShopItemType.Map => FirstOf(mapType, fishType, bladeType),
        ShopItemType.Fish => FirstOf(fishType, bladeType, mapType),
        _ => FirstOf(bladeType, fishType, mapType),
    };

    private (string Id, string Kind)? FirstOf(string first, string second, string third) =>
        Missing(first) ?? Missing(second) ?? Missing(third);

    private (string Id, string Kind)? Missing(string kind)
    {
        string? id = kind switch
        {
            fishType => RandomFishShopItem()?.Id,
            bladeType => RandomBladeShopItem()?.Id,
            _ => RandomMapItem()?.Id,
        };
        return id == null ? null : (id, kind);
    }

    private void ReportLevelUp(int level, string kind, int gameCount)
    {
        string source = kind switch
        {
            fishType => "Unlock_Fish",
            bladeType => "Unlock_Blade",
            _ => "Unlock_Ocean",
        };
        string levelText = level.ToString(CultureInfo.InvariantCulture);
        var analytics = AnalyticService.On(Loop);
        analytics.LogEvent(
            "progress_level_up",
            new Dictionary<string, object?>
            {
                ["level_id"] = levelText,
                ["reward_source"] = source,
                ["game_count_last_level_up"] = gameCount.ToString(CultureInfo.InvariantCulture),
            },
            ANALYTIC_MODULE.FIREBASE);
        analytics.AppsFlyerLogEvent("new_level_" + levelText, null);
    }
}
