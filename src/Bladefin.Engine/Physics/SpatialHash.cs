using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>
/// Broadphase over a snapshot: every collider is entered into each square cell its bounds cover,
/// the cells kept in an open-addressing table and each cell's colliders chained. Colliders
/// covering too many cells are kept apart and tested against everything.
/// </summary>
internal sealed class SpatialHash
{
    public const float DefaultCellSize = 4f;

    private const int MaxCellsPerCollider = 64;
    private const ulong FibonacciMultiplier = 0x9E3779B97F4A7C15;
    private const int NoEntry = -1;
    private const int SmallestTable = 64;

    private float cellSize = DefaultCellSize;
    private float inverseCellSize = 1f / DefaultCellSize;

    // Cell table. A slot belongs to this build only while its generation is the current one,
    // so a new build needs no clearing. A build uses only the front of the table, sized to its
    // own cells: a table reserved for a crowd would scatter a quiet frame's cells over far more
    // memory than the cache holds.
    private CellSlot[] slots = Array.Empty<CellSlot>();
    private int slotsInUse;
    private int slotShift;
    private int generation;
    private int[] usedSlots = new int[256];
    private int usedSlotCount;

    // One entry per collider per cell, chained within the cell.
    private int[] entryColliders = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;

    private int[] oversized = new int[16];
    private bool[] isOversized = new bool[64];
    private int oversizedCount;
    private int[] queryStamps = new int[64];
    private int queryStamp;

    public SpatialHash() => ResizeTable(1024);

