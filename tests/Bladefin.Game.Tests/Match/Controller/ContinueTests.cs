/*
 * Checks what a life starts with and what a continued life keeps. The player's fish data must be
 * separate from the catalogue's entry, because the first shield is added to the player's skills at
 * run time.
 */
using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Tests.Match.Controller;

public sealed class ContinueTests
{
    [Theory]
    [InlineData("reefdart", true)]
    [InlineData("swordtail", false)]
    public void StartingALifeAddsTheFirstShieldUnlessTheKindHasTheLongOneAndTheCatalogueStaysAsItWas(string fishId, bool added)
    {
        var rig = new MatchRig();
        rig.App.CurrentSession.FishId = fishId;

        rig.Start();

        Assert.Equal(added, rig.Player.Data.FishData.Skills!.Contains(SkillEnum.FirstPlayImmortal5s));
        // A skill list shared with the catalogue would carry the shield into later matches; a kind
        // without skills counts as an empty list.
        Assert.DoesNotContain(SkillEnum.FirstPlayImmortal5s, rig.Config.FishDataConfig.GetFishShopById(fishId)!.Skills ?? []);
    }

    [Fact]
    public void ContinuingWithAnotherFishKeepsTheKillsAndPointsAndDropsTheOldPicture()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.Player.Data.Point = 120f;
        rig.Player.CurKill = 3;
        rig.KillPlayer();
        // Makes sure that death left a picture, so that its absence after continuing means it was
        // dropped.
        Assert.NotNull(rig.Player.CloneFishBeforeKilled);

        match.ContinuePlayerWithNewSkin("reefdart");

        Assert.Equal("reefdart", rig.Player.Data.FishData.Id);
        // The new fish gets the first shield as at a first start, while points and kills come from
        // the old life.
        Assert.Contains(SkillEnum.FirstPlayImmortal5s, rig.Player.Data.FishData.Skills!);
        Assert.Equal(120f, rig.Player.Data.Point);
        Assert.Equal(3, rig.Player.CurKill);
        Assert.Null(rig.Player.CloneFishBeforeKilled);
        Assert.False(rig.Player.IsDead);
    }
}
