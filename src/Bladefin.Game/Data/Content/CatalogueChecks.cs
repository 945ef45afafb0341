/*
 * Checks the fish catalogue in two steps: first that each list is filled and its ids are unique,
 * then that every entry has usable numbers and points at assets, bosses and skills that exist.
 * Check drives both steps and gives each kind of entry its own helper, while fish, bosses and the
 * boss clone share the number rules in CheckFishNumbers. Faults are collected in the
 * ContentProblems passed in, and a failed rule rarely stops the rest, so one entry can be reported
 * several times. Messages name the catalogue's source as the place at fault, even when it is the
 * asset list that lacks the id.
 */
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Data.Content;

/// <summary>The fish catalogue's lists and every reference from it into the assets.</summary>
internal static class CatalogueChecks
{
    /// <summary>Mini fish skills start here; lower numbers are fish and buff skills.</summary>
    private const int FirstMiniFishSkill = 201;

    public static void Check(FishDataConfig catalogue, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        string src = sources.FishData;
        IdChecks.Unique(catalogue.FishDatas, f => f.Id, src, nameof(FishDataConfig.FishDatas), mayBeEmpty: false, problems);
        IdChecks.Unique(catalogue.BossDatas, f => f.Id, src, nameof(FishDataConfig.BossDatas), mayBeEmpty: false, problems);
        IdChecks.Unique(catalogue.BladeDatas, b => b.Id, src, nameof(FishDataConfig.BladeDatas), mayBeEmpty: false, problems);
        IdChecks.Unique(catalogue.MapDatas, m => m.Id, src, nameof(FishDataConfig.MapDatas), mayBeEmpty: false, problems);
        IdChecks.Unique(catalogue.MiniFishDatas, m => m.Id, src, nameof(FishDataConfig.MiniFishDatas), mayBeEmpty: false, problems);
        // Only a list of exactly one blade fails here; a null or empty one has already been
        // reported by the uniqueness check above.
        problems.Require(catalogue.BladeDatas is not { Count: 1 }, src, nameof(FishDataConfig.BladeDatas), "needs a second blade for the tutorial matches after the first");

        CheckFishList(catalogue.FishDatas, nameof(FishDataConfig.FishDatas), isBoss: false, assets, sources, problems);
        CheckFishList(catalogue.BossDatas, nameof(FishDataConfig.BossDatas), isBoss: true, assets, sources, problems);
        CheckCloneKind(catalogue.CloneSmallBoss, assets, sources, problems);
        CheckBlades(catalogue.BladeDatas, assets, sources, problems);
        CheckMaps(catalogue, assets, sources, problems);
        CheckMiniFish(catalogue.MiniFishDatas, assets, sources, problems);
    }

    /// <summary>
    /// Fish and bosses share this loop but not their reference rules: isBoss picks the asset list
    /// to search and whether ShopData is required.
    /// </summary>
    private static void CheckFishList(List<FishData>? list, string listName, bool isBoss, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        for (int i = 0; list != null && i < list.Count; i++)
        {
            var fish = list[i];
            string entry = IdChecks.Entry(listName, i, fish.Id);
            CheckFishNumbers(fish, entry, sources.FishData, problems);
            if (isBoss)
            {
                // A boss must resolve twice, by its own id and by its AssetId. A boss 'a' with
                // AssetId 'b' needs both 'a' and 'b' among BossAssets, so giving a boss a new id
                // means adding an asset under that id too.
                problems.Require(assets.FindBossAssetById(fish.Id) != null, sources.FishData, entry, $"has no boss asset with its id among BossAssets of {sources.FishAssets}");
                problems.Require(assets.FindBossAssetById(fish.AssetId) != null, sources.FishData, entry, $"names asset '{fish.AssetId}', which is not among BossAssets of {sources.FishAssets}");
            }
            else
            {
                problems.Require(assets.FindFishAssetById(fish.AssetId) != null, sources.FishData, entry, $"names asset '{fish.AssetId}', which is not among FishAssets of {sources.FishAssets}");
                problems.Require(fish.ShopData != null, sources.FishData, entry, "has no ShopData; the shop and the tracks need its name and description");
            }
        }
    }

    private static void CheckCloneKind(FishData? clone, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        const string entry = nameof(FishDataConfig.CloneSmallBoss);
        // A clone with a blank id counts as missing. The early return also keeps the checks below
        // from reading a null record.
        if (clone == null || string.IsNullOrWhiteSpace(clone.Id))
        {
            problems.Add(sources.FishData, entry, "is missing; boss clone skills need it");
            return;
        }

        CheckFishNumbers(clone, entry, sources.FishData, problems);
        // The clone may borrow its look from either list, so a match among the fish assets or the
        // boss assets is enough.
        bool hasAsset = assets.FindFishAssetById(clone.AssetId) != null || assets.FindBossAssetById(clone.AssetId) != null;
        problems.Require(hasAsset, sources.FishData, entry, $"names asset '{clone.AssetId}', which {sources.FishAssets} does not have");
    }

