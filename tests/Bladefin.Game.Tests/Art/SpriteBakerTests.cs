using System.Numerics;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

public sealed class SpriteBakerTests
{
    [Theory]
    [InlineData(-1f, -0.5f, 3f, 1.5f, 40, 20, 0.25f, 0.25f)]
    [InlineData(-2f, -2f, 2f, 2f, 40, 40, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 10, 10, 0f, 0f)]
    [InlineData(0.5f, -1f, 2f, 1f, 20, 20, 0f, 0.5f)]
    public void SizeAndPivotFollowTheBounds(float left, float bottom, float right, float top, int width, int height, float pivotX, float pivotY)
    {
        var sprite = new SpriteBaker(paint: false).Bake("box", new ArtBounds(left, bottom, right, top), 10, _ => { });

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.Null(sprite.Pixels);
    }

    [Fact]
    public void PixelsAreStraightAlphaWithYUpAroundThePivot()
    {
        using var red = PaintKit.Fill(new SKColor(255, 0, 0, 128));
        var sprite = new SpriteBaker(paint: true).Bake("half", ArtBounds.Centred(1f, 1f), 10, canvas => canvas.DrawRect(0.2f, 0.2f, 0.6f, 0.6f, red));

        var inside = SpritePixels.PixelAt(sprite, new Vector2(0.5f, 0.5f));
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, inside);
        Assert.Equal(0, SpritePixels.AlphaAt(sprite, new Vector2(0.5f, -0.5f)));
        Assert.Equal(0, SpritePixels.Alpha(sprite, 15, 15));
        Assert.Equal(128, SpritePixels.Alpha(sprite, 15, 5));
    }

    [Fact]
    public void AnOversizedPictureIsRefusedWithItsSize()
    {
        var baker = new SpriteBaker(paint: false);

        var error = Assert.Throws<InvalidOperationException>(() => baker.Bake("whale", ArtBounds.Centred(40f, 1f), 128, _ => { }));
        Assert.Contains("whale", error.Message);
        Assert.Contains("10240x", error.Message);
    }
}
