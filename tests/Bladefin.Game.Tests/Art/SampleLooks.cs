/*
 * Supplies fixed fish, blade and ocean looks as test input, each paired with an id. Tests pick an
 * entry either by its id or by its position in the array, so both the ids and the order are part
 * of what callers rely on. Properties that an entry leaves out keep the default of the look class,
 * which means the entries exercise those defaults too. The look objects are created once and
 * shared, so a test that altered one, for instance by adding to a Decorations list, would alter it
 * for the tests that run later.
 */
using Bladefin.Game.Art;

namespace Bladefin.Game.Tests.Art;

/// <summary>A catalogue the size of the shipped one, covering every shape, pattern and scenery word.</summary>
internal static class SampleLooks
{
    /// <summary>
    /// Order matters: SmallArtTests reads positions 1 (clown), 4 (shark), 7 (angler) and 9 (koi)
    /// and passes the matching id as a separate string. A fish inserted at the front would move
    /// sailfish to position 1, and the clown's head would then be painted from the sailfish look
    /// without any failure to show it. Append new fish at the end. Shark and piranha set no
    /// Pattern, so they take the default one, and "none" for the puffer's DorsalFin is a word of
    /// its own, not an unset value.
    /// </summary>
    public static readonly (string Id, FishLook Look)[] Fish =
    {
        ("sailfish", new FishLook { BodyShape = "torpedo", PrimaryColor = "#2F80ED", SecondaryColor = "#1B3F8B", BellyColor = "#E3F0FF", FinColor = "#3D5AFE", DorsalFin = "sail", Pattern = "spots" }),
        ("clown", new FishLook { BodyShape = "round", Length = 1.4f, Height = 0.9f, PrimaryColor = "#FF7A1A", SecondaryColor = "#FFFFFF", BellyColor = "#FFC48A", FinColor = "#FF9A3D", Pattern = "stripes", TailShape = "round" }),
        ("barracuda", new FishLook { BodyShape = "long", Height = 0.45f, PrimaryColor = "#8FA3B8", SecondaryColor = "#3E5468", BellyColor = "#EEF3F7", FinColor = "#6B8299", Pattern = "bands", DorsalFin = "small" }),
        ("angel", new FishLook { BodyShape = "flat", Length = 1.3f, Height = 1.1f, PrimaryColor = "#FFD93D", SecondaryColor = "#2B2B6B", BellyColor = "#FFF3B0", FinColor = "#4D4DA8", Pattern = "stripes", DorsalFin = "tall", TailShape = "fan" }),
        ("shark", new FishLook { BodyShape = "shark", Length = 1.8f, Height = 0.62f, PrimaryColor = "#7D8FA3", SecondaryColor = "#4C5D70", BellyColor = "#F2F5F8", FinColor = "#66788C", DorsalFin = "tall", TailShape = "lunate" }),
        ("puffer", new FishLook { BodyShape = "puffer", Length = 1.2f, Height = 1f, PrimaryColor = "#F2C94C", SecondaryColor = "#A0782A", BellyColor = "#FFF8DC", FinColor = "#E0A93A", Pattern = "spots", DorsalFin = "none", TailShape = "fan", EyeSize = 0.2f }),
        ("eel", new FishLook { BodyShape = "eel", Length = 2f, Height = 0.34f, PrimaryColor = "#3FA34D", SecondaryColor = "#1F5C2A", BellyColor = "#D7F5C8", FinColor = "#2E7D32", Pattern = "gradient", TailShape = "round" }),
        ("angler", new FishLook { BodyShape = "angler", Length = 1.5f, Height = 0.95f, PrimaryColor = "#5B3A7A", SecondaryColor = "#2C1A40", BellyColor = "#B89CD1", FinColor = "#7A4FA0", Pattern = "scales", TailShape = "round", DorsalFin = "spiky" }),
        ("tuna", new FishLook { BodyShape = "torpedo", PrimaryColor = "#22577A", SecondaryColor = "#0F2D44", BellyColor = "#D9E4EC", FinColor = "#F2C94C", Pattern = "gradient", TailShape = "lunate" }),
        ("koi", new FishLook { BodyShape = "torpedo", PrimaryColor = "#FFFFFF", SecondaryColor = "#E63946", BellyColor = "#FFF5F0", FinColor = "#FFB4A2", Pattern = "spots", TailShape = "fan" }),
        ("lionfish", new FishLook { BodyShape = "flat", Length = 1.4f, Height = 0.85f, PrimaryColor = "#E76F51", SecondaryColor = "#6D2E1F", BellyColor = "#FFE5D9", FinColor = "#F4A261", Pattern = "stripes", DorsalFin = "spiky", TailShape = "fan" }),
        ("mackerel", new FishLook { BodyShape = "torpedo", Height = 0.55f, PrimaryColor = "#4FB0C6", SecondaryColor = "#1D3557", BellyColor = "#F1FAEE", FinColor = "#457B9D", Pattern = "scales" }),
        ("piranha", new FishLook { BodyShape = "round", Length = 1.3f, Height = 0.85f, PrimaryColor = "#8D99AE", SecondaryColor = "#2B2D42", BellyColor = "#EF233C", FinColor = "#D90429", DorsalFin = "small" }),
        ("marlin", new FishLook { BodyShape = "long", Length = 1.9f, Height = 0.55f, PrimaryColor = "#3A0CA3", SecondaryColor = "#240046", BellyColor = "#CDB4DB", FinColor = "#4361EE", Pattern = "bands", DorsalFin = "sail", TailShape = "lunate" }),
        ("blowfish", new FishLook { BodyShape = "puffer", Length = 1.1f, Height = 0.95f, PrimaryColor = "#90E0EF", SecondaryColor = "#0077B6", BellyColor = "#F0FBFF", FinColor = "#48CAE4", Pattern = "bands", DorsalFin = "small", TailShape = "round" }),
    };

