/*
 * Converts a pixel size to text and back in the invariant culture, so TryParse reads back what
 * ToString writes for a positive size.
 */
using System.Globalization;

namespace Bladefin.Engine.Hosting;

/// <summary>A window's size in pixels, written "WIDTHxHEIGHT" where it is stored.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public bool FitsIn(WindowSize screen) => Width <= screen.Width && Height <= screen.Height;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int x = text.IndexOf('x', StringComparison.Ordinal);
        // An index of -1 means no separator and 0 an empty width. NumberStyles.None admits digits
        // only, so "800x600" parses but "-800x600", "800 x600" and "800x600x2" fail.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width <= 0 || height <= 0)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }
}
