using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>Exact overlap tests. Shapes that only touch count as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(in ColliderShape a, in ColliderShape b) => a.BoundsOverlap(b) && OverlapsWithinBounds(a, b);

    /// <summary>As <see cref="Overlaps"/>, for shapes whose bounds are known to overlap.</summary>
    public static bool OverlapsWithinBounds(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ColliderShapeKind.Circle)
        {
            return CircleOverlaps(b, a.Centre, a.Radius);
        }

        return b.Kind == ColliderShapeKind.Circle ? CircleOverlaps(a, b.Centre, b.Radius) : BoxesOverlap(a, b);
    }

    public static bool CircleOverlaps(in ColliderShape shape, Vector2 centre, float radius)
    {
        if (shape.Kind == ColliderShapeKind.Circle)
        {
            float reach = shape.Radius + radius;
            return Vector2.DistanceSquared(shape.Centre, centre) <= reach * reach;
        }

        // Closest point of the box to the centre, found in the box's own frame.
        var d = centre - shape.Centre;
        float along = Vector2.Dot(d, shape.AxisX);
        float across = Vector2.Dot(d, shape.AxisY);
        float dx = along - Math.Clamp(along, -shape.HalfSize.X, shape.HalfSize.X);
        float dy = across - Math.Clamp(across, -shape.HalfSize.Y, shape.HalfSize.Y);
        return (dx * dx) + (dy * dy) <= radius * radius;
    }

    /// <summary>Separating axes: two turned boxes are apart exactly when one of their four edge directions separates them.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var d = b.Centre - a.Centre;
        return !SeparatedAlong(a.AxisX, d, a, b)
            && !SeparatedAlong(a.AxisY, d, a, b)
            && !SeparatedAlong(b.AxisX, d, a, b)
            && !SeparatedAlong(b.AxisY, d, a, b);
    }

    private static bool SeparatedAlong(Vector2 axis, Vector2 d, in ColliderShape a, in ColliderShape b) =>
        MathF.Abs(Vector2.Dot(d, axis)) > ProjectedHalfWidth(a, axis) + ProjectedHalfWidth(b, axis);

    private static float ProjectedHalfWidth(in ColliderShape box, Vector2 axis) =>
        (box.HalfSize.X * MathF.Abs(Vector2.Dot(box.AxisX, axis))) + (box.HalfSize.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis)));
}
