namespace Bladefin.Game.Art;

/// <summary>
/// How a fish kind, boss or mini fish looks: content read from the asset records, painted by the
/// fish painter. Colours are "#RRGGBB" texts.
/// </summary>
public sealed class FishLook
{
    /// <summary>"torpedo", "round", "long", "flat", "shark", "puffer", "eel", "angler".</summary>
    public string BodyShape = "torpedo";

    /// <summary>Body length and height in world units at scale 1.</summary>
    public float Length = 1.6f;
    public float Height = 0.7f;

    public string PrimaryColor = "#3A7BD5";
    public string SecondaryColor = "#1E4E8C";
    public string BellyColor = "#DDEBFF";
    public string FinColor = "#2A5FA8";
    public string EyeColor = "#101820";

    /// <summary>"none", "stripes", "spots", "gradient", "scales", "bands".</summary>
    public string Pattern = "none";

    /// <summary>"fork", "round", "lunate", "fan".</summary>
    public string TailShape = "fork";

    /// <summary>"none", "small", "tall", "spiky", "sail".</summary>
    public string DorsalFin = "small";

    /// <summary>Eye radius as a share of body height.</summary>
    public float EyeSize = 0.16f;
}
