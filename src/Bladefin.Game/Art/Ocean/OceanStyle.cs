/*
 * Holds the parsed form of an OceanLook that the ocean painters work from. Read is the way to get
 * one, since the constructor and the setters are private; it passes each text to the LookReader
 * together with the look's id, the field name and a fallback. The painters then use colours and
 * enum values without parsing again.
 */
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Ocean;

/// <summary>An ocean look read once and checked: colours parsed, scenery words as enums in the order given.</summary>
public sealed class OceanStyle
{
    /// <summary>
    /// The fallback colours come from the field initialisers of OceanLook, so changing a default
    /// there changes it here too.
    /// </summary>
    private static readonly OceanLook Defaults = new();

    private OceanStyle(string id) => Id = id;

    public string Id { get; }

    public SKColor Top { get; private init; }

    public SKColor Bottom { get; private init; }

    public IReadOnlyList<OceanDecoration> Decorations { get; private init; } = Array.Empty<OceanDecoration>();

    public SKColor Decoration { get; private init; }

    public SKColor Particle { get; private init; }

    public SKColor Edge { get; private init; }

    public bool Has(OceanDecoration decoration)
    {
        for (int i = 0; i < Decorations.Count; i++)
        {
            if (Decorations[i] == decoration)
            {
                return true;
            }
        }

        return false;
    }

    public static OceanStyle Read(string lookId, OceanLook look, LookReader reader)
    {
        var words = new List<OceanDecoration>();
        // A null list counts as empty and gives an ocean without floor scenery.
        foreach (var word in look.Decorations ?? new List<string>())
        {
            var decoration = reader.Word(lookId, nameof(OceanLook.Decorations), word, OceanDecoration.Rocks);
            // Duplicates are dropped after conversion and the first position is kept: kelp, coral,
            // kelp becomes Kelp, Coral. One style therefore asks for each scenery name once.
            if (!words.Contains(decoration))
            {
                words.Add(decoration);
            }
        }

        return new OceanStyle(lookId)
        {
            Top = reader.Color(lookId, nameof(OceanLook.TopColor), look.TopColor, Defaults.TopColor),
            Bottom = reader.Color(lookId, nameof(OceanLook.BottomColor), look.BottomColor, Defaults.BottomColor),
            Decorations = words,
            Decoration = reader.Color(lookId, nameof(OceanLook.DecorationColor), look.DecorationColor, Defaults.DecorationColor),
            Particle = reader.Color(lookId, nameof(OceanLook.ParticleColor), look.ParticleColor, Defaults.ParticleColor),
            Edge = reader.Color(lookId, nameof(OceanLook.EdgeColor), look.EdgeColor, Defaults.EdgeColor),
        };
    }
}
