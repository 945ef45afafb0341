namespace Bladefin.Game.Art.Fish;

/// <summary>Back fin outlines ("DorsalFin" word).</summary>
public enum DorsalFinShape
{
    None,
    Small,
    Tall,
    Spiky,
    Sail,
}
