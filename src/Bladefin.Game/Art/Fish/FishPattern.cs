namespace Bladefin.Game.Art.Fish;

/// <summary>The markings painted over a fish body ("Pattern" word).</summary>
public enum FishPattern
{
    None,
    Stripes,
    Spots,
    Gradient,
    Scales,
    Bands,
}
