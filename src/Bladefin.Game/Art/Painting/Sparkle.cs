/*
 * Fills one closed outline of four curves, its tips `size` from the centre in the canvas's current
 * units.
 */
using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>The four-pointed twinkle used on magic blades, golden shields and pickups.</summary>
public static class Sparkle
{
    public static void Paint(SKCanvas canvas, SKPoint at, float size, SKColor color)
    {
        using var star = new SKPath();
        star.MoveTo(at.X - size, at.Y);
        // Using the centre as control point bows each side inward: around (0, 0) with size 4, this
        // curve's midpoint is (-1, 1), not (-2, 2).
        star.QuadTo(at.X, at.Y, at.X, at.Y + size);
        star.QuadTo(at.X, at.Y, at.X + size, at.Y);
        star.QuadTo(at.X, at.Y, at.X, at.Y - size);
        star.QuadTo(at.X, at.Y, at.X - size, at.Y);
        star.Close();
        using var light = PaintKit.Fill(color);
        canvas.DrawPath(star, light);
    }
}
