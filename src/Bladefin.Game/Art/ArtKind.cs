namespace Bladefin.Game.Art;

/// <summary>What a cached picture is, the first part of its cache key.</summary>
public enum ArtKind
{
    Fish,
    Blade,
    Head,
    Bones,
    Crown,
    Meat,
    Shield,
    Energy,
    Sushi,
    Marker,
    Effect,
    Ocean,
    Flag,
}
