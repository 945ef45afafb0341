namespace Bladefin.Game.Art;

/// <summary>Back fin outlines ("DorsalFin" word).</summary>
public enum DorsalFinShape
{
    None,
    Small,
    Tall,
    Spiky,
    Sail,
}
