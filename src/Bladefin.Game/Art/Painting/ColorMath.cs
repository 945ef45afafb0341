using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>The few colour operations the painters share to derive shades from one content colour.</summary>
public static class ColorMath
{
    /// <summary>Moves the colour toward black by <paramref name="amount"/> (0 keeps it, 1 is black).</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(0, 0, 0, c.Alpha), amount);

    /// <summary>Moves the colour toward white by <paramref name="amount"/> (0 keeps it, 1 is white).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f + 0.5f, 0f, 255f));

    private static byte Lerp(byte a, byte b, float t) => (byte)(a + ((b - a) * t) + 0.5f);
}
