using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>
/// A collider's shape in world space, with its bounding box: a circle, or a box turned by its
/// unit x axis (the y axis is that turned a quarter counter-clockwise).
/// </summary>
internal readonly struct ColliderShape
{
    public readonly ColliderShapeKind Kind;
    public readonly Vector2 Centre;
    public readonly float Radius;
    public readonly Vector2 AxisX;
    public readonly Vector2 HalfSize;
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    private ColliderShape(ColliderShapeKind kind, Vector2 centre, float radius, Vector2 axisX, Vector2 halfSize, Vector2 extent)
    {
        Kind = kind;
        Centre = centre;
        Radius = radius;
        AxisX = axisX;
        HalfSize = halfSize;
        Min = centre - extent;
        Max = centre + extent;
    }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>False for a shape whose object was moved or scaled to infinity or NaN; such a shape touches nothing.</summary>
    public bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Max.X) && float.IsFinite(Max.Y);

    public static ColliderShape Circle(Vector2 centre, float radius) =>
        new(ColliderShapeKind.Circle, centre, radius, Vector2.UnitX, Vector2.Zero, new Vector2(radius, radius));

    public static ColliderShape Box(Vector2 centre, Vector2 axisX, Vector2 halfSize)
    {
        var extent = new Vector2(
            (MathF.Abs(axisX.X) * halfSize.X) + (MathF.Abs(axisX.Y) * halfSize.Y),
            (MathF.Abs(axisX.Y) * halfSize.X) + (MathF.Abs(axisX.X) * halfSize.Y));
        return new ColliderShape(ColliderShapeKind.Box, centre, 0f, axisX, halfSize, extent);
    }

    public bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
