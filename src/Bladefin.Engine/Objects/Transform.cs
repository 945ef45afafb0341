using System.Numerics;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Objects;

/// <summary>
/// 2D placement: local position, rotation in degrees (counter-clockwise) and scale against the
/// parent. The world matrix is cached and rebuilt, when read, only after a change up the chain.
/// </summary>
public sealed class Transform : IChainLink<Transform>
{
    private const float DegToRad = MathF.PI / 180f;

    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private float localDepth;
    private Matrix3x2 world = Matrix3x2.Identity;

    // The world matrix is checked when read, not pushed down the tree when set: a moving fish
    // then costs nothing for the many parts of it that nobody asks for their place this frame.
    private bool localDirty = true;
    private int worldVersion;
    private int parentVersionSeen;

    // The local matrix, kept while only a parent moves; many parts of a fish sit exactly on their parent.
    private Matrix3x2 local = Matrix3x2.Identity;
    private bool localIsIdentity = true;

    // The turn's cosine and sine, kept until the turn changes: most moves only slide the object.
    private float turnCos = 1f;
    private float turnSin;
    private bool turnDirty;

    // Placing a child by world position needs the parent's inverse; it is kept until the world matrix is rebuilt.
    private Matrix3x2 inverseWorld;
    private bool inverseValid;
    private bool inverseExists;

    private readonly PlacementClock placements;
    private long confirmedAt = -1;

