using Bladefin.Game.Data.Assets;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>The looks of every fish kind, boss, blade, ocean and mini fish, by id.</summary>
public sealed class FishAssetsConfig
{
    public List<FishAsset> FishAssets = new();

    /// <summary>Boss looks; a boss's asset has the boss's own id.</summary>
    public List<FishAsset> BossAssets = new();

    public List<BladeAsset> BladeAssets = new();
    public List<MapAsset> MapAssets = new();
    public List<MiniFishAsset> MiniFishAssets = new();

    public FishAsset? FindFishAssetById(string id) => IdLookup.Find(FishAssets, id, static a => a.Id);

    public FishAsset? FindBossAssetById(string id) => IdLookup.Find(BossAssets, id, static a => a.Id);

    public BladeAsset? FindBladeAssetById(string id) => IdLookup.Find(BladeAssets, id, static a => a.Id);

    public MapAsset? FindMapAssetById(string id) => IdLookup.Find(MapAssets, id, static a => a.Id);

    public MiniFishAsset? FindMiniFishAssetFromId(string id) => IdLookup.Find(MiniFishAssets, id, static a => a.Id);
}
