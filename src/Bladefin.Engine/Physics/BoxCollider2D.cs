using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>A rectangular trigger that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units; negative values count as their size.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = Vector2.Abs(value);
            ForgetShape();
        }
    }

    internal override ColliderShape ComputeWorldShape()
    {
        var world = Transform.WorldMatrix;
        var scale = AxisScale(world);
        var axisX = scale.X > 0f ? new Vector2(world.M11, world.M12) / scale.X : Vector2.UnitX;
        return ColliderShape.Box(Vector2.Transform(Offset, world), axisX, size * scale * 0.5f);
    }
}
