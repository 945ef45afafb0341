/*
 * Checks where rectangles land on screen: from anchors at several viewport sizes, after changes to
 * parents and transforms, and in drawing order. Bounds are in reference pixels, where the screen
 * is 1080 wide in each case tested and its height follows the viewport's shape. Each test builds
 * its own screen, because the viewport or the tree of elements differs.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The reference height is the viewport height * 1080 / width: 1440 * 1080 / 720 = 2160 in the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920)]
    [InlineData(1080, 1920, 1920)]
    [InlineData(720, 1440, 2160)]
    public void AnchoredRectsFollowTheScreenAndTouchesMapThroughTheScale(float viewportWidth, float viewportHeight, float referenceHeight)
    {
        var screen = new UiScreen(viewportWidth, viewportHeight);
        var panel = screen.Add<UiRect>("panel", Vector4.Zero);
        panel.Stretch(left: 40, top: 100, right: 40, bottom: 100);
        var button = screen.Add<UiButton>("button", panel.Transform, Vector4.Zero);
        // The anchor serves as the pivot too, so the offset runs from corner to corner. The
        // panel's right edge is at 1040, which puts the button's left at 1040 - 20 - 200 = 820.
        button.Rect.SetFixed(UiAnchors.BottomRight, new Vector2(-20, -30), new Vector2(200, 100));
        var centred = screen.Add<UiRect>("centred", panel.Transform, Vector4.Zero);
        centred.SetFixed(UiAnchors.Center, Vector2.Zero, new Vector2(300, 50));
        int clicks = 0;
        button.Clicked += () => clicks++;

        Assert.Equal(new Vector2(1080, referenceHeight), screen.Ui.ScreenSize);
        Assert.Equal(new Vector4(40, 100, 1000, referenceHeight - 200), panel.ScreenBounds);
        Assert.Equal(new Vector4(820, referenceHeight - 230, 200, 100), button.Rect.ScreenBounds);
        Assert.Equal(new Vector4(390, (referenceHeight / 2) - 25, 300, 50), centred.ScreenBounds);

        // Taps are given in reference pixels. The first hits the button's centre, the second lies
        // 20 to the left of its edge at 820 and must miss.
        screen.Tap(new Vector2(920, referenceHeight - 180));
        screen.Tap(new Vector2(800, referenceHeight - 180));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CachedRectsFollowChangesToParentsTransformsAndTheViewport()
    {
        var screen = new UiScreen();
        var parent = screen.Add<UiRect>("parent", new Vector4(100, 100, 400, 400));
        var child = screen.Add<UiRect>("child", parent.Transform, new Vector4(10, 20, 50, 50));
        Assert.Equal(new Vector4(110, 120, 50, 50), child.ScreenBounds);

        parent.AnchoredPosition = new Vector2(200, 100);
        // A new anchored position shows at once, without a step, so the child's cached bounds must
        // notice the change in its parent.
        Assert.Equal(new Vector4(210, 120, 50, 50), child.ScreenBounds);

        // Scaled by 2 about its top-left pivot, the parent doubles the child's offset and size.
        parent.Transform.LocalScale = new Vector2(2, 2);
        screen.Host.Step();
        Assert.Equal(new Vector4(220, 140, 100, 100), child.ScreenBounds);

        parent.Transform.LocalScale = Vector2.One;
        // Only the anchors move to the bottom; the pivot stays at the top-left. As y grows
        // downwards, the offset of 100 puts the parent below the screen's end at 2400.
        parent.AnchorMin = parent.AnchorMax = UiAnchors.BottomLeft;
        screen.Host.Loop.Render.ViewportSize = new Vector2(1080, 2400);
        screen.Host.Step();
        Assert.Equal(new Vector4(210, 2400 + 100 + 20, 50, 50), child.ScreenBounds);

        // Moved under another parent, the child is laid out in that one; then under a plain object
        // that only later gets a rectangle of its own.
        var other = screen.Add<UiRect>("other", new Vector4(500, 600, 300, 300));
        // With worldPositionStays false the child keeps its offset of (10, 20) and takes it from
        // the new parent's corner.
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        screen.Host.Step();
        Assert.Equal(new Vector4(510, 620, 50, 50), child.ScreenBounds);

        var plain = new GameObject(screen.Host.Loop, "plain");
        plain.Transform.SetParent(screen.Root, worldPositionStays: false);
        child.Transform.SetParent(plain.Transform, worldPositionStays: false);
        screen.Host.Step();
        // The plain object has no rectangle, so the child is laid out from the canvas's corner.
        Assert.Equal(new Vector4(10, 20, 50, 50), child.ScreenBounds);

        // Adding a rectangle in the middle of the chain must also renew the child's bounds, though
        // nothing on the child changed.
        var late = plain.AddComponent<UiRect>();
        late.SetFixed(UiAnchors.TopLeft, new Vector2(300, 400), new Vector2(100, 100));
        screen.Host.Step();
        Assert.Equal(new Vector4(310, 420, 50, 50), child.ScreenBounds);
    }

    [Fact]
    public void LaterSiblingsDrawOverEarlierOnesAndCanvasesBySortOrder()
    {
        var screen = new UiScreen();
        var front = screen.NewCanvas("front", 5);
        // This image is made before the other two but must draw last, because its canvas has the
        // higher sort order.
        var late = screen.Add<UiImage>("late", front.Transform, new Vector4(0, 0, 10, 10));
        var first = screen.Add<UiImage>("first", new Vector4(0, 0, 10, 10));
        var second = screen.Add<UiImage>("second", new Vector4(0, 0, 10, 10));
        first.Color = new Color(1, 0, 0);
        second.Color = new Color(0, 1, 0);
        late.Color = new Color(0, 0, 1);

        // Without this move the order would be the order of creation, and the test could not tell
        // the two apart.
        first.Transform.SetAsLastSibling();
        var commands = screen.Draw();

        Assert.Equal(new[] { second.Color, first.Color, late.Color }, commands.ConvertAll(c => c.Color));
    }
}
