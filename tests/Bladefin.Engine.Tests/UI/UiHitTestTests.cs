/*
 * Checks which element a point on the screen hits, and when a pointer counts as being over the
 * interface. Tests lay images, labels and a second canvas over the button from the constructor,
 * then either ask the UI system directly or tap and count the clicks that get through.
 */
using System.Numerics;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.Tests.UI;

public class UiHitTestTests
{
    private readonly UiScreen screen = new();
    private readonly UiButton button;
    private int clicks;

    public UiHitTestTests()
    {
        button = screen.Add<UiButton>("button", new Vector4(100, 100, 200, 100));
        button.Clicked += () => clicks++;
    }

    /// <summary>
    /// Only blocksTouches decides whether the touch passes. In the second row the group is not
    /// interactable, yet its shade still takes the touch and the button gets no click.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void AnOverlayOnAHigherCanvasStopsTouchesUnlessItsGroupLetsThemThrough(bool blocksTouches, bool interactable, bool buttonClicked)
    {
        var overlay = screen.NewCanvas("overlay", 10);
        var group = screen.Add<UiOpacityGroup>("dim", overlay.Transform, new Vector4(0, 0, 1080, 1920));
        group.BlocksTouches = blocksTouches;
        group.Interactable = interactable;
        var shade = screen.Add<UiImage>("shade", group.Transform, new Vector4(0, 0, 1080, 1920));

        screen.Tap(new Vector2(150, 150));

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        Assert.Equal(buttonClicked ? button.Rect : shade.Rect, screen.Ui.HitTest(new Vector2(150, 150)));
    }

    [Fact]
    public void LaterSiblingsAndDeeperElementsAreHitFirstAndLabelsLetTouchesThrough()
    {
        // The cover is a later sibling over the left half of the button, x 100 to 200, and the
        // badge is its child. The caption lies over the right half, so the hit at x 250 shows that
        // a label lets touches through.
        var cover = screen.Add<UiImage>("cover", new Vector4(100, 100, 100, 100));
        var badge = screen.Add<UiImage>("badge", cover.Transform, new Vector4(0, 0, 20, 20));
        screen.Add<UiLabel>("caption", new Vector4(200, 100, 100, 100));

        Assert.Equal(badge.Rect, screen.Ui.HitTest(new Vector2(110, 110)));
        Assert.Equal(cover.Rect, screen.Ui.HitTest(new Vector2(150, 150)));
        Assert.Equal(button.Rect, screen.Ui.HitTest(new Vector2(250, 150)));

        button.Transform.SetAsLastSibling();
        Assert.Equal(button.Rect, screen.Ui.HitTest(new Vector2(110, 110)));

        cover.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        // Even as the first sibling the button is hit, since the cover is no target now and the
        // badge is inactive.
        button.Transform.SetAsFirstSibling();
        Assert.Equal(button.Rect, screen.Ui.HitTest(new Vector2(110, 110)));
    }

    [Fact]
    public void PointerIsOverTheInterfaceOnAnElementAndWhileHeldByIt()
    {
        var ui = screen.Ui;
        Assert.False(ui.PointerOverUi(0));

        screen.Press(new Vector2(600, 600));
        Assert.False(ui.PointerOverUi(0));
        screen.MoveTo(new Vector2(150, 150));
        // A finger that went down on empty space does not count as over the interface while it is
        // held, even above the button. Once lifted, its position alone decides.
        Assert.False(ui.PointerOverUi(0));
        screen.Release(new Vector2(150, 150));
        Assert.True(ui.PointerOverUi(0));
        Assert.Equal(0, clicks);

        screen.Press(new Vector2(150, 150), pointer: 1);
        screen.MoveTo(new Vector2(900, 900), pointer: 1);
        // Pointer 1 went down on the button, which holds it until the lift, however far it moves.
        Assert.True(ui.PointerOverUi(1));
        screen.Release(new Vector2(900, 900), pointer: 1);
        Assert.False(ui.PointerOverUi(1));
        // Pointer 7 was never set, and asking about it gives false.
        Assert.False(ui.PointerOverUi(7));
    }
}
