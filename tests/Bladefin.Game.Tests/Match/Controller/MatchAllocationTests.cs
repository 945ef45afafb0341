using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Match.Controller;

[Collection(GarbageMeasurements.Name)]
public sealed class MatchAllocationTests
{
    /// <summary>The controller, the player, the camera, the clock and the display; the bots have their own measure.</summary>
    [Fact]
    public void ARunningMatchMakesNoGarbageFromFrameToFrame()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        BotManager.Instance!.Enabled = false;
        rig.Player.Move(new System.Numerics.Vector2(0.6f, 0.8f), 330f);
        rig.RunFor(7f);

        long allocated = Allocations.QuietestWindow(() => rig.RunFor(2f));

        Assert.Equal(GameState.Playing, match.CurState);
        Assert.Equal(0, allocated);
    }
}
