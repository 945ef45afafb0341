/*
 * Checks the shipped content as loaded from its folder, so an edit to the data alone can fail
 * these tests without a change in code. Some checks set minimum sizes, some tie the data to the
 * skill enumeration, and the last compares looks with one another. Skills are gathered into sets
 * first, so it matters only that some record carries a skill, not which one or how many.
 */
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Data;

/// <summary>What the shipped content promises players and the other parts of the game.</summary>
public class ShippedContentTests
{
    private readonly GameContent content = ContentFolder.LoadShipped();

    [Fact]
    public void PlayableFishTogetherCarryEverySkillFromZeroToThirty()
    {
        var fish = content.FishDataConfig.FishDatas;
        var carried = new HashSet<SkillEnum>();
        foreach (var kind in fish)
        {
            // A fish may have no skill list, and UnionWith throws on null, so an empty list takes
            // its place.
            carried.UnionWith(kind.Skills ?? new());
            Assert.False(string.IsNullOrWhiteSpace(kind.ShopData!.Name), kind.Id);
            Assert.True(kind.ShopData.Description.Length >= 40, $"{kind.Id} needs a description players understand");
        }

        Assert.True(fish.Count >= 12);
        // Both ends count, which makes 31 skills that the fish must cover between them.
        for (int skill = 0; skill <= 30; skill++)
        {
            Assert.Contains((SkillEnum)skill, carried);
        }
    }

    [Fact]
    public void TheFirstItemsAreFreeSoANewProfileOwnsThem()
    {
        var catalogue = content.FishDataConfig;

        // Position matters here: the free item has to be the first in its list, so reordering a
        // catalogue can fail this test even when no record changes.
        Assert.Equal(FishUnlockType.Free, catalogue.FishDatas[0].ShopData!.UnlockType);
        Assert.Equal(BladeUnlockType.Free, catalogue.BladeDatas[0].ShopData!.UnlockType);
        Assert.Equal(MapUnlockType.Free, catalogue.MapDatas[0].ShopData!.UnlockType);
    }

    [Fact]
    public void OceansIncludeAnEndlessOneAndAFestiveOne()
    {
        var maps = content.FishDataConfig.MapDatas;

        Assert.True(maps.Count >= 5);
        Assert.Contains(maps, m => m.MapMode == MapMode.Endless);
        Assert.Contains(maps, m => m.ShopData!.MapEvent == MapEvent.Christmax);
        Assert.True(content.FishDataConfig.BladeDatas.Count >= 8);
    }

    [Fact]
    public void EveryMiniFishFamilyHasAKind()
    {
        var granted = new HashSet<SkillEnum>();
        foreach (var mini in content.FishDataConfig.MiniFishDatas)
        {
            granted.UnionWith(mini.ListBonusSkills);
        }

        foreach (var skill in Enum.GetValues<SkillEnum>())
        {
            // Walking the defined values skips the unused numbers, such as 205, that a plain count
            // from 201 upwards would demand.
            if ((int)skill >= 201)
            {
                Assert.Contains(skill, granted);
            }
        }
    }

    [Fact]
    public void BotTablesAndNamesAreBigEnoughForLivelyMatches()
    {
        var bots = content.BotLevelConfig;
        var names = content.BotNameConfig.BotNameList;

        Assert.True(bots.BotLevels.Count >= 8);
        Assert.True(names.Count >= 20);
        // Find gives null when no entry has the country "us", so a missing list fails the test
        // here as surely as a short one.
        Assert.True(names.Find(n => n.Country == "us")!.NameList.Count >= 20);
        Assert.True(content.BotNameConfig.BossNameList.Count >= 1);
    }

    [Fact]
    public void NoTwoLooksAreTheSame()
    {
        var assets = content.FishAssetsConfig;
        var fishLooks = new List<string>();
        // Looks are compared as serialized text, so two separate objects with equal values count
        // as duplicates. Fish, bosses and mini fish share one list, so a boss may not repeat a
        // fish's look either, while blades and maps are compared only among themselves.
        fishLooks.AddRange(assets.FishAssets.ConvertAll(a => DataJson.Serialize(a.Look)));
        fishLooks.AddRange(assets.BossAssets.ConvertAll(a => DataJson.Serialize(a.Look)));
        fishLooks.AddRange(assets.MiniFishAssets.ConvertAll(a => DataJson.Serialize(a.Look)));

        Assert.Equal(fishLooks.Count, new HashSet<string>(fishLooks).Count);
        Assert.Equal(assets.BladeAssets.Count, new HashSet<string>(assets.BladeAssets.ConvertAll(a => DataJson.Serialize(a.Look))).Count);
        Assert.Equal(assets.MapAssets.Count, new HashSet<string>(assets.MapAssets.ConvertAll(a => DataJson.Serialize(a.Look))).Count);
    }
}
