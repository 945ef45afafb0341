namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class CrownTests
{
    // Ranks given in turn, and the crown picture then shown: 0 for a crown with none shown, -1 for no crown at all.
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 4 }, -1)]
    [InlineData(new[] { 9, 0 }, -1)]
    [InlineData(new[] { 2, 4 }, 0)]
    [InlineData(new[] { 2, 4, 1 }, 1)]
    [InlineData(new[] { 1, 5000 }, 0)]
    public void OnlyTheTopThreeWearAPictureAndAFallenFishKeepsAnEmptyCrown(int[] ranks, int shown)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish();

        foreach (int rank in ranks)
        {
            fish.CreateCrown(rank);
        }

        if (shown < 0)
        {
            Assert.Null(fish.Crown);
            Assert.Equal(0, rig.InUse(Game.Fish.Presentation.FishRenderer.CrownPool));
            return;
        }

        var crown = fish.Crown!;
        Assert.Same(fish.Body!.GetCrownParent(), crown.Transform.Parent);
        Assert.True(crown.GameObject.ActiveSelf);
        for (int picture = 0; picture < crown.RankCount; picture++)
        {
            Assert.Equal(picture + 1 == shown, crown.Transform.GetChild(picture).GameObject.ActiveSelf);
        }
    }
}