    private static void CheckFishNumbers(FishData fish, string entry, string src, ContentProblems problems)
    {
        problems.Require(fish.MoveSpeed > 0 && fish.RushSpeed > 0, src, entry, "needs a MoveSpeed and RushSpeed above 0");
        problems.Require(fish.MaxEnergy > 0, src, entry, "needs a MaxEnergy above 0");
        // A null or empty Skills list is accepted, so a fish may have no skills at all.
        for (int s = 0; fish.Skills != null && s < fish.Skills.Count; s++)
        {
            var skill = fish.Skills[s];
            // An enum value can carry a number that no member names. The cast to int puts that
            // number in the message.
            problems.Require(Enum.IsDefined(skill), src, entry, $"lists skill {(int)skill}, a number that names no skill");
        }
    }

    private static void CheckBlades(List<BladeData>? blades, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        for (int i = 0; blades != null && i < blades.Count; i++)
        {
            var blade = blades[i];
            string entry = IdChecks.Entry(nameof(FishDataConfig.BladeDatas), i, blade.Id);
            problems.Require(assets.FindBladeAssetById(blade.AssetId) != null, sources.FishData, entry, $"names asset '{blade.AssetId}', which is not among BladeAssets of {sources.FishAssets}");
            problems.Require(blade.ShopData != null, sources.FishData, entry, "has no ShopData; the shop and the tracks need its name");
        }
    }

    private static void CheckMaps(FishDataConfig catalogue, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        var maps = catalogue.MapDatas;
        for (int i = 0; maps != null && i < maps.Count; i++)
        {
            var map = maps[i];
            string entry = IdChecks.Entry(nameof(FishDataConfig.MapDatas), i, map.Id);
            problems.Require(assets.FindMapAssetById(map.AssetId) != null, sources.FishData, entry, $"names asset '{map.AssetId}', which is not among MapAssets of {sources.FishAssets}");
            // The match is exact and case-sensitive, so a BossId of 'Shark' does not find a boss
            // called 'shark'.
            problems.Require(IdLookup.IndexOf(catalogue.BossDatas, map.BossId, static b => b.Id) >= 0, sources.FishData, entry, $"names boss '{map.BossId}', which is not among BossDatas");
            problems.Require(map.ShopData != null, sources.FishData, entry, "has no ShopData; the ocean map and the tracks need it");
            problems.Require(!string.IsNullOrWhiteSpace(map.Title), sources.FishData, entry, "has no Title to show on the ocean screens");
        }
    }

    private static void CheckMiniFish(List<MiniFishData>? miniFish, FishAssetsConfig assets, ContentSources sources, ContentProblems problems)
    {
        for (int i = 0; miniFish != null && i < miniFish.Count; i++)
        {
            var mini = miniFish[i];
            string entry = IdChecks.Entry(nameof(FishDataConfig.MiniFishDatas), i, mini.Id);
            // The asset is looked up by the mini fish's own id, unlike the blades and maps above,
            // which name theirs in AssetId.
            problems.Require(assets.FindMiniFishAssetFromId(mini.Id) != null, sources.FishData, entry, $"has no asset with its id among MiniFishAssets of {sources.FishAssets}");
            var skills = mini.ListBonusSkills;
            // Counts of 1 to 3 go on; null, 0 and 4 are reported once, and the entry's remaining
            // rules are skipped because they compare against this list.
            if (skills == null || skills.Count == 0 || skills.Count > 3)
            {
                problems.Add(sources.FishData, entry, "needs one to three ListBonusSkills, one per companion level");
                continue;
            }

            // The counts must be equal: three skills need exactly three lines. A null description
            // list compares as false and is reported.
            problems.Require(mini.ListBonusDescriptionSkills?.Count == skills.Count, sources.FishData, entry, "needs one ListBonusDescriptionSkills line per bonus skill");
            for (int s = 0; s < skills.Count; s++)
            {
                // Both halves are needed: a named skill numbered 200 is refused for its range, and
                // a number above 201 that names no skill is refused by IsDefined.
                bool isMiniSkill = Enum.IsDefined(skills[s]) && (int)skills[s] >= FirstMiniFishSkill;
                problems.Require(isMiniSkill, sources.FishData, entry, $"grants {(int)skills[s]}, which is not a mini fish skill (201 and up)");
            }
        }
    }
}
