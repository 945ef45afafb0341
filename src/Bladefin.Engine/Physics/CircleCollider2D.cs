using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>A circular trigger. Under an uneven scale it stays a circle, sized by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units; a negative value counts as zero.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(0f, value);
            ForgetShape();
        }
    }

    internal override ColliderShape ComputeWorldShape()
    {
        var world = Transform.WorldMatrix;

        // The root of the larger square is the larger root, and one root is cheaper than two.
        float largerAxis = MathF.Sqrt(MathF.Max(new Vector2(world.M11, world.M12).LengthSquared(), new Vector2(world.M21, world.M22).LengthSquared()));
        return ColliderShape.Circle(Vector2.Transform(Offset, world), radius * largerAxis);
    }
}
