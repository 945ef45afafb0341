using System.Numerics;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Player;

public sealed class ControlsTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheSettingsChooseTheStickAndButtonAndWhichSideEachSitsOn(bool dynamicStick, bool dynamicButton, bool swapped)
    {
        var rig = new MatchRig();
        rig.Profile.EnableDynamicController = dynamicStick;
        rig.Profile.EnableDynamicBooster = dynamicButton;
        rig.Profile.EnableSwapControllerBooster = swapped;
        var controls = rig.Start().UIGame.controllerManager;

        Assert.Equal(dynamicStick, controls.CurJoystickSelect is FadingJoystick);
        Assert.Equal(dynamicButton, controls.CurSpeedBtnSelect.FollowTouch);
        Assert.False((dynamicStick ? controls.RootFixedJoystick : controls.RootDynamicJoystick).GameObject.ActiveSelf);
        Assert.False((dynamicButton ? controls.RootFixedSpeedBtn : controls.RootSpeedBtnDynamic).GameObject.ActiveSelf);

        float stickX = TouchPlacement.Centre(controls.CurJoystickSelect.Rect).X;
        float buttonX = TouchPlacement.Centre(controls.CurSpeedBtnSelect.Rect).X;
        Assert.Equal(swapped, stickX > buttonX);
    }

    [Fact]
    public void AFingerSteersTheStickWithinItsRangeAndLettingGoCentresIt()
    {
        var rig = new MatchRig();
        rig.Profile.EnableDynamicController = false;
        var stick = rig.Start().UIGame.controllerManager.CurJoystickSelect;
        var centre = TouchPlacement.Centre(stick.Background);

        stick.PointerDown(centre);
        Assert.True(stick.isOnHandle);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.PointerMove(centre + new Vector2(1000f, 0f));
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
        stick.PointerMove(centre + new Vector2(0f, 40f));
        Assert.True(stick.Direction.Y < 0f && stick.Direction.Y > -1f);

        stick.PointerUp();
        Assert.False(stick.isOnHandle);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void TheFadingStickComesToTheFingerAtFullOpacityAndFadesBackToItsPlace()
    {
        var rig = new MatchRig();
        rig.Profile.EnableDynamicController = true;
        var stick = (FadingJoystick)rig.Start().UIGame.controllerManager.CurJoystickSelect;
        var rest = TouchPlacement.Centre(stick.Background);
        var touch = rest + new Vector2(-90f, -160f);

        stick.PointerDown(touch);
        Assert.Equal(1f, stick.Fade.Alpha);
        Assert.Equal(touch.X, TouchPlacement.Centre(stick.Background).X, 1);
        Assert.Equal(touch.Y, TouchPlacement.Centre(stick.Background).Y, 1);

        stick.PointerUp();
        Assert.Equal(stick.PercentFade, stick.Fade.Alpha);
        Assert.Equal(rest.X, TouchPlacement.Centre(stick.Background).X, 1);
    }

    [Fact]
    public void KeysSteerOnlyWhileNoFingerHoldsTheStick()
    {
        var rig = new MatchRig();
        var stick = rig.Start().UIGame.controllerManager.CurJoystickSelect;

        stick.SetDeviceDirection(new Vector2(0f, 1f));
        Assert.True(stick.isOnHandle);
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);

        var centre = TouchPlacement.Centre(stick.Background);
        stick.PointerDown(centre);
        stick.PointerMove(centre + new Vector2(-1000f, 0f));
        Assert.Equal(new Vector2(-1f, 0f), stick.Direction);
    }
}
