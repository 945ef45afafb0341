namespace Bladefin.Game.Data.Assets;

/// <summary>
/// A country flag described for a painter: equal or weighted stripes, optionally an emblem over them.
/// Colours are "#RRGGBB" texts.
/// </summary>
public sealed class FlagSprite
{
    /// <summary>The country code the flag shows, two upper-case letters.</summary>
    public string Name = string.Empty;

    /// <summary>A <see cref="FlagOrientation"/> word: "horizontal" or "vertical".</summary>
    public string Orientation = "horizontal";

    /// <summary>Stripe colours, top or hoist first; one colour paints a plain field.</summary>
    public List<string> Stripes = new();

    /// <summary>Relative stripe widths, one per stripe; empty means equal stripes.</summary>
    public List<float> StripeWeights = new();

    /// <summary>A <see cref="FlagEmblem"/> word ("none", "disc", "star", "cross", "plus", "saltire", ...).</summary>
    public string Emblem = "none";

    public string EmblemColor = "#FFFFFF";

    /// <summary>Colour of a border around the emblem (a Nordic cross's edge, say); empty for none.</summary>
    public string EmblemOutline = string.Empty;

    /// <summary>Emblem size as a share of the flag's height.</summary>
    public float EmblemSize = 0.5f;

    /// <summary>A <see cref="FlagEmblemPlacement"/> word: "center", "hoist" or "canton".</summary>
    public string EmblemPlacement = "center";
}
