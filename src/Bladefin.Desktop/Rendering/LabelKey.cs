using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// What a label's picture depends on: its text, size (in eighths of a window pixel), alignment
/// of its lines, where it falls within a pixel (in quarters) and its colours. The colours are
/// taken at full strength (the stronger of the two at alpha 1), so a label that fades keeps its
/// picture and is drawn fainter.
/// </summary>
public readonly record struct LabelKey(string Text, int EighthPixels, TextAlign Align, byte QuarterX, byte QuarterY, uint Fill, uint Outline)
{
    public float FontSize => EighthPixels / 8f;

    /// <summary>Where the text's block starts within the picture's first whole pixel.</summary>
    public Vector2 Phase => new(QuarterX / 4f, QuarterY / 4f);

    /// <summary>The key of a label and the strength to draw its picture at; none for a label too faint or too small to draw.</summary>
    public static bool TryMake(string text, float fontSize, TextAlign align, Vector2 phase, Color fill, Color outline, out LabelKey key, out float strength)
    {
        strength = Math.Clamp(MathF.Max(fill.A, outline.A), 0f, 1f);
        int eighths = (int)MathF.Round(fontSize * 8f);
        if (strength <= 0f || eighths <= 0 || text.Length == 0)
        {
            key = default;
            return false;
        }

        key = new LabelKey(text, eighths, align, Quarters(phase.X), Quarters(phase.Y), Pack(fill, strength), Pack(outline, strength));
        return true;
    }

    public static Raylib_cs.Color Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    private static byte Quarters(float share) => (byte)Math.Clamp((int)MathF.Round(share * 4f), 0, 3);

    private static uint Pack(Color c, float strength) =>
        ((uint)ToByte(c.R) << 24) | ((uint)ToByte(c.G) << 16) | ((uint)ToByte(c.B) << 8) | ToByte(c.A / strength);

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);
}