    // How many registered colliders sit on this object and below it: a move of a transform without
    // any concerns no contact. The children that have some are linked among themselves, so that the
    // contact pass reaches a moved transform's colliders without looking at its other children.
    private int collidersBelow;
    private Collider2D? firstOwnCollider;
    private Transform? firstColliderChild;
    private Transform? nextColliderSibling;
    private bool listedAsMoved;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        placements = gameObject.Loop.Placements;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    // Setting what is already there changes nothing: much code sets a placement every frame that
    // most frames is the same, and a change would rebuild the world matrices below it.
    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(value, localPosition))
            {
                return;
            }

            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (SameBits(value, localRotation))
            {
                return;
            }

            localRotation = value;
            turnDirty = true;
            MarkDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(value, localScale))
            {
                return;
            }

            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>A third coordinate kept for drawing order among siblings; it plays no part in the 2D matrix.</summary>
    public float LocalDepth
    {
        get => localDepth;
        set => localDepth = value;
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>Changes whenever the world matrix is rebuilt, so that what is worked out from it can be kept until then.</summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    public Vector2 Position
    {
        // A root's world translation is its local position as it stands, so no matrix is built for it.
        get => Parent == null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees: the sum of the chain's rotations (mirroring by negative scale is not folded in).</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The object's own +x axis in world space, unit length.</summary>
    public Vector2 Right
    {
        get
        {
            var m = WorldMatrix;
            return Vectors.Normalized(new Vector2(m.M11, m.M12));
        }
    }

    /// <summary>The object's own +y axis in world space, unit length.</summary>
    public Vector2 Up
    {
        get
        {
            var m = WorldMatrix;
            return Vectors.Normalized(new Vector2(m.M21, m.M22));
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Makes room for at least <paramref name="capacity"/> children, so that pieces joining in the
    /// middle of play do not grow the list then.
    /// </summary>
    public void EnsureChildCapacity(int capacity) => children.EnsureCapacity(capacity);

    public int GetSiblingIndex() => Parent == null ? GameObject.RootIndex() : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        Parent.RemoveChild(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        var current = WorldMatrix;
        if (!inverseValid)
        {
            inverseExists = Matrix3x2.Invert(current, out inverseWorld);
            inverseValid = true;
        }

        return inverseExists ? Vector2.Transform(worldPoint, inverseWorld) : Vector2.Zero;
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Moves this transform under <paramref name="parent"/> (null for a root), keeping its world placement unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent!.GameObject.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        Parent?.RemoveChild(this);
        CarryCollidersBelow(Parent, leave: true);
        if (Parent == null)
        {
            GameObject.LeaveRoots();
        }

        Parent = parent;
        CarryCollidersBelow(parent, leave: false);
        MarkDirty();
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.JoinRoots();
        }

        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(parentScale.X == 0 ? 0 : worldScale.X / parentScale.X, parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y);
            MarkDirty();
            Position = worldPosition;
        }
        else
        {
            MarkDirty();
        }

        GameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (segment.SequenceEqual(current.children[i].GameObject.Name))
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    /// <summary>Finds a descendant with this name at any depth, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Back to zero position and turn, unit scale.</summary>
    public void ResetLocal()
    {
        localPosition = Vector2.Zero;
        localRotation = 0;
        localScale = Vector2.One;
        localDepth = 0;
        turnDirty = true;
        MarkDirty();
    }

    /// <summary>Equal to the bit, so that even the sign of a zero is kept as it was set.</summary>
    private static bool SameBits(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private static bool SameBits(Vector2 a, Vector2 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y);

    private void MarkDirty()
    {
        localDirty = true;
        placements.Changes++;
        if (collidersBelow > 0 && !listedAsMoved)
        {
            listedAsMoved = true;
            placements.MovedAboveColliders.Add(this);
        }
    }

    /// <summary>Rebuilds the world matrix when this transform or any parent changed since it was last built.</summary>
    private void Refresh() => RefreshAt(placements.Changes);

    /// <summary>The clock is read once, by the transform asked, and handed up the chain.</summary>
    private void RefreshAt(long now)
    {
        if (confirmedAt == now)
        {
            return;
        }

        var parent = Parent;
        if (parent == null)
        {
            if (localDirty)
            {
                TakeLocal();
                Rebuilt(local);
            }
        }
        else
        {
            parent.RefreshAt(now);
            if (localDirty || parentVersionSeen != parent.worldVersion)
            {
                if (localDirty)
                {
                    TakeLocal();
                }

                parentVersionSeen = parent.worldVersion;
                Rebuilt(localIsIdentity ? parent.world : local * parent.world);
            }
        }

        confirmedAt = now;
    }

    private void TakeLocal()
    {
        local = LocalMatrix();
        localIsIdentity = local.IsIdentity;
        localDirty = false;
    }

    private void Rebuilt(in Matrix3x2 newWorld)
    {
        world = newWorld;
        inverseValid = false;
        worldVersion++;
    }

    internal void RemoveChildForDestroy(Transform child) => RemoveChild(child);

    /// <summary>The first registered collider on this object; the others follow by their <see cref="Collider2D.NextOnObject"/>.</summary>
    internal Collider2D? FirstOwnCollider => firstOwnCollider;

    /// <summary>The first child with registered colliders on it or below it; the others follow by <see cref="NextColliderSibling"/>.</summary>
    internal Transform? FirstColliderChild => firstColliderChild;

    internal Transform? NextColliderSibling => nextColliderSibling;

    ref Transform? IChainLink<Transform>.Next => ref nextColliderSibling;

    /// <summary>A collider on this object joined (or left) the contacts: this transform and each parent count it.</summary>
    internal void NoteCollider(Collider2D collider, bool registered)
    {
        if (registered)
        {
            ChainLinks.Push(ref firstOwnCollider, collider);
        }
        else
        {
            ChainLinks.Remove(ref firstOwnCollider, collider);
        }

        CountColliders(registered ? 1 : -1);
    }

    /// <summary>Taken off the list of moved transforms by the contact pass that read it.</summary>
    internal void ForgetListedMove() => listedAsMoved = false;

    /// <summary>The colliders below this transform leave the counts of the parent it leaves, or join those of the parent it joins.</summary>
    private void CarryCollidersBelow(Transform? parent, bool leave)
    {
        if (collidersBelow == 0 || parent == null)
        {
            return;
        }

        if (leave)
        {
            ChainLinks.Remove(ref parent.firstColliderChild, this);
            parent.CountColliders(-collidersBelow);
        }
        else
        {
            ChainLinks.Push(ref parent.firstColliderChild, this);
            parent.CountColliders(collidersBelow);
        }
    }

    private void CountColliders(int change)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            bool had = t.collidersBelow > 0;
            t.collidersBelow += change;
            bool has = t.collidersBelow > 0;
            if (had != has && t.Parent != null)
            {
                if (has)
                {
                    ChainLinks.Push(ref t.Parent.firstColliderChild, t);
                }
                else
                {
                    ChainLinks.Remove(ref t.Parent.firstColliderChild, t);
                }
            }
        }
    }

    /// <summary>
    /// Scale, then turn, then move, written out: the same numbers the three matrices multiplied
    /// give, without the two products. The turn comes from the library's own rotation so that
    /// right angles stay exact.
    /// </summary>
    private Matrix3x2 LocalMatrix()
    {
        if (turnDirty)
        {
            var turn = Matrix3x2.CreateRotation(localRotation * DegToRad);
            turnCos = turn.M11;
            turnSin = turn.M12;
            turnDirty = false;
        }

        return new Matrix3x2(
            localScale.X * turnCos,
            localScale.X * turnSin,
            -(localScale.Y * turnSin),
            localScale.Y * turnCos,
            localPosition.X,
            localPosition.Y);
    }

    /// <summary>
    /// From the back: pooled copies go and come at the end of their pool's long child list.
    /// </summary>
    private void RemoveChild(Transform child)
    {
        int index = children.LastIndexOf(child);
        if (index >= 0)
        {
            children.RemoveAt(index);
        }
    }
}
