/*
 * Runs the same three effects, death zoom, boss banner and slow motion, with the reduced motion
 * setting off and on. The run with it off proves that the effects are visible at the moments
 * measured.
 */
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.CameraFollow;

public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionDropsTheDeathZoomAndTheBannerPopAndKeepsTheSlowMotionShort(bool reduced)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        // Stored after the match has started, so the effects must look the setting up later than
        // that.
        rig.Loop.Services.Get<KeyValueStore>().SetInt(AccessibilitySettings.ReducedMotionKey, reduced ? 1 : 0);

        rig.RunFor(1f);
        float size = match.GameCamera.OrthographicSize;

        CameraController.Instance!.ZoomCamera(2f, 0.7f);
        rig.RunFor(0.5f);
        float zoomed = match.GameCamera.OrthographicSize;
        match.UIGame.StartBossAppearEffect();
        rig.Step();
        float bannerScale = match.UIGame.BossAppear.Transform.LocalScale.X;
        // Started last, when zoom and banner are already measured, so the slowed clock cannot
        // touch them. After the reduced time the short version is back at 1, while the full three
        // seconds are still slowed.
        TimeManager.Instance.StartSlowdownWorld(3f, 0.05f);
        rig.RunFor(TimeManager.ReducedSlowdownSeconds);

        Assert.Equal(reduced ? size : size * 0.7f, zoomed, 1);
        Assert.Equal(reduced, rig.Loop.Clock.TimeScale == 1f);
        Assert.Equal(reduced, bannerScale == 1f);
    }
}
