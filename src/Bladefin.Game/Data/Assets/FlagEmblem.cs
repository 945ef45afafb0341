namespace Bladefin.Game.Data.Assets;

/// <summary>Shapes drawn over a flag's stripes ("Emblem" word of a flag).</summary>
public enum FlagEmblem
{
    None,
    Disc,
    Star,

    /// <summary>A Nordic cross, its upright toward the hoist, spanning the whole flag.</summary>
    Cross,

    /// <summary>A centred cross spanning the whole flag.</summary>
    Plus,

    /// <summary>A diagonal cross spanning the whole flag.</summary>
    Saltire,

    /// <summary>A triangle from the hoist edge.</summary>
    Triangle,

    Crescent,

    /// <summary>A plain rectangle in the top hoist quarter.</summary>
    Canton,

    Diamond,
    Sun,
    Leaf,
}
