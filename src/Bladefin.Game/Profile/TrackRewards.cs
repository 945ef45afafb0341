using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Profile;

/// <summary>What both kinds of track do with a reward: its kind as stored, whether the player owns it, and paying it out.</summary>
public static class TrackRewards
{
    /// <summary>The stored kind of a step's reward, or null for a type that is none of the three.</summary>
    public static string? KindOf(ShopItemType type) => type switch
    {
        ShopItemType.Fish => ProgressionMapManager.fishType,
        ShopItemType.Blade => ProgressionMapManager.bladeType,
        ShopItemType.Map => ProgressionMapManager.mapType,
        _ => null,
    };

    /// <summary>Earned on a track or unlocked another way.</summary>
    public static bool IsOwned(UserDataService profile, ShopItemType type, string id) => type switch
    {
        ShopItemType.Fish => profile.IsFishPassProgresison(id) || profile.IsFishUnlocked(id),
        ShopItemType.Blade => profile.IsBladePassProgression(id) || profile.IsBladeUnlocked(id),
        ShopItemType.Map => profile.IsMapUnlocked(id) || profile.IsMapPassProgression(id),
        _ => false,
    };

    /// <summary>Whether the catalogue has an item of that type with that id.</summary>
    public static bool IsKnown(FishDataConfig catalogue, ShopItemType type, string id) => type switch
    {
        ShopItemType.Fish => catalogue.GetFishShopById(id) != null,
        ShopItemType.Blade => catalogue.GetBladeShopById(id) != null,
        ShopItemType.Map => IdLookup.Find(catalogue.MapDatas, id, static m => m.Id) != null,
        _ => false,
    };

    /// <summary>
    /// Pays a reached reward: a fish or blade becomes claimable, an ocean is unlocked at once (with
    /// its analytics event when <paramref name="reportOcean"/>). False, logged, for an unknown kind.
    /// </summary>
    public static bool Pass(UserDataService profile, string kind, string id, bool reportOcean, Log log)
    {
        switch (kind)
        {
            case ProgressionMapManager.fishType:
                profile.PassProgressFish(id);
                return true;
            case ProgressionMapManager.bladeType:
                profile.PassProgressBlade(id);
                return true;
            case ProgressionMapManager.mapType:
                if (!profile.IsMapPassProgression(id))
                {
                    UnlockOcean(profile, id, reportOcean);
                }

                return true;
            default:
                log.Error("unknow type " + kind);
                return false;
        }
    }

    /// <summary>
    /// Makes sure every scheduled reward of the in-order steps before <paramref name="index"/> is
    /// earned, for profiles made on an earlier version of the track. Steps the catalogue does not
    /// know are left alone.
    /// </summary>
    public static void CatchUp(ProgressionMap map, int index, UserDataService profile, FishDataConfig catalogue)
    {
        int end = Math.Min(index, map.ListProgressUnlockInOrder.Count);
        for (int i = 0; i < end; i++)
        {
            var step = map.ListProgressUnlockInOrder[i];
            if (string.IsNullOrEmpty(step.id) || !IsKnown(catalogue, step.type, step.id))
            {
                continue;
            }

            switch (step.type)
            {
                case ShopItemType.Map when !profile.IsMapPassProgression(step.id):
                    UnlockOcean(profile, step.id, report: true);
                    break;
                case ShopItemType.Blade:
                    profile.PassProgressBlade(step.id);
                    break;
                case ShopItemType.Fish:
                    profile.PassProgressFish(step.id);
                    break;
            }
        }
    }

    private static void UnlockOcean(UserDataService profile, string id, bool report)
    {
        // The flag goes first, so that the forced saves of the pass and the unlock carry it.
        profile.UserData.IsActiveMapOcean = true;
        profile.SetDirty();
        profile.PassProgressMap(id);
        profile.UnlockMap(id);
        if (report)
        {
            AnalyticService.On(profile.GameObject.Loop).UnlockMapEvent(id);
        }
    }
}
