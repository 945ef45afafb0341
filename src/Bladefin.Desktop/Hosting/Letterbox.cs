using System.Numerics;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// The largest 9:16 viewport that fits the window, centred, in whole pixels; the rest of the
/// window shows bars.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public Vector2 Size => new(Width, Height);

    public Vector2 Offset => new(X, Y);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        // Compare in integers so that an exact 9:16 window gets no bar from rounding.
        long wide = (long)windowWidth * AspectHeight;
        long tall = (long)windowHeight * AspectWidth;
        if (wide > tall)
        {
            int width = Math.Max(1, (int)(tall / AspectHeight));
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight);
        }

        int height = Math.Max(1, (int)(wide / AspectWidth));
        return new Letterbox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>A window point in viewport pixels (y down); points in the bars fall outside 0..size.</summary>
    public Vector2 ToViewport(Vector2 windowPoint) => windowPoint - Offset;
}
