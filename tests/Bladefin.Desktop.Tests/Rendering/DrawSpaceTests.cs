using System.Numerics;
using Bladefin.Desktop.Hosting;
using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class DrawSpaceTests
{
    // A landscape window: the 9:16 viewport is 607×1080 at x = 656.
    private static readonly Letterbox Viewport = Letterbox.Fit(1920, 1080);

    [Fact]
    public void WorldPointsMapThroughTheCameraWithYUpInsideTheViewport()
    {
        var space = DrawSpace.World(Viewport, cameraPosition: new Vector2(10, 5), orthographicSize: 8);
        float ppu = 1080 / 16f;

        Assert.Equal(new Vector2(656 + 303.5f, 540), space.ToWindow(new Vector2(10, 5)));
        Assert.Equal(new Vector2(656 + 303.5f + ppu, 540 - (2 * ppu)), space.ToWindow(new Vector2(11, 7)));
        Assert.Equal(0f, space.ToWindow(new Vector2(10, 13)).Y, 3); // the top of the view is the top of the window
    }

    [Fact]
    public void ScreenPointsScaleFromThe1080WideReference()
    {
        var space = DrawSpace.Screen(Viewport);

        Assert.Equal(new Vector2(656, 0), space.ToWindow(Vector2.Zero));
        Assert.Equal(656 + 607f, space.ToWindow(new Vector2(1080, 1920)).X, 3);
        Assert.InRange(space.ToWindow(new Vector2(1080, 1920)).Y, 1079f, 1080f); // whole-pixel viewports are within a pixel of 9:16
    }

    [Theory]
    [InlineData(true, 0.2f, 0.1f, 1f, 1f, 0.2f, 0.9f)] // world pivots count from the bottom
    [InlineData(false, 0.2f, 0.1f, 1f, 1f, 0.2f, 0.1f)] // screen pivots count from the top
    [InlineData(true, 0.2f, 0.1f, -1f, 1f, 0.8f, 0.9f)] // mirrored in x: the picture turns about its pivot
    [InlineData(true, 0.2f, 0.1f, 1f, -1f, 0.2f, 0.1f)]
    [InlineData(false, 0.2f, 0.1f, -1f, -1f, 0.8f, 0.9f)]
    public void PivotsAreMeasuredFromTheTopLeftOfWhatIsDrawn(bool world, float px, float py, float sx, float sy, float expectedX, float expectedY)
    {
        var space = world ? DrawSpace.World(Viewport, Vector2.Zero, 8) : DrawSpace.Screen(Viewport);

        var pivot = space.PivotFromTopLeft(new Vector2(px, py), new Vector2(sx, sy));

        Assert.Equal(expectedX, pivot.X, 4);
        Assert.Equal(expectedY, pivot.Y, 4);
    }

    [Fact]
    public void AWorldClipBecomesAWindowRectangleWithItsCornersInOrder()
    {
        var space = DrawSpace.World(Viewport, Vector2.Zero, 8);

        var clip = space.ClipToWindow(new Vector4(-1, -1, 2, 2));
        float ppu = 1080 / 16f;

        Assert.Equal(656 + 303.5f - ppu, clip.X, 3);
        Assert.Equal(540 - ppu, clip.Y, 3);
        Assert.Equal(2 * ppu, clip.Z, 3);
        Assert.Equal(2 * ppu, clip.W, 3);
    }
}
