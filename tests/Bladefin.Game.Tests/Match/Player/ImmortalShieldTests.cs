using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Player;

public sealed class ImmortalShieldTests
{
    [Fact]
    public void TheShieldIsUpExactlyWhileTheFishIsImmortal()
    {
        var rig = new MatchRig();
        rig.Start();
        var renderer = rig.Player.FishRenderer!;

        // The fish's own start shield, of its skills, is let run out first.
        rig.Player.importalTimeout = 0.001f;
        rig.Step();
        Assert.False(renderer.IsShieldShown);

        // Immortality given without a word to the picture, as a start grant may be.
        rig.Player.importalTimeout = 1f;
        rig.Step();
        Assert.False(rig.Player.CanCatch);
        Assert.True(renderer.IsShieldShown);

        rig.RunFor(1.1f);
        Assert.True(rig.Player.CanCatch);
        Assert.False(renderer.IsShieldShown);
    }
}
