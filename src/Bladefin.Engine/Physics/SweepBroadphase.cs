using System.Numerics;

namespace Bladefin.Engine.Physics;

/// <summary>
/// Broadphase over a snapshot: the colliders sorted by the low edge of their bounds along the
/// axis on which they are spread the widest, so that a pair can only meet while the later one
/// starts before the earlier one ends. The order is kept from step to step: a world that moved a
/// little since is sorted again by a short insertion sort, also when it gained or lost colliders:
/// the ones that stayed keep their order and the new ones join at the end. Only a world that
/// turned its longer axis is sorted afresh. Everything it reads in its loops lies side by side in
/// arrays.
/// </summary>
internal sealed class SweepBroadphase
{
    /// <summary>Most colliders joining at once that are sorted into the order kept; with more, the order is sorted afresh.</summary>
    private const int JoinersToSortIn = 16;

    private int[] order = new int[64];
    private float[] lows = new float[64];
    private float[] highs = new float[64];

    // The bounds on the other axis, also in the order, so that the sweep reads no shapes until a pair's bounds meet.
    private float[] crossLows = new float[64];
    private float[] crossHighs = new float[64];

    // The largest high edge up to each place of the order: a query walking down the order stops
    // once nothing before can reach its low edge.
    private float[] reach = new float[64];

    // Scratch for carrying the order over a capture that gained or lost colliders: each earlier place's new index.
    private int[] carried = new int[64];
    private int count;
    private bool alongY;

    /// <summary>Room for <paramref name="colliders"/> colliders.</summary>
    public void Reserve(int colliders)
    {
        BufferGrowth.Ensure(ref order, colliders);
        BufferGrowth.Ensure(ref lows, colliders);
        BufferGrowth.Ensure(ref highs, colliders);
        BufferGrowth.Ensure(ref crossLows, colliders);
        BufferGrowth.Ensure(ref crossHighs, colliders);
        BufferGrowth.Ensure(ref reach, colliders);
        BufferGrowth.Ensure(ref carried, colliders);
    }

    public void Build(ColliderSnapshot snapshot)
    {
        int n = snapshot.Count;
        Reserve(n);
        bool wider = SpreadsWiderAlongY(snapshot);
        var shapes = snapshot.Shapes;
        if (wider != alongY || snapshot.PreviousCount != count || (n != count && !CarryOrderOver(snapshot)))
        {
            count = n;
            alongY = wider;
            for (int i = 0; i < n; i++)
            {
                order[i] = i;
                lows[i] = Low(shapes[i]);
            }

            Array.Sort(lows, order, 0, n);
        }
        else
        {
            for (int p = 0; p < n; p++)
            {
                lows[p] = Low(shapes[order[p]]);
            }

            InsertionSort(n);
        }

        float furthest = float.NegativeInfinity;
        for (int p = 0; p < n; p++)
        {
            ref readonly var shape = ref shapes[order[p]];
            highs[p] = alongY ? shape.Max.Y : shape.Max.X;
            crossLows[p] = alongY ? shape.Min.X : shape.Min.Y;
            crossHighs[p] = alongY ? shape.Max.X : shape.Max.Y;
            furthest = MathF.Max(furthest, highs[p]);
            reach[p] = furthest;
        }
    }

    /// <summary>Adds every overlapping pair whose layers collide, each once, the lower index first.</summary>
    public void FindPairs(ColliderSnapshot snapshot, LayerCollisionMatrix matrix, ContactList pairs)
    {
        for (int p = 0; p < count; p++)
        {
            float end = highs[p];
            float crossLow = crossLows[p];
            float crossHigh = crossHighs[p];
            for (int q = p + 1; q < count && lows[q] <= end; q++)
            {
                if (crossLows[q] <= crossHigh && crossLow <= crossHighs[q])
                {
                    int a = order[p];
                    int b = order[q];
                    TryAddPair(snapshot, matrix, pairs, Math.Min(a, b), Math.Max(a, b));
                }
            }
        }
    }

