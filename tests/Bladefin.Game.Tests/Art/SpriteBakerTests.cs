/*
 * Checks what SpriteBaker promises about a baked sprite: its size and pivot, its pixel layout, and
 * when its paint callback runs. Bake fixes the size at once and refuses one that is too large,
 * while the callback waits until Pixels is first read or PaintAhead hands it to a worker. The
 * tests count callback runs to show that painting happens once, and that a failing callback ends
 * in an empty picture and a log entry.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

public sealed class SpriteBakerTests
{
    /// <summary>
    /// In the first row, 4 by 2 units at 10 pixels per unit give 40 by 20 pixels, and the origin
    /// lies a quarter of the way in on both axes. The last row starts at x 0.5, yet expects 20
    /// pixels and pivot 0: the bounds are widened to include the origin, so they run from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, -0.5f, 3f, 1.5f, 40, 20, 0.25f, 0.25f)]
    [InlineData(-2f, -2f, 2f, 2f, 40, 40, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 1f, 1f, 10, 10, 0f, 0f)]
    [InlineData(0.5f, -1f, 2f, 1f, 20, 20, 0f, 0.5f)]
    public void SizeAndPivotFollowTheBounds(float left, float bottom, float right, float top, int width, int height, float pivotX, float pivotY)
    {
        var sprite = new SpriteBaker(paint: false, new Log()).Bake("box", new ArtBounds(left, bottom, right, top), 10, _ => { });

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.Null(sprite.Pixels);
    }

    [Fact]
    public void PixelsAreStraightAlphaWithYUpAroundThePivot()
    {
        using var red = PaintKit.Fill(new SKColor(255, 0, 0, 128));
        var sprite = new SpriteBaker(paint: true, new Log()).Bake("half", ArtBounds.Centred(1f, 1f), 10, canvas => canvas.DrawRect(0.2f, 0.2f, 0.6f, 0.6f, red));

        var inside = SpritePixels.PixelAt(sprite, new Vector2(0.5f, 0.5f));
        // Red stays 255 beside alpha 128; premultiplied pixels would hold 128 in both.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, inside);
        Assert.Equal(0, SpritePixels.AlphaAt(sprite, new Vector2(0.5f, -0.5f)));
        // The picture is 20 by 20 with row 0 at the top, so row 15 lies below the pivot and row 5
        // above it, where the rectangle was drawn.
        Assert.Equal(0, SpritePixels.Alpha(sprite, 15, 15));
        Assert.Equal(128, SpritePixels.Alpha(sprite, 15, 5));
    }

    [Fact]
    public void AnOversizedPictureIsRefusedWithItsSize()
    {
        var baker = new SpriteBaker(paint: false, new Log());

        // Centred takes half sizes: 40 means 80 units, and 80 times 128 is 10240 pixels. The
        // refusal comes from Bake itself, even with painting off.
        var error = Assert.Throws<InvalidOperationException>(() => baker.Bake("whale", ArtBounds.Centred(40f, 1f), 128, _ => { }));
        Assert.Contains("whale", error.Message);
        Assert.Contains("10240x", error.Message);
    }

    [Fact]
    public void APictureIsPaintedOnceWhenFirstNeededAndLetGoWhenUploaded()
    {
        int paintings = 0;
        var sprite = new SpriteBaker(paint: true, new Log()).Bake("lazy", ArtBounds.Centred(1f, 1f), 10, _ => paintings++);

        Assert.Equal(0, paintings);
        Assert.True(sprite.WaitsForPainting);
        // The first read paints and the second must return the same array.
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.Equal(1, paintings);

        sprite.Uploaded(new object());

        // After the upload the pixels are gone, and asking again must not start another painting.
        Assert.Null(sprite.Pixels);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void PicturesPaintedAheadOnWorkersArePaintedOnceEachWhileTheGameThreadAsksForThem()
    {
        using var ink = PaintKit.Fill(SKColors.Black);
        var baker = new SpriteBaker(paint: true, new Log());
        var paintings = new int[24];
        var sprites = new Engine.Rendering.Sprite[paintings.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            // Each callback needs its own copy of the index. Capturing i would leave them all with
            // its final value, 24, which is outside the array.
            int n = i;
            sprites[i] = baker.Bake($"ahead{i}", ArtBounds.Centred(2f, 2f), 64, canvas =>
            {
                // The callback may run on a worker or on this thread, so the count is raised
                // atomically.
                Interlocked.Increment(ref paintings[n]);
                canvas.DrawCircle(0, 0, 1f, ink);
            });
        }

        foreach (var sprite in sprites)
        {
            sprite.PaintAhead();
        }

        // Reads begin while workers may still be painting. A solid centre shows that each read
        // waited for a finished picture, and the shared ink is not disposed until all have been
        // read.
        Assert.All(sprites, s => Assert.Equal(255, SpritePixels.AlphaAt(s, Vector2.Zero)));
        Assert.All(paintings, count => Assert.Equal(1, count));
    }

    [Fact]
    public void APictureThatCannotBePaintedShowsEmptyAndTheLogSaysWhich()
    {
        var sink = new MemoryLogSink();
        var sprite = new SpriteBaker(paint: true, new Log(sink)).Bake("broken", ArtBounds.Centred(1f, 1f), 10, _ => throw new InvalidOperationException("no ink"));

        // This read triggers the painting, so it has to come before the log check. The exception
        // stays inside and the reader gets zeroed bytes, not null.
        Assert.All(sprite.Pixels!, b => Assert.Equal(0, b));
        Assert.True(sink.Contains(LogLevel.Error, "Picture 'broken' could not be painted (InvalidOperationException: no ink); it shows empty."));
    }
}
