/*
 * Holds the visual records in separate lists and finds them by id. Each lookup scans its list from
 * the start and returns the first match, or null if there is none, so a later entry with a
 * duplicate id is never found.
 */
namespace Bladefin.Game.Data;

/// <summary>The looks of every fish kind, boss, blade, ocean and mini fish, by id.</summary>
public sealed class FishAssetsConfig
{
    /// <summary>
    /// GamePools names pools from these ids and the boss ids plus "Body" or "Head", so an id
    /// present in both lists shares one pool per piece.
    /// </summary>
    public List<FishAsset> FishAssets = new();

    /// <summary>Boss looks; a boss's asset has the boss's own id.</summary>
    public List<FishAsset> BossAssets = new();

    /// <summary>
    /// Each id also yields three pool names in GamePools, ending in "_1" to "_3".
    /// </summary>
    public List<BladeAsset> BladeAssets = new();
    public List<MapAsset> MapAssets = new();
    public List<MiniFishAsset> MiniFishAssets = new();

    public FishAsset? FindFishAssetById(string id) => FindFish(FishAssets, id);

    public FishAsset? FindBossAssetById(string id) => FindFish(BossAssets, id);

    public BladeAsset? FindBladeAssetById(string id)
    {
        for (int i = 0; i < BladeAssets.Count; i++)
        {
            // Ordinal comparison is case-sensitive: "saw" does not find "Saw".
            if (string.Equals(BladeAssets[i].Id, id, StringComparison.Ordinal))
            {
                return BladeAssets[i];
            }
        }

        return null;
    }

    public MapAsset? FindMapAssetById(string id)
    {
        for (int i = 0; i < MapAssets.Count; i++)
        {
            if (string.Equals(MapAssets[i].Id, id, StringComparison.Ordinal))
            {
                return MapAssets[i];
            }
        }

        return null;
    }

    public MiniFishAsset? FindMiniFishAssetFromId(string id)
    {
        for (int i = 0; i < MiniFishAssets.Count; i++)
        {
            if (string.Equals(MiniFishAssets[i].Id, id, StringComparison.Ordinal))
            {
                return MiniFishAssets[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Takes the list as an argument so that fish and bosses share one search yet stay apart: a
    /// boss id is not found among the fish.
    /// </summary>
    private static FishAsset? FindFish(List<FishAsset> list, string id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].Id, id, StringComparison.Ordinal))
            {
                return list[i];
            }
        }

        return null;
    }
}
