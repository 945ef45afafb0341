/*
 * Checks how the match controller keeps the field stocked with energy: one new item a frame in
 * play until the tuning's cap is reached, and none while the match is held.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class EnergyTests
{
    [Fact]
    public void TheFieldFillsOneItemAFrameUpToTheCapAndEachItemEatenFreesOnePlace()
    {
        var rig = new MatchRig();
        rig.Tuning.MaxEnergy = 4;
        var match = rig.Start();
        // Read instead of assumed, since the start may already have run frames that made items.
        int atStart = match.EnergyCount;

        rig.Step(2);
        Assert.Equal(atStart + 2, match.EnergyCount);
        rig.Step(10);
        Assert.Equal(4, match.EnergyCount);

        // The items hang under the controller's transform, so its last child is taken as one to
        // eat.
        var item = match.Transform.GetChild(match.Transform.ChildCount - 1).GameObject.GetComponent<Collectable>()
            ?? throw new InvalidOperationException("No energy item under the controller.");
        item.Catch();
        Assert.Equal(3, match.EnergyCount);
        rig.Step();
        Assert.Equal(4, match.EnergyCount);
    }

    [Fact]
    public void NothingIsMadeWhileTheMatchIsHeld()
    {
        var rig = new MatchRig();
        // A cap far above the items present, so that only the pause can explain a count that
        // stands still.
        rig.Tuning.MaxEnergy = 40;
        var match = rig.Start();
        match.CurState = GameState.Pausing;
        int held = match.EnergyCount;

        rig.Step(20);

        Assert.Equal(held, match.EnergyCount);
    }
}