    /// <summary>
    /// Writes into <paramref name="hits"/> the snapshot indices of the colliders whose bounds meet
    /// the circle's square, ascending, and returns their number. The caller makes the exact test,
    /// after its own cheaper ones.
    /// </summary>
    public int GatherCircle(Vector2 centre, float radius, ref int[] hits)
    {
        float start = (alongY ? centre.Y : centre.X) - radius;
        float crossLow = (alongY ? centre.X : centre.Y) - radius;
        float crossHigh = (alongY ? centre.X : centre.Y) + radius;
        int found = 0;
        BufferGrowth.Ensure(ref hits, count);
        for (int p = FirstStartingAfter((alongY ? centre.Y : centre.X) + radius) - 1; p >= 0 && reach[p] >= start; p--)
        {
            if (highs[p] >= start && crossLows[p] <= crossHigh && crossLow <= crossHighs[p])
            {
                // A query meets a handful: each is sorted in as it comes.
                int index = order[p];
                int at = found++;
                while (at > 0 && hits[at - 1] > index)
                {
                    hits[at] = hits[at - 1];
                    at--;
                }

                hits[at] = index;
            }
        }

        return found;
    }

    /// <summary>
    /// Rewrites the order of the capture before in this capture's indices: the colliders that
    /// stayed in their order as it was, those that left dropped, the new ones at the end. False,
    /// and nothing done, when so many joined that sorting afresh is cheaper than sorting them in.
    /// </summary>
    private bool CarryOrderOver(ColliderSnapshot snapshot)
    {
        int n = snapshot.Count;
        var previous = snapshot.PreviousIndices;
        int joined = 0;
        for (int i = 0; i < n; i++)
        {
            joined += previous[i] < 0 ? 1 : 0;
        }

        if (joined > JoinersToSortIn)
        {
            return false;
        }

        BufferGrowth.Ensure(ref carried, count);
        Array.Fill(carried, -1, 0, count);
        for (int i = 0; i < n; i++)
        {
            if (previous[i] >= 0)
            {
                carried[previous[i]] = i;
            }
        }

        int write = 0;
        for (int p = 0; p < count; p++)
        {
            int now = carried[order[p]];
            if (now >= 0)
            {
                order[write++] = now;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if (previous[i] < 0)
            {
                order[write++] = i;
            }
        }

        count = n;
        return true;
    }

    /// <summary>The sweep has already found the pair's bounds overlapping on both axes.</summary>
    private static void TryAddPair(ColliderSnapshot snapshot, LayerCollisionMatrix matrix, ContactList pairs, int low, int high)
    {
        if (!matrix.Collides(snapshot.LayerAt(low), snapshot.LayerAt(high)) || !ShapeOverlap.OverlapsWithinBounds(snapshot.Shapes[low], snapshot.Shapes[high]))
        {
            return;
        }

        pairs.Add(snapshot.ColliderAt(low), snapshot.IdAt(low), snapshot.ColliderAt(high), snapshot.IdAt(high));
    }

    private static bool SpreadsWiderAlongY(ColliderSnapshot snapshot)
    {
        var shapes = snapshot.Shapes;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < snapshot.Count; i++)
        {
            min = Vector2.Min(min, shapes[i].Centre);
            max = Vector2.Max(max, shapes[i].Centre);
        }

        return max.Y - min.Y > max.X - min.X;
    }

    private float Low(in ColliderShape shape) => alongY ? shape.Min.Y : shape.Min.X;

    /// <summary>The first place of the order whose low edge lies beyond <paramref name="edge"/>.</summary>
    private int FirstStartingAfter(float edge)
    {
        int first = 0;
        int last = count;
        while (first < last)
        {
            int middle = (first + last) >>> 1;
            if (lows[middle] <= edge)
            {
                first = middle + 1;
            }
            else
            {
                last = middle;
            }
        }

        return first;
    }

    private void InsertionSort(int n)
    {
        for (int p = 1; p < n; p++)
        {
            float key = lows[p];
            if (lows[p - 1] <= key)
            {
                continue;
            }

            int index = order[p];
            int q = p - 1;
            while (q >= 0 && lows[q] > key)
            {
                lows[q + 1] = lows[q];
                order[q + 1] = order[q];
                q--;
            }

            lows[q + 1] = key;
            order[q + 1] = index;
        }
    }
}
