using System.Numerics;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

public class UiContentScaleTests
{
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector4> Blocks() => new()
    {
        // Grows around its anchor: the offset from the corner grows with it.
        { "a corner panel with room", UiAnchors.TopLeft, new Vector2(40, 50), new Vector2(300, 120), new Vector4(60, 75, 450, 180) },
        // 900 wide in 1080: it stops at the screen's width.
        { "a wide popup", UiAnchors.Center, Vector2.Zero, new Vector2(900, 600), new Vector4(0, 600, 1080, 720) },
        // Already reaching past the screen as designed: left as it is.
        { "a bar wider than the screen", UiAnchors.TopCenter, Vector2.Zero, new Vector2(1200, 100), new Vector4(-60, 0, 1200, 100) },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void ABlockGrowsAroundItsAnchorAsFarAsItFits(string what, Vector2 anchor, Vector2 position, Vector2 size, Vector4 expected)
    {
        var screen = new UiScreen();
        var block = screen.Add<UiRect>(what, Vector4.Zero);
        block.SetFixed(anchor, position, size);
        var inner = screen.Add<UiRect>("inner", block.Transform, new Vector4(10, 10, 20, 20));

        screen.Ui.ContentScale = 1.5f;

        Assert.Equal(expected, Round(block.ScreenBounds));
        Assert.Equal(new Vector2(expected.Z / size.X), inner.ScreenScale);
    }

    [Fact]
    public void BlocksAnchoredAtOneHeightGrowTogetherAndStopWhereTheyWouldTouchBlocksThatStoodApart()
    {
        var screen = new UiScreen();
        var panel = screen.Add<UiRect>("panel", Vector4.Zero);
        panel.Stretch(top: 100);
        var left = Block(screen, panel, UiAnchors.TopLeft, new Vector2(400, 100));
        var right = Block(screen, panel, UiAnchors.TopRight, new Vector2(400, 100));
        // Overlapping the left one as designed, it sets no limit.
        Block(screen, panel, UiAnchors.TopLeft, new Vector2(100, 300));
        var below = Block(screen, panel, UiAnchors.TopLeft, new Vector2(200, 100));
        below.AnchoredPosition = new Vector2(0, 400);
        var bottom = Block(screen, panel, UiAnchors.BottomCenter, new Vector2(300, 100));
        var copy = Block(screen, panel, UiAnchors.BottomLeft, new Vector2(100, 100));
        copy.FollowsContentScale = false;

        screen.Ui.ContentScale = 1.5f;

        // 400 from each side of 1080 meet at 1.35; the block under the left one keeps its place
        // below it, and the one at the bottom, clear of them, grows all the way.
        Assert.Equal(new Vector4(0, 100, 540, 135), Round(left.ScreenBounds));
        Assert.Equal(new Vector4(540, 100, 540, 135), Round(right.ScreenBounds));
        Assert.Equal(new Vector4(0, 640, 270, 135), Round(below.ScreenBounds));
        Assert.Equal(new Vector4(315, 1770, 450, 150), Round(bottom.ScreenBounds));
        Assert.Equal(new Vector4(0, 1820, 100, 100), Round(copy.ScreenBounds));
        Assert.Equal(new Vector4(0, 100, 1080, 1820), panel.ScreenBounds);

        screen.Ui.ContentScale = 1f;

        Assert.Equal(new Vector4(0, 100, 400, 100), left.ScreenBounds);
    }

    [Fact]
    public void CanvasesThatShowOneScreenGrowTogether()
    {
        var screen = new UiScreen();
        var board = screen.NewCanvas("board", 1);
        var left = Block(screen, screen.Canvas.Rect, UiAnchors.TopLeft, new Vector2(400, 100));
        var right = Block(screen, board.Rect, UiAnchors.TopRight, new Vector2(400, 100));
        screen.Ui.ContentScale = 1.5f;
        Assert.Equal(600, Round(left.ScreenBounds).Z);

        board.GrowsWith = screen.Canvas;
        screen.Host.Step();

        Assert.Equal(540, Round(left.ScreenBounds).Z);
        Assert.Equal(540, Round(right.ScreenBounds).Z);
    }

    // A label of 40 in a block: the text is drawn at 60 when the block grows by the whole 1.5, or
    // when its box holds the rest; a tight box holds only what fits, and never less than before.
    [Theory]
    [InlineData("a block with room", 600f, 100f, 60f, 60f)]
    [InlineData("a full-width block with a roomy box", 1080f, 100f, 60f, 60f)]
    [InlineData("a full-width block with a tight box", 1080f, 52f, 42.5f, 43.5f)]
    [InlineData("a full-width block with a box the text already overflows", 1080f, 30f, 40f, 40f)]
    public void TextGrowsTheRestOfTheScaleInsideItsBox(string what, float blockWidth, float boxHeight, float least, float most)
    {
        var screen = new UiScreen();
        var block = Block(screen, screen.Canvas.Rect, UiAnchors.Center, new Vector2(blockWidth, 200));
        var label = screen.Add<UiLabel>(what, block.Transform, new Vector4(0, 0, blockWidth, boxHeight));
        label.FontSize = 40;
        label.Text = "Sound";

        screen.Ui.ContentScale = 1.5f;
        float drawn = label.ShownFontSize * label.Rect.ScreenScale.Y;

        Assert.InRange(drawn, least, most);
        screen.Ui.ContentScale = 1f;
        Assert.Equal(40, label.ShownFontSize * label.Rect.ScreenScale.Y);
    }

    private static UiRect Block(UiScreen screen, UiRect parent, Vector2 anchor, Vector2 size)
    {
        var block = screen.Add<UiRect>("block", parent.Transform, Vector4.Zero);
        block.SetFixed(anchor, Vector2.Zero, size);
        return block;
    }

    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
}
