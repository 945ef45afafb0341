/*
 * Checks which crown a fish wears for its rank. CreateCrown is called on a fish from the rig, once
 * or several times in a row, and the crown's child pictures are then read to see which one is
 * active. A fish that has never ranked in the top three gets no crown object, while one that drops
 * out keeps its crown with the pictures off.
 */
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

        // Ranks 9 then 0 create nothing, so the pool must not have lent out a crown either.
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
            // Pictures count from 0 and ranks from 1; with shown at 0 no picture matches, so all
            // must be off.
            Assert.Equal(picture + 1 == shown, crown.Transform.GetChild(picture).GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ForColourBlindPlayersACrownShowsItsNumberedPicture(bool shapes)
    {
        var rig = new PresentationRig();
        // Stored before the fish and its crown are made, so the choice is in place when the
        // picture is picked.
        rig.Loop.Services.Get<Engine.Storage.KeyValueStore>().SetInt(Game.App.AccessibilitySettings.ColourBlindKey, shapes ? 1 : 0);
        var fish = rig.Fish();

        fish.CreateCrown(2);

        var crown = fish.Crown!;
        for (int i = 0; i < crown.Transform.ChildCount; i++)
        {
            var picture = crown.Transform.GetChild(i).GameObject;
            // Both styles are children of the same crown, so the name check also proves that the
            // other style's picture for rank 2 is off.
            Assert.Equal(picture.Name == (shapes ? "NumberedCrown2" : "Crown2"), picture.ActiveSelf);
        }
    }
}
