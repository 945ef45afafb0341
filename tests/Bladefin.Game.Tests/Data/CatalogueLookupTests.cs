/*
 * Pins what catalogue and asset lookups hand back: the stored record itself, a separate copy, or a
 * fallback or null for an unknown id. Most tests pick records of the shipped content by position,
 * so its lists must stay long enough for those indexes. The empty-list and flag tests build small
 * configs of their own instead.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Data;

public class CatalogueLookupTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one loads its own catalogue.
    /// </summary>
    private readonly FishDataConfig catalogue = ContentFolder.LoadShipped().FishDataConfig;

    [Fact]
    public void AnUnknownOceanFallsBackToTheFirstWithOneErrorPerCall()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        var map = catalogue.GetMapById("atlantis", log);
        // A known id must log nothing, so the single entry asserted below belongs to the unknown
        // id alone.
        catalogue.GetMapById(catalogue.MapDatas[2].Id, log);

        Assert.Same(catalogue.MapDatas[0], map);
        Assert.Single(sink.Entries);
        Assert.Equal("Didn't found this map, id: atlantis", sink.Entries[0].Message);
        Assert.Equal(LogLevel.Error, sink.Entries[0].Level);
    }

    [Fact]
    public void FishLookupsHandOutDistinctCopies()
    {
        string id = catalogue.FishDatas[3].Id;

        var first = catalogue.GetFishById(id)!;
        var second = catalogue.GetFishById(id)!;
        // Changing the first copy's list tests how deep the copy goes: a shared Skills list would
        // show the new skill in the second copy and in the catalogue.
        first.Skills!.Add(SkillEnum.DefaultMaxComboBuff);

        Assert.NotSame(first, second);
        Assert.DoesNotContain(SkillEnum.DefaultMaxComboBuff, second.Skills!);
        Assert.DoesNotContain(SkillEnum.DefaultMaxComboBuff, catalogue.FishDatas[3].Skills!);
        // The shop lookup differs: it returns the catalogue's own record, so a change made through
        // it would change the catalogue.
        Assert.Same(catalogue.FishDatas[3], catalogue.GetFishShopById(id));
    }

    [Fact]
    public void TheCloneKindIsHandedOutAsACopy()
    {
        var clone = catalogue.GetCloneSmallBoss();
        // The skills list may be null, so the copy gets one before the add, and the assert below
        // reads a null list in the catalogue as empty.
        clone.Skills ??= new();
        clone.Skills.Add(SkillEnum.GainFrontShield);

        Assert.DoesNotContain(SkillEnum.GainFrontShield, catalogue.CloneSmallBoss.Skills ?? new());
        Assert.NotSame(catalogue.CloneSmallBoss, clone);
    }

    [Fact]
    public void IdsAreComparedExactly()
    {
        string id = catalogue.FishDatas[0].Id;

        // Neither case nor a trailing space is forgiven; a missed record gives null and a missed
        // index gives -1.
        Assert.Null(catalogue.GetFishById(id.ToUpperInvariant()));
        Assert.Equal(-1, catalogue.GetFishIndexById(id + " "));
        Assert.Equal(0, catalogue.GetFishIndexById(id));
        // A fish id finds no boss, since the boss lookup does not reach into the fish list.
        Assert.Null(catalogue.GetBossById(id));
        Assert.Null(catalogue.GetBladeById("nothing"));
        Assert.Null(catalogue.GetMiniFishById("nothing"));
    }

    [Fact]
    public void TheTutorialBladeIsNeverTheStartingOne()
    {
        // The fixed seed makes the 500 draws repeatable. Seeing Count - 1 different ids shows that
        // all blades but the first can come up.
        var random = new Random(7);
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(catalogue.RandomBaldeIntutorial(random).Id);
        }

        Assert.DoesNotContain(catalogue.BladeDatas[0].Id, seen);
        Assert.Equal(catalogue.BladeDatas.Count - 1, seen.Count);
    }

    [Fact]
    public void RandomDrawsOnAnEmptyListSayWhichListIsEmpty()
    {
        var empty = new FishDataConfig();

        var e = Assert.Throws<InvalidOperationException>(() => empty.RandomBlade(new Random(1)));
        Assert.Contains("BladeDatas", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFlagWithoutItsOwnPictureFallsBackToTheDefaultCountry()
    {
        var flags = new FlagAssetConfig { FlagSprites = { new FlagSprite { Name = "US" }, new FlagSprite { Name = "FR" } } };

        // The wanted code comes first and the default second: ZZ has no picture and gives US, FR
        // gives itself, and null is left when neither exists.
        Assert.Equal("US", flags.GetSpriteByCountryCode("ZZ", "US")!.Name);
        Assert.Equal("FR", flags.GetSpriteByCountryCode("FR", "US")!.Name);
        Assert.Null(flags.GetSpriteByCountryCode("ZZ", "YY"));
    }

    [Fact]
    public void AssetLookupsFindEveryKindById()
    {
        var assets = ContentFolder.LoadShipped().FishAssetsConfig;

        Assert.Same(assets.FishAssets[1], assets.FindFishAssetById(assets.FishAssets[1].Id));
        Assert.Same(assets.BossAssets[0], assets.FindBossAssetById(assets.BossAssets[0].Id));
        Assert.Null(assets.FindFishAssetById(assets.BossAssets[0].Id));
        Assert.Same(assets.BladeAssets[2], assets.FindBladeAssetById(assets.BladeAssets[2].Id));
        Assert.Same(assets.MapAssets[1], assets.FindMapAssetById(assets.MapAssets[1].Id));
        Assert.Same(assets.MiniFishAssets[3], assets.FindMiniFishAssetFromId(assets.MiniFishAssets[3].Id));
    }
}
