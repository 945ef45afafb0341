using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Blades;

/// <summary>A blade look read once and checked, with the size it has at a given level.</summary>
public sealed class BladeStyle
{
    public const int MaxLevel = 3;

    private static readonly BladeLook Defaults = new();

    private BladeStyle(string id) => Id = id;

    public string Id { get; }

    public BladeShape Shape { get; private init; }

    /// <summary>Level-1 length in world units.</summary>
    public float BaseLength { get; private init; }

    public SKColor Blade { get; private init; }

    public SKColor Edge { get; private init; }

    public SKColor Hilt { get; private init; }

    public SKColor Glow { get; private init; }

    public SKColor Outline { get; private init; }

    public static BladeStyle Read(string lookId, BladeLook look, LookReader reader)
    {
        var blade = reader.Color(lookId, nameof(BladeLook.BladeColor), look.BladeColor, Defaults.BladeColor);
        var hilt = reader.Color(lookId, nameof(BladeLook.HiltColor), look.HiltColor, Defaults.HiltColor);
        return new BladeStyle(lookId)
        {
            Shape = reader.Word(lookId, nameof(BladeLook.Shape), look.Shape, BladeShape.Sword),
            BaseLength = reader.Size(lookId, nameof(BladeLook.Length), look.Length, 0.3f, 4f, Defaults.Length),
            Blade = blade,
            Edge = reader.Color(lookId, nameof(BladeLook.EdgeColor), look.EdgeColor, Defaults.EdgeColor),
            Hilt = hilt,
            Glow = reader.Color(lookId, nameof(BladeLook.GlowColor), look.GlowColor, Defaults.GlowColor),
            Outline = ColorMath.Darken(ColorMath.Mix(blade, hilt, 0.5f), 0.7f),
        };
    }

    /// <summary>Each level is a fifth longer than the one before.</summary>
    public float LengthAt(int level) => BaseLength * (1f + (0.2f * (level - 1)));

    /// <summary>The outline is a little thinner than a fish's, so that blades read as metal, not flesh.</summary>
    public const float OutlineWidth = 0.022f;
}
