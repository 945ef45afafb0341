using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Physics;

/// <summary>
/// The registered colliders as one step saw them: shape, layer and registration id, in
/// registration order. Queries between steps read it, so they see where things stood then.
/// </summary>
internal sealed class ColliderSnapshot
{
    private Collider2D[] colliders = new Collider2D[64];
    private int[] ids = new int[64];
    private int[] previousIds = new int[64];
    private int[] previousIndices = new int[64];
    private int[] layers = new int[64];

    // The objects' tags and whether each collider is still registered, kept here as they change so
    // that a query reads no collider or object it then turns down.
    private string[] tags = new string[64];
    private bool[] live = new bool[64];
    private ColliderShape[] shapes = new ColliderShape[64];

    public int Count { get; private set; }

    /// <summary>How many colliders the capture before this one took.</summary>
    public int PreviousCount { get; private set; }

    /// <summary>
    /// Where each collider stood in the capture before, -1 for one that was not in it. Registration
    /// ids grow in registration order and both captures keep that order, so one walk finds them.
    /// </summary>
    public int[] PreviousIndices => previousIndices;

    public ColliderShape[] Shapes => shapes;

    public Collider2D ColliderAt(int index) => colliders[index];

    public int LayerAt(int index) => layers[index];

    /// <summary>The registration id the collider had when the snapshot was taken.</summary>
    public int IdAt(int index) => ids[index];

    /// <summary>True while the collider is still in the world under the registration this snapshot saw.</summary>
    public bool IsLive(int index) => live[index];

    public string TagAt(int index) => tags[index];

    /// <summary>The collider at <paramref name="index"/> left the world.</summary>
    public void MarkGone(int index) => live[index] = false;

    public void SetTag(int index, string tag) => tags[index] = tag;

    public void Reserve(int count)
    {
        BufferGrowth.Ensure(ref colliders, count);
        BufferGrowth.Ensure(ref ids, count);
        BufferGrowth.Ensure(ref previousIds, count);
        BufferGrowth.Ensure(ref previousIndices, count);
        BufferGrowth.Ensure(ref layers, count);
        BufferGrowth.Ensure(ref tags, count);
        BufferGrowth.Ensure(ref live, count);
        BufferGrowth.Ensure(ref shapes, count);
    }

    /// <summary>Takes every registered collider; <paramref name="registered"/> must hold no gaps.</summary>
    public void Capture(List<Collider2D?> registered, Log log)
    {
        int previousCount = Count;
        PreviousCount = previousCount;
        (ids, previousIds) = (previousIds, ids);
        BufferGrowth.Ensure(ref colliders, registered.Count);
        BufferGrowth.Ensure(ref ids, registered.Count);
        BufferGrowth.Ensure(ref previousIndices, registered.Count);
        BufferGrowth.Ensure(ref layers, registered.Count);
        BufferGrowth.Ensure(ref tags, registered.Count);
        BufferGrowth.Ensure(ref live, registered.Count);
        BufferGrowth.Ensure(ref shapes, registered.Count);

        int count = 0;
        int before = 0;
        for (int i = 0; i < registered.Count; i++)
        {
            var collider = registered[i]!;
            var shape = collider.CapturedShape();
            if (!shape.IsFinite)
            {
                collider.SnapshotIndex = -1;
                ReportBadShape(collider, log);
                continue;
            }

            collider.ReportedBadShape = false;
            collider.SnapshotIndex = count;

            // Most frames hold the same colliders in the same places: storing a reference again
            // would pay the array's type check and the write barrier for nothing.
            if (!ReferenceEquals(colliders[count], collider))
            {
                colliders[count] = collider;
            }

            int id = collider.ContactId;
            while (before < previousCount && previousIds[before] < id)
            {
                before++;
            }

            previousIndices[count] = before < previousCount && previousIds[before] == id ? before++ : -1;
            ids[count] = id;
            var owner = collider.GameObject;
            layers[count] = LayerCollisionMatrix.Index(owner.Layer);
            if (!ReferenceEquals(tags[count], owner.Tag))
            {
                tags[count] = owner.Tag;
            }

            live[count] = true;
            shapes[count] = shape;
            count++;
        }

        if (count < previousCount)
        {
            Array.Clear(colliders, count, previousCount - count);
            Array.Clear(tags, count, previousCount - count);
        }

        Count = count;
    }

    /// <summary>
    /// Writes the new shapes of the stale colliders into the snapshot as it stands, when the same
    /// colliders are registered as at the capture before: the others have not moved, and their
    /// objects are not touched. False when a stale shape turned finite or not, so that the
    /// snapshot's membership changes; <see cref="Capture"/> is to be called then.
    /// </summary>
    public bool TryRefresh(List<Collider2D> stale)
    {
        for (int i = 0; i < stale.Count; i++)
        {
            var collider = stale[i];
            if (collider.ContactId == 0)
            {
                continue;
            }

            var shape = collider.CapturedShape();
            int index = collider.SnapshotIndex;
            if (index < 0 || !shape.IsFinite)
            {
                if (index >= 0 || shape.IsFinite)
                {
                    return false;
                }

                continue;
            }

            shapes[index] = shape;
        }

        PreviousCount = Count;
        return true;
    }

    private static void ReportBadShape(Collider2D collider, Log log)
    {
        if (collider.ReportedBadShape)
        {
            return;
        }

        collider.ReportedBadShape = true;
        log.Warning($"{collider.GetType().Name} on '{collider.Name}' has a position, turn or scale that is not a finite number; it takes part in no contacts or queries until it is finite again.");
    }
}
