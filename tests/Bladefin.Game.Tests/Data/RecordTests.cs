/*
 * Pins the plain data records: what a clone carries over or drops, the values a new record starts
 * with, and the numbers behind the enumerations. The clone tests fill a source, clone it and
 * compare field by field, so a field added to a record goes unchecked until a test names it. The
 * enumeration tests work on raw integers, because a renumbered member would still compile.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;


namespace Bladefin.Game.Tests.Data;

public class RecordTests
{
    [Fact]
    public void FishCloneWithoutSkillsHasNoSkillList()
    {
        // Skills is left unset here, so the clone has to carry the null through instead of failing
        // on it or turning it into an empty list.
        var source = new FishData { Id = "a", AssetId = "a", MoveSpeed = 5, RushSpeed = 10, MaxEnergy = 30 };

        var copy = source.Clone();

        Assert.Null(copy.Skills);
        Assert.Equal((source.Id, source.AssetId, source.MoveSpeed, source.RushSpeed, source.MaxEnergy), (copy.Id, copy.AssetId, copy.MoveSpeed, copy.RushSpeed, copy.MaxEnergy));
    }

    [Fact]
    public void FishCloneOwnsItsSkillListAndLeavesTheShopAndFormerUnlockBehind()
    {
        var source = new FishData
        {
            Id = "a",
            UnlockBy = UnlockType.Fragment,
            NumberFragment = 12,
            Skills = new() { SkillEnum.RushSpawnDart, SkillEnum.Immortal10s },
            ShopData = new FishShopItem { Name = "A" },
        };

        var copy = source.Clone();
        // Changing the copy after cloning exposes a shared list: if both records held the same
        // one, the source would show three skills below instead of two.
        copy.Skills!.Add(SkillEnum.DefaultMaxComboBuff);

        Assert.Equal(new[] { SkillEnum.RushSpawnDart, SkillEnum.Immortal10s }, source.Skills);
        Assert.Equal(new[] { SkillEnum.RushSpawnDart, SkillEnum.Immortal10s, SkillEnum.DefaultMaxComboBuff }, copy.Skills);
        Assert.Null(copy.ShopData);
        // The source asked for 12 fragments, so 0 and None show that the unlock rule is reset and
        // not copied.
        Assert.Equal((UnlockType.None, 0), (copy.UnlockBy, copy.NumberFragment));
    }

    [Fact]
    public void BladeCloneKeepsOnlyIdAndAsset()
    {
        var source = new BladeData { Id = "b", AssetId = "b_look", UnlockBy = UnlockType.VideoReward, ShopData = new BladeShopItem() };

        var copy = source.Clone();

        Assert.Equal(("b", "b_look", UnlockType.None), (copy.Id, copy.AssetId, copy.UnlockBy));
        Assert.Null(copy.ShopData);
    }

    [Fact]
    public void NewRecordsStartWithTheirDefaults()
    {
        Assert.Equal(ShopItemType.Fish, new FishShopItem().Type);
        Assert.Equal(ShopItemType.Blade, new BladeShopItem().Type);
        Assert.Equal(ShopItemType.Map, new MapShopItem().Type);
        Assert.Equal(70f, new MapData().BossScale);
        var combo = new ComboData();
        Assert.Equal((SkillEnum.DefaultMaxComboBuff, 3f, 0), (combo.SkillBonusMaxCombo, combo.ComboDuration, combo.PointPerCombo.Count));
    }

    [Theory]
    [InlineData(31)]
    [InlineData(99)]
    [InlineData(102)]
    [InlineData(200)]
    [InlineData(205)]
    [InlineData(206)]
    [InlineData(212)]
    [InlineData(214)]
    [InlineData(215)]
    [InlineData(218)]
    [InlineData(226)]
    [InlineData(227)]
    public void SkillNumbersInTheGapsNameNoSkill(int number) => Assert.False(Enum.IsDefined((SkillEnum)number));

    /// <summary>
    /// Casting an integer to an enumeration succeeds even when no member has that number, hence the
    /// separate check on gaps above.
    /// </summary>
    [Fact]
    public void StoredNumbersOfEnumerationsStayFixed()
    {
        // Profiles and content store these numbers; the two unlock orders differ on purpose.
        Assert.Equal((0, 1, 3), ((int)FishUnlockType.Progression, (int)FishUnlockType.VideoReward, (int)FishUnlockType.Free));
        // Number 0 means Progression for a fish but VideoReward for a blade, so a stored number
        // must be read with its own enumeration.
        Assert.Equal((0, 1, 3), ((int)BladeUnlockType.VideoReward, (int)BladeUnlockType.Progression, (int)BladeUnlockType.Free));
        Assert.Equal((0, 1, 2), ((int)MapUnlockType.Progression, (int)MapUnlockType.ProgressionSkipReward, (int)MapUnlockType.Free));
        Assert.Equal((1, 100), ((int)MapEvent.Christmax, (int)MapEvent.Hidden));
        Assert.Equal((30, 100, 101, 201, 236), ((int)SkillEnum.GainSizeAfterEatSushi, (int)SkillEnum.FirstPlayImmortal5s, (int)SkillEnum.DefaultMaxComboBuff, (int)SkillEnum.MiniRobotFish1, (int)SkillEnum.MiniGnomeFish3));
    }

    [Fact]
    public void AddPointAccumulates()
    {
        var fish = new FishBase();
        fish.AddPoint(50);
        // 50 and 12.5 are exact in binary floating point, so the sum can be compared without a
        // tolerance.
        fish.AddPoint(12.5f);
        Assert.Equal(62.5f, fish.Point);
    }
}
