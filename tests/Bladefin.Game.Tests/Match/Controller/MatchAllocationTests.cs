using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Bots;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class MatchAllocationTests
{
    /// <summary>The controller, the player, the camera, the clock and the display; the bots have their own measure.</summary>
    [Fact]
    public void A_running_match_makes_no_garbage_from_frame_to_frame()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        BotManager.Instance!.Enabled = false;
        rig.Player.Move(new System.Numerics.Vector2(0.6f, 0.8f), 330f);
        rig.RunFor(7f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.RunFor(5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameState.Playing, match.CurState);
        Assert.Equal(0, allocated);
    }
}
