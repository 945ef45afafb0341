using Bladefin.Game.App;
using Bladefin.Game.Fish.Presentation;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class OwnFishPinTests
{
    // Every name is drawn in one colour, so without the pin nothing but the camera tells a
    // colour-blind player which fish is hers.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithShapesOnThePlayersOwnLabelAloneWearsThePin(bool shapes)
    {
        var rig = new MatchRig();
        rig.Game.Store.SetInt(AccessibilitySettings.ColourBlindKey, shapes ? 1 : 0);
        rig.Start();
        var bots = new[] { rig.AddFish(), rig.AddFish(isBoss: true) };
        rig.Step(10);

        Assert.Equal(shapes, LabelOf(rig.Player).OwnPin.Enabled);
        foreach (var bot in bots)
        {
            Assert.False(LabelOf(bot).OwnPin.Enabled, "A bot wears the player's pin.");
        }
    }

    private static FishName LabelOf(Bladefin.Game.Fish.FishBehavior fish) => fish.GetComponentInChildren<FishRenderer>()!.UserName!;
}
