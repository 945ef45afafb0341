using System.Globalization;
using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>Reads the "#RRGGBB" colour texts of the look records.</summary>
public static class ColorText
{
    /// <summary>
    /// Parses "#RRGGBB" (the '#' may be left out, letters in either case). Anything else gives
    /// false and <paramref name="fallback"/>, so a typo in content paints a visible default colour
    /// instead of failing the look.
    /// </summary>
    public static bool TryParse(string? text, SKColor fallback, out SKColor color)
    {
        color = fallback;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var digits = text.AsSpan().Trim();
        if (digits.Length > 0 && digits[0] == '#')
        {
            digits = digits[1..];
        }

        if (digits.Length != 6 ||
            !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgb))
        {
            return false;
        }

        color = new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }
}
