using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Data;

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

    public FishData? GetFishById(string id) => FindFish(FishDatas, id)?.Clone();

    public FishData? GetFishShopById(string id) => FindFish(FishDatas, id);

    public int GetFishIndexById(string id)
    {
        for (int i = 0; i < FishDatas.Count; i++)
        {
            if (string.Equals(FishDatas[i].Id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public FishData RandomFish(Random random) => Pick(FishDatas, nameof(FishDatas), random).Clone();

    public FishData? GetBossById(string id) => FindFish(BossDatas, id)?.Clone();

    /// <summary>A copy of the clone kind, so a caller that adds a skill to it leaves the catalogue alone.</summary>
    public FishData GetCloneSmallBoss() => CloneSmallBoss.Clone();

    public BladeData? GetBladeById(string id) => GetBladeShopById(id)?.Clone();

    public BladeData? GetBladeShopById(string id)
    {
        int index = GetBladeIndexById(id);
        return index < 0 ? null : BladeDatas[index];
    }

    public int GetBladeIndexById(string id)
    {
        for (int i = 0; i < BladeDatas.Count; i++)
        {
            if (string.Equals(BladeDatas[i].Id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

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
        for (int i = 0; i < MapDatas.Count; i++)
        {
            if (string.Equals(MapDatas[i].Id, id, StringComparison.Ordinal))
            {
                return MapDatas[i];
            }
        }

        log.Error("Didn't found this map, id: " + id);
        return NotEmpty(MapDatas, nameof(MapDatas))[0];
    }

    public MiniFishData? GetMiniFishById(string id)
    {
        for (int i = 0; i < MiniFishDatas.Count; i++)
        {
            if (string.Equals(MiniFishDatas[i].Id, id, StringComparison.Ordinal))
            {
                return MiniFishDatas[i];
            }
        }

        return null;
    }

    public MiniFishData GetMiniFishRandom(Random random) => Pick(MiniFishDatas, nameof(MiniFishDatas), random);

    private static FishData? FindFish(List<FishData> list, string id)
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
