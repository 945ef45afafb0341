using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class EnergyTests
{
    [Fact]
    public void The_field_fills_one_item_a_frame_up_to_the_cap_and_each_item_eaten_frees_one_place()
    {
        var rig = new MatchRig();
        rig.Tuning.MaxEnergy = 4;
        var match = rig.Start();
        int atStart = match.EnergyCount;

        rig.Step(2);
        Assert.Equal(atStart + 2, match.EnergyCount);
        rig.Step(10);
        Assert.Equal(4, match.EnergyCount);

        var item = match.Transform.GetChild(match.Transform.ChildCount - 1).GameObject.GetComponent<Collectable>()
            ?? throw new InvalidOperationException("No energy item under the controller.");
        item.Catch();
        Assert.Equal(3, match.EnergyCount);
        rig.Step();
        Assert.Equal(4, match.EnergyCount);
    }

    [Fact]
    public void Nothing_is_made_while_the_match_is_held()
    {
        var rig = new MatchRig();
        rig.Tuning.MaxEnergy = 40;
        var match = rig.Start();
        match.CurState = GameState.Pausing;
        int held = match.EnergyCount;

        rig.Step(20);

        Assert.Equal(held, match.EnergyCount);
    }
}
