/*
 * Checks the world's slow motion by the loop clock's TimeScale: the drop comes at once, the way
 * back is a ramp, and both a second call and a change of scene must end at normal speed.
 */
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Tests.Match.Controller;


namespace Bladefin.Game.Tests.Match.CameraFollow;

public sealed class TimeManagerTests
{
    [Fact]
    public void TheDeathSlowMotionDropsTheWorldToFivePercentAndIsOverAfterAbout285Seconds()
    {
        var rig = new MatchRig();
        rig.Start();
        var clock = rig.Loop.Clock;

        TimeManager.Instance.StartSlowdownWorld(3f, 0.05f);
        Assert.Equal(0.05f, clock.TimeScale);

        // The figures fit a climb of one third a second: 0.05 + 2.8 / 3 is about 0.98, and 1 is
        // reached after 2.85 seconds.
        rig.RunFor(2.8f);
        Assert.True(clock.TimeScale < 1f && clock.TimeScale > 0.9f);
        rig.RunFor(0.1f);
        Assert.Equal(1f, clock.TimeScale);
        Assert.False(TimeManager.Instance.IsSlowdown);
    }

    [Fact]
    public void ASecondSlowMotionLogsAndRampsBackToTheFirstSavedSpeed()
    {
        var rig = new MatchRig();
        rig.Start();
        var clock = rig.Loop.Clock;

        TimeManager.Instance.StartSlowdownWorld(1f, 0.5f);
        rig.RunFor(0.2f);
        // Comes while the first is still ramping. If it saved the speed it found, the clock would
        // end below 1.
        TimeManager.Instance.StartSlowdownWorld(1f, 0.1f);
        rig.RunFor(1f);

        Assert.Contains(rig.Game.LogLines.Entries, e => e.Message == "Is on Slowdown");
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void LeavingTheMatchDuringASlowMotionLeavesTheNextSceneAtNormalSpeed()
    {
        var rig = new MatchRig();
        rig.Start();

        TimeManager.Instance.StartSlowdownWorld(3f, 0.05f);
        rig.Loop.Scenes.Load(Bladefin.Game.Data.Names.SceneName.Main);
        rig.Step();

        // The ramp had seconds to go, so the speed must be reset by leaving and not by the ramp's
        // end.
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }
}
