/*
 * Checks how a UI element is moved and resized to keep clear of a screen notch. Adjust is tested
 * directly with a full and a safe screen size for each orientation, and SafeArea.ForWindow with
 * and without a simulated notch. The last test lets the component apply the same arithmetic to a
 * real element on the loop's first step.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Services.Device;

namespace Bladefin.Game.Tests.Services;

public class DetectNotchScreenTests
{
    [Fact]
    public void APortraitPhoneNotchMovesTheElementDownAndShrinksIt()
    {
        var area = new SafeArea(1080, 2340, 1080, 2220);

        var (position, size) = DetectNotchScreen.Adjust(new Vector2(40, 0), new Vector2(200, 0), area, NotchScreenOrientaton.Portrait, offsetY: 0);

        // Inset 30: the layout's y runs down, so the element moves 11.25 down and loses 37.5 of height.
        Assert.Equal(new Vector2(40, 11.25f), position);
        Assert.Equal(new Vector2(200, -37.5f), size);
    }

    [Fact]
    public void ALandscapeNotchTakesItsWidthOffBothSides()
    {
        // The safe width is 2340 - 2220 = 120 short, which becomes a width of -120 with x at 0.
        // The vertical values stay, and offsetY has no effect here.
        var area = new SafeArea(2340, 1080, 2220, 1080);

        var (position, size) = DetectNotchScreen.Adjust(new Vector2(40, 25), new Vector2(200, 60), area, NotchScreenOrientaton.Landscape, offsetY: 7);

        Assert.Equal(new Vector2(0, 25), position);
        Assert.Equal(new Vector2(-120, 60), size);
    }

    [Fact]
    public void AWindowIsAllSafeAreaUnlessANotchIsSimulated()
    {
        var plain = SafeArea.ForWindow(540, 960, new NotchOptions());
        var notched = SafeArea.ForWindow(1080, 2340, new NotchOptions { SimulateNotch = true });

        Assert.Equal((540f, 960f), (plain.SafeWidth, plain.SafeHeight));
        Assert.Equal(1080f, notched.SafeWidth);
        Assert.Equal(2220f, notched.SafeHeight, 2);
    }

    [Fact]
    public void TheComponentAdjustsItsElementWhenItStarts()
    {
        var host = new HeadlessHost();
        host.Loop.Services.Register(new DeviceScreen(new SafeArea(1080, 2340, 1080, 2220)));
        host.Loop.MakeCurrent();
        var go = new GameObject(host.Loop, "TopBar");
        var rect = go.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(1080, 160);
        // The offset is set before the first step because the component reads it when it starts.
        go.AddComponent<DetectNotchScreen>().offset = new Vector3(0, 10, 0);

        host.Step();

        // The offset joins the inset of 30, giving 40: y becomes 40 * 0.375 = 15 and the height
        // -40 * 1.25 = -50. The height of 160 set above is replaced, not reduced.
        Assert.Equal(new Vector2(0, 15f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(1080, -50f), rect.SizeDelta);
        Assert.True(host.LogLines.Contains(Bladefin.Engine.Diagnostics.LogLevel.Info, "TopBar ::areaSafe:: (1080, 2220)"));
    }
}
