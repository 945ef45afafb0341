namespace Bladefin.Game.Art.Painting;

/// <summary>
/// The area a picture covers, in world units around its pivot (x right, y up). The pivot is the
/// origin of the painter's coordinates, so the picture's pivot follows from these four numbers.
/// The picture always reaches the pivot: a box that lies to one side of it is widened up to it.
/// </summary>
public readonly record struct ArtBounds(float Left, float Bottom, float Right, float Top)
{
    /// <summary>A box centred on the pivot.</summary>
    public static ArtBounds Centred(float halfWidth, float halfHeight) => new(-halfWidth, -halfHeight, halfWidth, halfHeight);
}
