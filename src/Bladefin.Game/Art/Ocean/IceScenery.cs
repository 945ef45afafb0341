/*
 * Draws three leaning ice shards and then a rounded block in front of them, with their feet on y =
 * 0 and y pointing up. Paint derives one ice tint and one ink from the style and hands both to
 * PaintShard, which moves and tilts the canvas for its shard and restores it afterwards, so the
 * block is placed in untouched coordinates. Draw order is depth order.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>Faceted ice shards and a frozen block, pale and glassy.</summary>
public static class IceScenery
{
    public static void Paint(SKCanvas canvas, OceanStyle style)
    {
        var ice = ColorMath.Mix(new SKColor(0xCF, 0xF3, 0xFF), style.Decoration, 0.2f);
        var ink = ColorMath.Mix(SceneryPainter.InkOf(style), new SKColor(0x2C, 0x6E, 0x9E), 0.5f);
        PaintShard(canvas, ice, ink, -0.7f, 0.45f, 1.6f, -8f);
        PaintShard(canvas, ice, ink, 0.6f, 0.4f, 1.3f, 12f);
        PaintShard(canvas, ice, ink, -0.05f, 0.55f, 2.2f, 2f);
        var block = new SKRect(-1.5f, 0f, -0.6f, 0.6f);
        using (var fill = PaintKit.Linear(new SKPoint(block.Left, block.Bottom), new SKPoint(block.Right, block.Top), new[] { SKColors.White, ice }))
        {
            canvas.DrawRoundRect(block, 0.08f, 0.08f, fill);
        }

        using var pen = PaintKit.Stroke(ink, 0.04f);
        canvas.DrawRoundRect(block, 0.08f, 0.08f, pen);
    }

    private static void PaintShard(SKCanvas canvas, SKColor ice, SKColor ink, float x, float halfWidth, float height, float lean)
    {
        canvas.Save();
        // Moving before turning makes the shard lean about its own foot. With x = -0.7, height 1.6
        // and lean -8, the tip lands near x = -0.48, leaning toward the middle.
        canvas.Translate(x, 0);
        canvas.RotateDegrees(lean);
        using var shard = new SKPath();
        shard.MoveTo(-halfWidth, 0);
        shard.LineTo(-halfWidth * 0.7f, height * 0.7f);
        shard.LineTo(0, height);
        shard.LineTo(halfWidth * 0.75f, height * 0.62f);
        shard.LineTo(halfWidth, 0);
        shard.Close();
        using (var fill = PaintKit.Linear(new SKPoint(-halfWidth, height), new SKPoint(halfWidth, 0),
                   new[] { SKColors.White, ice, ColorMath.Darken(ice, 0.2f) }))
        {
            // The gradient supplies the colours, so only this colour's alpha matters: 0xE8 leaves
            // the shard about 91% opaque.
            fill.Color = SKColors.White.WithAlpha(0xE8);
            canvas.DrawPath(shard, fill);
        }

        using (var facet = PaintKit.Stroke(new SKColor(255, 255, 255, 0xC0), 0.03f))
        {
            canvas.DrawLine(0, height, -halfWidth * 0.15f, 0, facet);
            canvas.DrawLine(-halfWidth * 0.7f, height * 0.7f, -halfWidth * 0.15f, height * 0.3f, facet);
        }

        using var pen = PaintKit.Stroke(ink, 0.04f);
        canvas.DrawPath(shard, pen);
        canvas.Restore();
    }
}