    /// <summary>Side of a cell in world units; about the size of the common collider works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive finite number; it was left unchanged.");
            }

            cellSize = value;
            inverseCellSize = 1f / value;
        }
    }

    /// <summary>Room for <paramref name="colliders"/> colliders of the common size, each in a few cells.</summary>
    public void Reserve(int colliders)
    {
        const int CellsEach = 4;
        int entries = colliders * CellsEach;
        BufferGrowth.Ensure(ref isOversized, colliders);
        BufferGrowth.Ensure(ref queryStamps, colliders);
        BufferGrowth.Ensure(ref entryColliders, entries);
        BufferGrowth.Ensure(ref entryNext, entries);
        BufferGrowth.Ensure(ref usedSlots, entries);
        if (entries * 2L > slots.Length)
        {
            ResizeTable((int)BitOperations.RoundUpToPowerOf2((uint)(entries * 2)));
        }
    }

    public void Build(ColliderSnapshot snapshot)
    {
        var shapes = snapshot.Shapes;
        BufferGrowth.Ensure(ref isOversized, snapshot.Count);
        BufferGrowth.Ensure(ref queryStamps, snapshot.Count);
        Array.Clear(isOversized, 0, snapshot.Count);
        oversizedCount = 0;
        int cellEntries = 0;
        for (int i = 0; i < snapshot.Count; i++)
        {
            CellRange(shapes[i].Min, shapes[i].Max, out _, out _, out long spanX, out long spanY);
            if (Exceeds(spanX, spanY, MaxCellsPerCollider))
            {
                BufferGrowth.Ensure(ref oversized, oversizedCount + 1);
                oversized[oversizedCount++] = i;
                isOversized[i] = true;
            }
            else
            {
                cellEntries += (int)(spanX * spanY);
            }
        }

        BeginTable(cellEntries);
        BufferGrowth.Ensure(ref entryColliders, cellEntries);
        BufferGrowth.Ensure(ref entryNext, cellEntries);
        entryCount = 0;
        for (int i = 0; i < snapshot.Count; i++)
        {
            if (isOversized[i])
            {
                continue;
            }

            CellRange(shapes[i].Min, shapes[i].Max, out int x0, out int y0, out long spanX, out long spanY);
            for (int dx = 0; dx < spanX; dx++)
            {
                for (int dy = 0; dy < spanY; dy++)
                {
                    int slot = SlotOf(CellKey(x0 + dx, y0 + dy), claim: true);
                    entryColliders[entryCount] = i;
                    entryNext[entryCount] = slots[slot].FirstEntry;
                    slots[slot].FirstEntry = entryCount;
                    entryCount++;
                }
            }
        }
    }

    /// <summary>Adds every overlapping pair whose layers collide, each once, the lower index first.</summary>
    public void FindPairs(ColliderSnapshot snapshot, LayerCollisionMatrix matrix, ContactList pairs)
    {
        var shapes = snapshot.Shapes;
        for (int u = 0; u < usedSlotCount; u++)
        {
            int slot = usedSlots[u];
            long cell = slots[slot].Cell;
            for (int j = slots[slot].FirstEntry; j != NoEntry; j = entryNext[j])
            {
                int a = entryColliders[j];
                ref readonly var shapeA = ref shapes[a];
                for (int k = entryNext[j]; k != NoEntry; k = entryNext[k])
                {
                    int b = entryColliders[k];
                    ref readonly var shapeB = ref shapes[b];

                    // Two colliders can share several cells; the pair is taken only in the cell
                    // that holds the low corner of their overlap, so it is found once.
                    if (!shapeA.BoundsOverlap(shapeB)
                        || CellKey(Cell(MathF.Max(shapeA.Min.X, shapeB.Min.X)), Cell(MathF.Max(shapeA.Min.Y, shapeB.Min.Y))) != cell)
                    {
                        continue;
                    }

                    TryAddPair(snapshot, matrix, pairs, Math.Min(a, b), Math.Max(a, b));
                }
            }
        }

        for (int o = 0; o < oversizedCount; o++)
        {
            int big = oversized[o];
            for (int other = 0; other < snapshot.Count; other++)
            {
                // Two oversized colliders meet once, from the lower one.
                if (other == big || (isOversized[other] && other < big) || !shapes[big].BoundsOverlap(shapes[other]))
                {
                    continue;
                }

                TryAddPair(snapshot, matrix, pairs, Math.Min(big, other), Math.Max(big, other));
            }
        }
    }

    /// <summary>
    /// Writes into <paramref name="hits"/> the snapshot indices of the colliders whose bounds meet
    /// the circle's square, ascending, and returns their number. The caller makes the exact test,
    /// after its own cheaper ones.
    /// </summary>
    public int GatherCircle(ColliderSnapshot snapshot, Vector2 centre, float radius, ref int[] hits)
    {
        var shapes = snapshot.Shapes;
        var reach = new Vector2(radius, radius);
        var low = centre - reach;
        var high = centre + reach;
        CellRange(low, high, out int x0, out int y0, out long spanX, out long spanY);
        int count = 0;
        if (Exceeds(spanX, spanY, entryCount))
        {
            // A circle wider than the populated cells: one pass over all is cheaper, and already in order.
            for (int i = 0; i < snapshot.Count; i++)
            {
                if (Meets(shapes[i], low, high))
                {
                    Append(ref hits, ref count, i);
                }
            }

            return count;
        }

        int stamp = NextQueryStamp();
        for (int dx = 0; dx < spanX; dx++)
        {
            for (int dy = 0; dy < spanY; dy++)
            {
                int slot = SlotOf(CellKey(x0 + dx, y0 + dy), claim: false);
                for (int e = slot < 0 ? NoEntry : slots[slot].FirstEntry; e != NoEntry; e = entryNext[e])
                {
                    int i = entryColliders[e];
                    if (queryStamps[i] == stamp)
                    {
                        continue;
                    }

                    queryStamps[i] = stamp;
                    if (Meets(shapes[i], low, high))
                    {
                        Append(ref hits, ref count, i);
                    }
                }
            }
        }

        for (int o = 0; o < oversizedCount; o++)
        {
            if (Meets(shapes[oversized[o]], low, high))
            {
                Append(ref hits, ref count, oversized[o]);
            }
        }

        Array.Sort(hits, 0, count);
        return count;
    }

    private static bool Meets(in ColliderShape shape, Vector2 low, Vector2 high) =>
        shape.Min.X <= high.X && low.X <= shape.Max.X && shape.Min.Y <= high.Y && low.Y <= shape.Max.Y;

    private static void TryAddPair(ColliderSnapshot snapshot, LayerCollisionMatrix matrix, ContactList pairs, int low, int high)
    {
        if (!matrix.Collides(snapshot.LayerAt(low), snapshot.LayerAt(high)) || !ShapeOverlap.Overlaps(snapshot.Shapes[low], snapshot.Shapes[high]))
        {
            return;
        }

        var a = snapshot.ColliderAt(low);
        var b = snapshot.ColliderAt(high);
        pairs.Add(a, a.ContactId, b, b.ContactId);
    }

    private static void Append(ref int[] hits, ref int count, int index)
    {
        BufferGrowth.Ensure(ref hits, count + 1);
        hits[count++] = index;
    }

    /// <summary>Each side is checked first, so that two spans of the whole int range cannot overflow their product.</summary>
    private static bool Exceeds(long spanX, long spanY, int limit) => spanX > limit || spanY > limit || spanX * spanY > limit;

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate * inverseCellSize);

    /// <summary>Counts are longs: bounds near the edge of the int range must not wrap.</summary>
    private void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out long spanX, out long spanY)
    {
        x0 = Cell(min.X);
        y0 = Cell(min.Y);
        spanX = (long)Cell(max.X) - x0 + 1;
        spanY = (long)Cell(max.Y) - y0 + 1;
    }

    /// <summary>Starts a new generation of the table, sized so that it stays at most half full.</summary>
    private void BeginTable(int cellEntries)
    {
        int wanted = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(cellEntries * 2, SmallestTable));
        if (wanted > slots.Length)
        {
            ResizeTable(wanted);
        }

        UseSlots(wanted);

        if (generation == int.MaxValue)
        {
            Array.Clear(slots);
            generation = 0;
        }

        generation++;
        usedSlotCount = 0;
        BufferGrowth.Ensure(ref usedSlots, cellEntries);
    }

    private void ResizeTable(int size)
    {
        slots = new CellSlot[size];
        generation = 0;
        UseSlots(size);
    }

    private void UseSlots(int size)
    {
        slotsInUse = size;
        slotShift = 64 - BitOperations.Log2((uint)size);
    }

    private int HomeSlot(long cell) => (int)(((ulong)cell * FibonacciMultiplier) >> slotShift);

    /// <summary>The cell's slot; a cell not in the table yet is given one when <paramref name="claim"/> is set, else -1.</summary>
    private int SlotOf(long cell, bool claim)
    {
        int mask = slotsInUse - 1;
        for (int slot = HomeSlot(cell); ; slot = (slot + 1) & mask)
        {
            ref var place = ref slots[slot];
            if (place.Generation != generation)
            {
                if (!claim)
                {
                    return -1;
                }

                place.Generation = generation;
                place.Cell = cell;
                place.FirstEntry = NoEntry;
                usedSlots[usedSlotCount++] = slot;
                return slot;
            }

            if (place.Cell == cell)
            {
                return slot;
            }
        }
    }

    private int NextQueryStamp()
    {
        if (queryStamp == int.MaxValue)
        {
            Array.Clear(queryStamps);
            queryStamp = 0;
        }

        return ++queryStamp;
    }
}
