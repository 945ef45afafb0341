using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>
/// The fish, boss, blade, ocean and mini fish kinds. List order matters: the first fish, blade and
/// ocean are a new profile's defaults, and the tracks and shops walk the lists in order.
/// Fish and blade lookups hand out copies, so a match never changes the catalogue; shop, ocean and
/// mini fish lookups hand out the record itself, which callers treat as read-only.
/// </summary>
public sealed class FishDataConfig
{
    public List<FishData> FishDatas = new();
    public List<FishData> BossDatas = new();
    public List<BladeData> BladeDatas = new();
    public List<MapData> MapDatas = new();

    /// <summary>The kind of the clones that clone skills spawn.</summary>
    public FishData CloneSmallBoss = new();

    public List<MiniFishData> MiniFishDatas = new();

    public FishData? GetFishById(string id) => GetFishShopById(id)?.Clone();

    public FishData? GetFishShopById(string id) => IdLookup.Find(FishDatas, id, static f => f.Id);

    public int GetFishIndexById(string id) => IdLookup.IndexOf(FishDatas, id, static f => f.Id);

    public FishData RandomFish(Random random) => RandomFishShop(random).Clone();

    /// <summary>The record of a random fish kind itself, for a caller that only reads it (a boss's heads are of random kinds).</summary>
    public FishData RandomFishShop(Random random) => Pick(FishDatas, nameof(FishDatas), random);

    public FishData? GetBossById(string id) => IdLookup.Find(BossDatas, id, static f => f.Id)?.Clone();

    /// <summary>A copy of the clone kind, so a caller that adds a skill to it leaves the catalogue alone.</summary>
    public FishData GetCloneSmallBoss() => CloneSmallBoss.Clone();

    public BladeData? GetBladeById(string id) => GetBladeShopById(id)?.Clone();

    public BladeData? GetBladeShopById(string id) => IdLookup.Find(BladeDatas, id, static b => b.Id);

    public int GetBladeIndexById(string id) => IdLookup.IndexOf(BladeDatas, id, static b => b.Id);

    public BladeData RandomBlade(Random random) => Pick(BladeDatas, nameof(BladeDatas), random).Clone();

    /// <summary>
    /// A random blade other than the first (the starting one), for the tutorial matches after the first.
    /// A catalogue with a single blade has nothing else to offer and gives that blade.
    /// </summary>
    public BladeData RandomBaldeIntutorial(Random random)
    {
        if (BladeDatas.Count < 2)
        {
            return RandomBlade(random);
        }

        return BladeDatas[random.Next(1, BladeDatas.Count)].Clone();
    }

    /// <summary>The ocean with that id; an unknown id is logged and the first ocean stands in.</summary>
    public MapData GetMapById(string id, Log log)
    {
        var map = IdLookup.Find(MapDatas, id, static m => m.Id);
        if (map != null)
        {
            return map;
        }

        log.Error("Didn't found this map, id: " + id);
        return NotEmpty(MapDatas, nameof(MapDatas))[0];
    }

    public MiniFishData? GetMiniFishById(string id) => IdLookup.Find(MiniFishDatas, id, static m => m.Id);

    public MiniFishData GetMiniFishRandom(Random random) => Pick(MiniFishDatas, nameof(MiniFishDatas), random);

    private static T Pick<T>(List<T> list, string listName, Random random) =>
        NotEmpty(list, listName)[random.Next(list.Count)];

    private static List<T> NotEmpty<T>(List<T> list, string listName)
    {
        if (list.Count == 0)
        {
            // The content check refuses such a catalogue at start-up, so only hand-built data gets here.
            throw new InvalidOperationException($"The fish catalogue's {listName} is empty; there is nothing to hand out.");
        }

        return list;
    }
}
