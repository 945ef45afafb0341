/*
 * Starts matches with different control settings and checks the stick and the boost button: which
 * variant is active, where it sits, how it scales and what direction it reports. Pointer methods
 * are called directly with screen points, usually offsets from the centre of the stick's
 * background. Screen y grows downward while the stick's direction grows upward, and screen bounds
 * are held as x, y, width and height in a Vector4.
 */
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
        // The profile is filled in before Start, since the controls are chosen from it as the
        // match is set up.
        var rig = new MatchRig();
        rig.Profile.EnableDynamicController = dynamicStick;
        rig.Profile.EnableDynamicBooster = dynamicButton;
        rig.Profile.EnableSwapControllerBooster = swapped;
        var controls = rig.Start().UIGame.controllerManager;

        Assert.Equal(dynamicStick, controls.CurJoystickSelect is FadingJoystick);
        Assert.Equal(dynamicButton, controls.CurSpeedBtnSelect.FollowTouch);
        // The root of the variant not chosen must be inactive, or two sticks or two buttons would
        // show at once.
        Assert.False((dynamicStick ? controls.RootFixedJoystick : controls.RootDynamicJoystick).GameObject.ActiveSelf);
        Assert.False((dynamicButton ? controls.RootFixedSpeedBtn : controls.RootSpeedBtnDynamic).GameObject.ActiveSelf);

        float stickX = TouchPlacement.Centre(controls.CurJoystickSelect.Rect).X;
        float buttonX = TouchPlacement.Centre(controls.CurSpeedBtnSelect.Rect).X;
        // Unswapped, the stick is left of the button; swapped, it is on the right, whichever
        // variants are chosen.
        Assert.Equal(swapped, stickX > buttonX);
    }

    // The bottom row has no room to widen: grown, the stick and the button stand above the energy bar.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtALargerInterfaceTheStickAndButtonGrowAndStayClearOfTheEnergyBarAndEachOther(bool swapped)
    {
        var rig = new MatchRig();
        rig.Profile.EnableSwapControllerBooster = swapped;
        var display = rig.Start().UIGame;
        var controls = display.controllerManager;
        var stick = controls.CurJoystickSelect.Rect;
        var button = controls.CurSpeedBtnSelect.Rect;
        // The bounds are copied as values here, so they keep the unscaled layout to compare with
        // after the change of scale.
        var designed = (Stick: stick.ScreenBounds, Button: button.ScreenBounds);

        rig.Loop.Ui.ContentScale = 1.5f;
        // The new scale reaches the bounds through the layout, so steps have to run before they
        // are read.
        rig.Step(2);

        var energy = display.EnergySlider.Transform.Parent!.GameObject.GetComponent<Engine.UI.Layout.UiRect>()!.ScreenBounds;
        var screen = new Vector4(0, 0, rig.Loop.Ui.ScreenSize.X, rig.Loop.Ui.ScreenSize.Y);
        Assert.Equal(designed.Stick.Z * 1.5f, stick.ScreenBounds.Z, 1);
        Assert.Equal(designed.Button.Z * 1.5f, button.ScreenBounds.Z, 1);
        foreach (var grown in new[] { stick.ScreenBounds, button.ScreenBounds })
        {
            Assert.True(Inside(grown, screen), $"{grown} leaves the screen.");
            Assert.False(Overlap(grown, energy), $"{grown} covers the energy bar at {energy}.");
        }

        Assert.False(Overlap(stick.ScreenBounds, button.ScreenBounds));

        rig.Loop.Ui.ContentScale = 1f;
        rig.Step(2);
        // Compared exactly: going back to 1 must restore the first layout with nothing left over
        // from the larger one.
        Assert.Equal(designed, (stick.ScreenBounds, button.ScreenBounds));
    }

    [Fact]
    public void AFingerSteersTheStickWithinItsRangeAndLettingGoCentresIt()
    {
        var rig = new MatchRig();
        // The fixed stick stays where it is when touched, so the centre read below remains the
        // point that offsets are measured from.
        rig.Profile.EnableDynamicController = false;
        var stick = rig.Start().UIGame.controllerManager.CurJoystickSelect;
        var centre = TouchPlacement.Centre(stick.Background);

        stick.PointerDown(centre);
        Assert.True(stick.isOnHandle);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Far beyond the stick's range, so the direction is cut to length 1.
        stick.PointerMove(centre + new Vector2(1000f, 0f));
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
        // 40 down the screen is within the range: the direction points down, hence negative, and
        // stays short of -1.
        stick.PointerMove(centre + new Vector2(0f, 40f));
        Assert.True(stick.Direction.Y < 0f && stick.Direction.Y > -1f);

        // Letting go must reset the handle's position as well as the direction, or the stick would
        // look pushed while steering nowhere.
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
        // A point well away from the resting place, so that a stick that failed to move would be
        // noticed.
        var touch = rest + new Vector2(-90f, -160f);

        stick.PointerDown(touch);
        Assert.Equal(1f, stick.Fade.Alpha);
        Assert.Equal(touch.X, TouchPlacement.Centre(stick.Background).X, 1);
        Assert.Equal(touch.Y, TouchPlacement.Centre(stick.Background).Y, 1);

        stick.PointerUp();
        // No step runs after the release, so the faded opacity and the old place must be set by
        // PointerUp itself.
        Assert.Equal(stick.PercentFade, stick.Fade.Alpha);
        Assert.Equal(rest.X, TouchPlacement.Centre(stick.Background).X, 1);
    }

    [Fact]
    public void KeysSteerOnlyWhileNoFingerHoldsTheStick()
    {
        var rig = new MatchRig();
        var stick = rig.Start().UIGame.controllerManager.CurJoystickSelect;

        // A direction from keys also sets isOnHandle, so that flag does not tell a finger from a
        // key.
        stick.SetDeviceDirection(new Vector2(0f, 1f));
        Assert.True(stick.isOnHandle);
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);

        var centre = TouchPlacement.Centre(stick.Background);
        stick.PointerDown(centre);
        stick.PointerMove(centre + new Vector2(-1000f, 0f));
        // The key direction was never cleared, yet the finger's pull to the left wins outright and
        // nothing of the upward direction is mixed in.
        Assert.Equal(new Vector2(-1f, 0f), stick.Direction);
    }

    /// <summary>
    /// Two boxes overlap when each starts before the other ends on both axes. The comparisons are
    /// strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;

    /// <summary>
    /// Edges may coincide: a box flush with the side of the screen is still inside.
    /// </summary>
    private static bool Inside(Vector4 inner, Vector4 outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Z <= outer.X + outer.Z && inner.Y + inner.W <= outer.Y + outer.W;
}