    /// <summary>
    /// Each entry has a different Shape word, so dropping one loses that shape from the samples.
    /// The iron sword sets nothing but its shape and so stands for a blade made wholly of default
    /// colours and length. EdgeColor is given only for trident, crystal and bone; the others show
    /// what the default edge looks like beside their own blade colour.
    /// </summary>
    public static readonly (string Id, BladeLook Look)[] Blades =
    {
        ("iron", new BladeLook { Shape = "sword" }),
        ("saw", new BladeLook { Shape = "saw", BladeColor = "#B0B8C4", HiltColor = "#3B3B3B", GlowColor = "#FF6B6B" }),
        ("spear", new BladeLook { Shape = "spear", Length = 1.3f, BladeColor = "#C9D6DF", HiltColor = "#A0522D", GlowColor = "#FFD166" }),
        ("trident", new BladeLook { Shape = "trident", BladeColor = "#F4C542", EdgeColor = "#FFF3B0", HiltColor = "#2A6F97", GlowColor = "#7FE7FF" }),
        ("katana", new BladeLook { Shape = "katana", Length = 1.2f, BladeColor = "#E6EBF0", HiltColor = "#1B1B3A", GlowColor = "#C77DFF" }),
        ("rapier", new BladeLook { Shape = "rapier", Length = 1.25f, BladeColor = "#DDE3EA", HiltColor = "#B8860B", GlowColor = "#90F1EF" }),
        ("crystal", new BladeLook { Shape = "crystal", BladeColor = "#7FDBFF", EdgeColor = "#E0FBFF", HiltColor = "#5A4FCF", GlowColor = "#B8F2FF" }),
        ("bone", new BladeLook { Shape = "bone", BladeColor = "#F5EBDC", EdgeColor = "#FFFFFF", HiltColor = "#6B4226", GlowColor = "#A8FF60" }),
    };

    /// <summary>
    /// The ids feed a theory that finds its look with First, so they must stay unique: a second
    /// "reef" would never be reached. The reef sets nothing and therefore tests the default ocean.
    /// Writing new() before the braces gives Decorations a fresh list; without it the words would
    /// be added to whatever list the look starts with. Arctic and christmas contain "snow" and
    /// volcano contains "lava", the words that bring a third kind of particle.
    /// </summary>
    public static readonly (string Id, OceanLook Look)[] Oceans =
    {
        ("reef", new OceanLook()),
        ("kelp", new OceanLook { TopColor = "#2BB3A3", BottomColor = "#0B3D3A", Decorations = new() { "kelp", "rocks" }, DecorationColor = "#6A994E" }),
        ("arctic", new OceanLook { TopColor = "#9AD7F5", BottomColor = "#1C4E80", Decorations = new() { "ice", "snow" }, DecorationColor = "#E8F6FF", EdgeColor = "#0E2A47" }),
        ("wreck", new OceanLook { TopColor = "#3C7A89", BottomColor = "#10202B", Decorations = new() { "wreck", "rocks", "kelp" }, DecorationColor = "#8B5E3C" }),
        ("volcano", new OceanLook { TopColor = "#7A3E48", BottomColor = "#1A0B10", Decorations = new() { "lava", "rocks" }, DecorationColor = "#FF6B35", ParticleColor = "#FFB38A", EdgeColor = "#2A0A0A" }),
        ("christmas", new OceanLook { TopColor = "#3E6FB0", BottomColor = "#142850", Decorations = new() { "snow", "coral" }, DecorationColor = "#D62828" }),
    };
}
