/*
 * Checks the draw commands of one image, 400 by 100 with its top-left at (100, 200), when it is
 * partly filled, fitted to a picture's aspect or turned. Each test changes the image and reads the
 * commands back through the screen's Draw.
 */
using System.Numerics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

public class UiImageTests
{
    private readonly UiScreen screen = new();
    private readonly UiImage image;

    public UiImageTests() => image = screen.Add<UiImage>("image", new Vector4(100, 200, 400, 100));

    [Fact]
    public void APlainBarShrinksWithItsFillAndKeepsItsRoundEnds()
    {
        image.CornerRadius = 50;
        image.FillAmount = 0.25f;

        var bar = Assert.Single(screen.Draw());

        Assert.Equal(DrawKind.RoundedRect, bar.Kind);
        // A quarter of the 400 width is left. The bar itself gets narrower and has no clip, which
        // would cut its round end off.
        Assert.Equal(new Vector2(100, 100), bar.Size);
        Assert.Equal(1f, bar.Thickness);
        Assert.Equal(Vector4.Zero, bar.Clip);

        image.FillAmount = 0;
        Assert.Empty(screen.Draw());
    }

    [Fact]
    public void APictureKeepsItsAspectCentredAndIsClippedToItsFill()
    {
        image.Sprite = new Sprite("icon", 50, 50, null, Vector2.Zero);
        image.PreserveAspect = true;
        image.FillAmount = 0.5f;

        var picture = Assert.Single(screen.Draw());

        // The square picture fits the box at 100 by 100 and is centred at x 100 + (400 - 100) / 2
        // = 250. The half fill then clips it to 50 wide without changing its size.
        Assert.Equal(new Vector2(250, 200), picture.Position);
        Assert.Equal(new Vector2(100, 100), picture.Size);
        Assert.Equal(new Vector4(250, 200, 50, 100), picture.Clip);
    }

    [Fact]
    public void ATurnedElementDrawsAboutItsPivot()
    {
        image.Rect.Pivot = UiAnchors.Center;
        image.Rect.AnchoredPosition = new Vector2(300, 250);
        image.Transform.LocalRotation = 90;
        screen.Host.Step();

        var command = Assert.Single(screen.Draw());

        // A quarter turn counter-clockwise about the centre (300, 250) takes the top-left corner to the bottom-left.
        Assert.Equal(300 - 50, command.Position.X, 3);
        Assert.Equal(250 + 200, command.Position.Y, 3);
        Assert.Equal(90, command.Rotation);
        // Turned, the element covers x 250 to 350 and y 50 to 450. The first point was outside it
        // before the turn, the second inside.
        Assert.True(image.Rect.Contains(new Vector2(300, 420)));
        Assert.False(image.Rect.Contains(new Vector2(480, 250)));
    }
}
