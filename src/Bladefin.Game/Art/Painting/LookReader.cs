using Bladefin.Engine.Diagnostics;
using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>
/// Reads look content leniently: an unknown word, a bad colour or an impossible size becomes a
/// sensible default, and the problem is logged once per look id and field however often that look
/// is painted (every frame, head and bone of a fish reads the same look).
/// </summary>
public sealed class LookReader
{
    private readonly Log log;
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public LookReader(Log log) => this.log = log;

    /// <summary>The enum member whose name matches <paramref name="word"/> regardless of case.</summary>
    public TEnum Word<TEnum>(string lookId, string field, string? word, TEnum fallback)
        where TEnum : struct, Enum
    {
        if (word != null)
        {
            foreach (var name in Enum.GetNames<TEnum>())
            {
                if (string.Equals(name, word.Trim(), StringComparison.OrdinalIgnoreCase))
                {
                    return Enum.Parse<TEnum>(name);
                }
            }
        }

        string fallbackWord = fallback.ToString().ToLowerInvariant();
        WarnOnce(lookId, field, $"Look '{lookId}' has an unknown {field} '{word}'; painting it as '{fallbackWord}'.");
        return fallback;
    }

    public SKColor Color(string lookId, string field, string? text, SKColor fallback)
    {
        if (!ColorText.TryParse(text, fallback, out var color))
        {
            WarnOnce(lookId, field, $"Look '{lookId}' has {field} '{text}', which is not a #RRGGBB colour; painting it as {fallback}.");
        }

        return color;
    }

    /// <summary>As <see cref="Color(string, string, string?, SKColor)"/>, with the record's own default text as fallback.</summary>
    public SKColor Color(string lookId, string field, string? text, string fallbackText)
    {
        ColorText.TryParse(fallbackText, SKColors.Magenta, out var fallback);
        return Color(lookId, field, text, fallback);
    }

    /// <summary>A size kept within [<paramref name="min"/>, <paramref name="max"/>]; NaN becomes the fallback.</summary>
    public float Size(string lookId, string field, float value, float min, float max, float fallback)
    {
        if (float.IsNaN(value))
        {
            WarnOnce(lookId, field, $"Look '{lookId}' has no usable {field}; painting it at {fallback}.");
            return fallback;
        }

        if (value < min || value > max)
        {
            float kept = Math.Clamp(value, min, max);
            WarnOnce(lookId, field, $"Look '{lookId}' has {field} {value}, outside {min}..{max}; painting it at {kept}.");
            return kept;
        }

        return value;
    }

    public void WarnOnce(string lookId, string field, string message)
    {
        if (warned.Add(lookId + "/" + field))
        {
            log.Warning(message);
        }
    }
}
