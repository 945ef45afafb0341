namespace Bladefin.Game.Art;

/// <summary>
/// The cache key of one look: kind, look id and a small number for the level, rank, variant or boss
/// flag. A value type of a string and two integers, so building one to look something up allocates nothing.
/// </summary>
public readonly record struct ArtKey(ArtKind Kind, string LookId, int Variant);
