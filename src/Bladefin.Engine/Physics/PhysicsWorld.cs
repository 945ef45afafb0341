using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Physics;

/// <summary>
/// Trigger colliders and their contacts, computed once per frame after Update.
/// <para>
/// Each step tells first every exit, then every enter, then every stay, each kind in the order of
/// the colliders' registration ids, and within a pair the earlier collider first. Exits go first
/// so that an object handed back to its pool and taken out again in one frame ends up inside
/// whatever it now overlaps.
/// </para>
/// <para>
/// A collider that is switched off (its object deactivated or destroyed, or the collider disabled)
/// leaves the world at once: it is told nothing more, and nothing more is said about it, except
/// that at the next step each partner it had entered is told of the exit. A collider switched on
/// gets its enters at the next step, also for what it already overlaps.
/// </para>
/// <para>
/// Queries read the world as the last step saw it, plus the colliders switched on since, taken
/// where they stand now; colliders switched off since are left out.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Log log;
    private readonly PlacementClock placements;
    private readonly ContactDispatcher dispatcher;
    private readonly List<Collider2D?> registered = new();
    private readonly ColliderSnapshot snapshot = new();
    private readonly SweepBroadphase broadphase = new();
    private readonly List<int> exits = new();
    private readonly List<int> enters = new();
    private readonly List<int> stays = new();
    private readonly List<Collider2D> staleShapes = new();
    private ContactList touching = new();
    private ContactList found = new();
    private int[] queryHits = new int[64];
    private int nextContactId;
    private int capturedSlots;
    private bool registryHasGaps;

    // Most worlds have no handler that hears stays; their touching pairs are then told nothing each step.
    private bool anyStayListener;

    // Colliders came, went or changed layer since the last capture: the snapshot is taken afresh
    // instead of only the stale shapes written into it.
    private bool captureAll = true;

    internal PhysicsWorld(Log log, PlacementClock placements)
    {
        this.log = log;
        this.placements = placements;
        dispatcher = new ContactDispatcher(log);
    }

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders the circle overlaps on the layers of
    /// <paramref name="layerMask"/>, in registration order, and returns how many it wrote; colliders
    /// beyond the buffer's length are not reported.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, Collider2D[] results, int layerMask = ~0) =>
        Overlap(centre, radius, results, null, layerMask);

    /// <summary>As the other overload, counting only colliders whose object bears <paramref name="tag"/>.</summary>
    public int OverlapCircle(Vector2 centre, float radius, Collider2D[] results, string tag, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return Overlap(centre, radius, results, tag, layerMask);
    }

    /// <summary>
    /// Makes room for <paramref name="contacts"/> touching pairs at once, so that the busiest moment
    /// of play does not grow the contact lists then.
    /// </summary>
    public void ReserveContacts(int contacts)
    {
        touching.EnsureCapacity(contacts);
        found.EnsureCapacity(contacts);
        exits.EnsureCapacity(contacts);
        enters.EnsureCapacity(contacts);
        stays.EnsureCapacity(contacts);
    }

    /// <summary>
    /// Makes room for <paramref name="colliders"/> colliders in the broadphase and in the answer of
    /// one circle query, so that a crowd gathering in one place grows nothing in play.
    /// </summary>
    public void ReserveColliders(int colliders)
    {
        registered.EnsureCapacity(colliders);
        staleShapes.EnsureCapacity(colliders);

        // A collider's parents move too, and each is listed once.
        placements.MovedAboveColliders.EnsureCapacity(colliders * 2);
        snapshot.Reserve(colliders);
        BufferGrowth.Ensure(ref queryHits, colliders);
        broadphase.Reserve(colliders);
    }

    internal void Register(Collider2D collider)
    {
        collider.ContactId = ++nextContactId;
        collider.Slot = registered.Count;
        collider.ReportedBadShape = false;
        collider.ShapeStale = true;
        collider.SnapshotIndex = -1;
        collider.Transform.NoteCollider(collider, registered: true);
        registered.Add(collider);
        captureAll = true;
    }

    /// <summary>A handler that hears stays joined an object of this world.</summary>
    internal void NoteStayListener() => anyStayListener = true;

    internal void Unregister(Collider2D collider)
    {
        if (collider.ContactId == 0)
        {
            return;
        }

        registered[collider.Slot] = null;
        collider.ContactId = 0;
        collider.Slot = -1;
        if (collider.SnapshotIndex >= 0)
        {
            snapshot.MarkGone(collider.SnapshotIndex);
            collider.SnapshotIndex = -1;
        }

        collider.Transform.NoteCollider(collider, registered: false);
        registryHasGaps = true;
        captureAll = true;
    }

    /// <summary>The collider's shape is to be taken again at the next step.</summary>
    internal void MarkStale(Collider2D collider)
    {
        if (!collider.ShapeStale)
        {
            collider.ShapeStale = true;
            staleShapes.Add(collider);
        }
    }

    /// <summary>The collider's object changed its tag: queries read the new one at once.</summary>
    internal void NoteTagChange(Collider2D collider)
    {
        if (collider.SnapshotIndex >= 0)
        {
            snapshot.SetTag(collider.SnapshotIndex, collider.GameObject.Tag);
        }
    }

    /// <summary>An object changed its layer: the next step reads every collider's layer again.</summary>
    internal void NoteLayerChange() => captureAll = true;

    internal void Step()
    {
        CloseRegistryGaps();
        MarkMovedShapesStale();
        if (captureAll || !snapshot.TryRefresh(staleShapes))
        {
            snapshot.Capture(registered, log);
        }

        staleShapes.Clear();
        captureAll = false;
        capturedSlots = registered.Count;
        broadphase.Build(snapshot);
        found.Clear();
        broadphase.FindPairs(snapshot, LayerCollisions, found);
        found.Sort();
        SortOutChanges();
        TellEnteredSides(exits, touching, ContactPhase.Exit);
        TellEnters();
        if (anyStayListener)
        {
            TellEnteredSides(stays, found, ContactPhase.Stay);
        }

        (touching, found) = (found, touching);
    }

    private int Overlap(Vector2 centre, float radius, Collider2D[] results, string? tag, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f) || !float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
        {
            return 0;
        }

        int count = 0;
        int hits = broadphase.GatherCircle(centre, radius, ref queryHits);
        var shapes = snapshot.Shapes;
        for (int k = 0; k < hits && count < results.Length; k++)
        {
            int index = queryHits[k];
            if (snapshot.IsLive(index) && (layerMask & (1 << snapshot.LayerAt(index))) != 0 && (tag == null || snapshot.TagAt(index) == tag)
                && ShapeOverlap.CircleOverlaps(shapes[index], centre, radius))
            {
                results[count++] = snapshot.ColliderAt(index);
            }
        }

        // Switched on since the last step: not in the snapshot yet, and later in registration order than all of it.
        for (int slot = capturedSlots; slot < registered.Count && count < results.Length; slot++)
        {
            var collider = registered[slot];
            if (collider != null && Accepts(collider, LayerCollisionMatrix.Index(collider.Layer), tag, layerMask) && ShapeOverlap.CircleOverlaps(collider.CurrentWorldShape(), centre, radius))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    private static bool Accepts(Collider2D collider, int layer, string? tag, int layerMask) =>
        (layerMask & (1 << layer)) != 0 && (tag == null || collider.GameObject.Tag == tag);

    /// <summary>Every registered collider on or below a transform that moved since the last step is stale.</summary>
    private void MarkMovedShapesStale()
    {
        var moved = placements.MovedAboveColliders;
        for (int i = 0; i < moved.Count; i++)
        {
            moved[i].ForgetListedMove();
            MarkStaleFrom(moved[i]);
        }

        moved.Clear();
    }

    private void MarkStaleFrom(Transform transform)
    {
        for (var collider = transform.FirstOwnCollider; collider != null; collider = collider.NextOnObject)
        {
            MarkStale(collider);
        }

        for (var child = transform.FirstColliderChild; child != null; child = child.NextColliderSibling)
        {
            MarkStaleFrom(child);
        }
    }

    /// <summary>Drops the slots of colliders that left, keeping registration order.</summary>
    private void CloseRegistryGaps()
    {
        if (!registryHasGaps)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < registered.Count; read++)
        {
            var collider = registered[read];
            if (collider == null)
            {
                continue;
            }

            collider.Slot = write;
            registered[write++] = collider;
        }

        registered.RemoveRange(write, registered.Count - write);
        registryHasGaps = false;
    }

    /// <summary>Walks last step's pairs and this step's together; both lists are sorted by their ids.</summary>
    private void SortOutChanges()
    {
        exits.Clear();
        enters.Clear();
        stays.Clear();
        int before = 0;
        int now = 0;
        while (before < touching.Count || now < found.Count)
        {
            if (now == found.Count || (before < touching.Count && touching.KeyAt(before) < found.KeyAt(now)))
            {
                exits.Add(before++);
            }
            else if (before == touching.Count || found.KeyAt(now) < touching.KeyAt(before))
            {
                enters.Add(now++);
            }
            else
            {
                found[now].EnteredA = touching[before].EnteredA;
                found[now].EnteredB = touching[before].EnteredB;
                stays.Add(now++);
                before++;
            }
        }
    }

    /// <summary>Exits and stays: each side hears only of a contact it was told the enter of.</summary>
    private void TellEnteredSides(List<int> which, ContactList list, ContactPhase phase)
    {
        for (int i = 0; i < which.Count; i++)
        {
            ref var pair = ref list[which[i]];
            if (pair.EnteredA)
            {
                dispatcher.Tell(pair.A, pair.IdA, pair.B, pair.IdB, phase);
            }

            if (pair.EnteredB)
            {
                dispatcher.Tell(pair.B, pair.IdB, pair.A, pair.IdA, phase);
            }
        }
    }

    private void TellEnters()
    {
        for (int i = 0; i < enters.Count; i++)
        {
            ref var pair = ref found[enters[i]];
            if (BothLive(pair))
            {
                pair.EnteredA = true;
                dispatcher.Tell(pair.A, pair.IdA, pair.B, pair.IdB, ContactPhase.Enter);
            }

            if (BothLive(pair))
            {
                pair.EnteredB = true;
                dispatcher.Tell(pair.B, pair.IdB, pair.A, pair.IdA, ContactPhase.Enter);
            }
        }
    }

    private static bool BothLive(in ContactPair pair) => pair.A.ContactId == pair.IdA && pair.B.ContactId == pair.IdB;
}
