/*
 * Pins the rules behind the fish and blade cards, the player name and the next/previous buttons as
 * tables of input and expected result. The card tests boot a rig, let Own write an item's id into
 * the profile lists and then ask ItemRules for the state. The name and stepping tests call static
 * methods directly and need no rig.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Tests.App;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class ItemRulesTests
{
    /// <summary>
    /// A Progression fish moves through three states: FragmentLock at first, VideoLock once its
    /// track is passed, Selectable once owned. VideoReward starts at VideoLock, and Free is
    /// selectable with no entry in either list.
    /// </summary>
    [Theory]
    [InlineData(FishUnlockType.Progression, false, false, ItemUnlockState.FragmentLock)]
    [InlineData(FishUnlockType.Progression, false, true, ItemUnlockState.VideoLock)]
    [InlineData(FishUnlockType.Progression, true, true, ItemUnlockState.Selectable)]
    [InlineData(FishUnlockType.VideoReward, false, false, ItemUnlockState.VideoLock)]
    [InlineData(FishUnlockType.VideoReward, true, false, ItemUnlockState.Selectable)]
    [InlineData(FishUnlockType.Free, false, false, ItemUnlockState.Selectable)]
    public void AFishCardStateFollowsItsUnlockTypeOwnershipAndTrack(FishUnlockType type, bool owned, bool passed, ItemUnlockState expected)
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var fish = new FishData { Id = "probe", ShopData = new FishShopItem { UnlockType = type } };
        Own(rig, owned, passed, fish: true);

        Assert.Equal(expected, ItemRules.StateOf(fish, rig.Profile));
        // Playable must agree with the state in each row: only Selectable may be played, so both
        // locks count as refusals.
        Assert.Equal(expected == ItemUnlockState.Selectable, ItemRules.IsPlayable(fish, rig.Profile));
    }

    [Theory]
    [InlineData(BladeUnlockType.VideoReward, false, false, ItemUnlockState.VideoLock)]
    [InlineData(BladeUnlockType.Progression, false, false, ItemUnlockState.FragmentLock)]
    [InlineData(BladeUnlockType.Progression, false, true, ItemUnlockState.VideoLock)]
    [InlineData(BladeUnlockType.Free, false, false, ItemUnlockState.Selectable)]
    public void ABladeCardStateFollowsItsUnlockTypeOwnershipAndTrack(BladeUnlockType type, bool owned, bool passed, ItemUnlockState expected)
    {
        using var rig = new BootRig();
        rig.RunBoot();
        var blade = new BladeData { Id = "probe", ShopData = new BladeShopItem { UnlockType = type } };
        Own(rig, owned, passed, fish: false);

        Assert.Equal(expected, ItemRules.StateOf(blade, rig.Profile));
        Assert.Equal(expected == ItemUnlockState.Selectable, ItemRules.IsPlayable(blade, rig.Profile));
    }

    /// <summary>
    /// The last row is 15 letters plus a fish emoji, which takes two UTF-16 units, 17 in all.
    /// Cutting at 16 would leave half a surrogate pair, so the whole emoji goes and 15 letters
    /// remain. A blank name is kept as empty, and only the played name falls back to Player1.
    /// </summary>
    [Theory]
    [InlineData("  Fin  ", "Fin", "Fin")]
    [InlineData("   ", "", "Player1")]
    [InlineData("Bl\u0007ade\nfin", "Bladefin", "Bladefin")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", "ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNO\U0001F41F", "ABCDEFGHIJKLMNO", "ABCDEFGHIJKLMNO")]
    public void ANameIsKeptWithoutControlCharactersTrimmedAndAtMostSixteenLong(string typed, string kept, string played)
    {
        Assert.Equal(kept, ItemRules.CleanName(typed));
        Assert.Equal(played, ItemRules.PlayName(typed));
    }

    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(0, -1, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(3, -1, 1)]
    public void NextAndPreviousWrapAndSkipWhatIsNotListed(int from, int step, int expected)
    {
        // Index 2 is the unlisted one: from 1 a step of +1 passes over it to 3, and from 4 the
        // same step wraps to 0.
        bool[] listed = [true, true, false, true, true];

        Assert.Equal(expected, ChoseFish.NextListed(from, step, listed.Length, i => listed[i]));
    }

    /// <summary>
    /// The id added here must equal the Id of the probe item built in the tests, or the profile
    /// would say nothing about that item.
    /// </summary>
    private static void Own(BootRig rig, bool owned, bool passed, bool fish)
    {
        var data = rig.Profile.UserData;
        if (owned)
        {
            (fish ? data.listFishUnlocked : data.listBladeUnlocked).Add("probe");
        }

        if (passed)
        {
            (fish ? data.listFishPassProgression : data.listBladePassProgression).Add("probe");
        }
    }
}
