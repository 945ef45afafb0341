using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Physics;

/// <summary>
/// A trigger area on an object, placed by the object's world transform. It takes part in
/// contacts and queries only while its object is active and it is enabled.
/// </summary>
public abstract class Collider2D : Behaviour, IChainLink<Collider2D>
{
    /// <summary>Registration serial while the collider is in the world, 0 otherwise. A new one is drawn on every enable.</summary>
    internal int ContactId;

    internal int Slot = -1;

    internal bool ReportedBadShape;

    /// <summary>
    /// The kept shape may no longer match the object: set when the collider is switched on or
    /// reshaped, or its object or a parent moves, and cleared by the step that takes the shape.
    /// </summary>
    internal bool ShapeStale = true;

    private Collider2D? nextOnObject;

    /// <summary>Where the last full capture put the collider in the snapshot, -1 where it left it out.</summary>
    internal int SnapshotIndex = -1;

    private Vector2 offset;
    private ColliderShape keptShape;
    private int keptShapeVersion;
    private bool keptShapeValid;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ForgetShape();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>The next registered collider on the same object, linked by its transform.</summary>
    internal Collider2D? NextOnObject => nextOnObject;

    ref Collider2D? IChainLink<Collider2D>.Next => ref nextOnObject;

    /// <summary>The shape as it stands now, from the object's current world matrix.</summary>
    internal abstract ColliderShape ComputeWorldShape();

    /// <summary>As <see cref="ComputeWorldShape"/>, worked out again only after the object or the shape changed: most colliders stand still most frames.</summary>
    internal ColliderShape CurrentWorldShape()
    {
        int version = Transform.WorldVersion;
        if (!keptShapeValid || version != keptShapeVersion)
        {
            keptShape = ComputeWorldShape();
            keptShapeVersion = version;
            keptShapeValid = true;
        }

        return keptShape;
    }

    /// <summary>The kept shape, worked out again first if the collider has been marked stale since the last capture.</summary>
    internal ColliderShape CapturedShape()
    {
        if (ShapeStale)
        {
            ShapeStale = false;
            return CurrentWorldShape();
        }

        return keptShape;
    }

    /// <summary>To be called by every setter the shape depends on.</summary>
    private protected void ForgetShape()
    {
        keptShapeValid = false;
        if (ContactId != 0)
        {
            Loop.Physics.MarkStale(this);
        }
        else
        {
            ShapeStale = true;
        }
    }

    protected internal sealed override void OnEnable() => Loop.Physics.Register(this);

    protected internal sealed override void OnDisable() => Loop.Physics.Unregister(this);

    /// <summary>Lengths of the world matrix's axes: the object's scale all the way up its parents.</summary>
    private protected static Vector2 AxisScale(in Matrix3x2 world) =>
        new(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
}
