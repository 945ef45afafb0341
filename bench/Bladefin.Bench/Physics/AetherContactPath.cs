/*
 * Drives a swarm scenario through Aether's broadphase, one proxy per collider carrying that
 * collider's index. RunFrame moves the scene, refreshes shapes and proxies, gathers overlapping
 * pairs, counts what changed since the last frame and then runs the queries. The tree answers
 * through two callbacks, which apply the exact tests and append to growing buffers. RunFrame
 * advances the scenario itself, so one shared with another path would move twice a frame.
 */
using Bladefin.Engine.Physics;
using nkast.Aether.Physics2D.Collision;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bladefin.Bench.Physics;

/// <summary>
/// The same frame with Aether.Physics2D's dynamic-tree broadphase in place of our sorted sweep:
/// every proxy is moved and touched so that the tree reports every pair, the pairs get the same
/// exact test and the same enter/stay/exit bookkeeping, and each query is a tree query of the
/// circle's bounds followed by the exact circle test, sorted into the same order.
/// </summary>
internal sealed class AetherContactPath
{
    private readonly SwarmScenario scenario;
    private readonly DynamicTreeBroadPhase<int> broadPhase = new();
    private readonly int[] proxies = new int[SwarmScenario.ColliderCount];
    private readonly ColliderShape[] shapes = new ColliderShape[SwarmScenario.ColliderCount];
    /// <summary>
    /// Both delegates are created once and kept, because converting the method on each call would
    /// allocate every frame.
    /// </summary>
    private readonly BroadphaseDelegate onPair;
    private readonly BroadPhaseQueryCallback onQueryHit;
    /// <summary>
    /// Pair keys of the previous frame, sorted; only the first touchingCount entries count.
    /// </summary>
    private long[] touching = new long[4096];
    private long[] found = new long[4096];
    private int touchingCount;
    private int foundCount;
    private int[] hits = new int[256];
    private int hitCount;
    private System.Numerics.Vector2 queryCentre;

    public AetherContactPath(SwarmScenario scenario)
    {
        this.scenario = scenario;
        onPair = OnPair;
        onQueryHit = OnQueryHit;
        for (int i = 0; i < SwarmScenario.ColliderCount; i++)
        {
            shapes[i] = scenario.Colliders[i].ComputeWorldShape();
            var bounds = Bounds(shapes[i].Min, shapes[i].Max);
            proxies[i] = broadPhase.AddProxy(ref bounds);
            int index = i;
            broadPhase.SetProxy(proxies[i], ref index);
        }
    }

    public long Enters { get; private set; }

    public long Stays { get; private set; }

    public long Exits { get; private set; }

    public int RunFrame()
    {
        scenario.Move();
        for (int i = 0; i < SwarmScenario.ColliderCount; i++)
        {
            var shape = scenario.Colliders[i].ComputeWorldShape();
            // Taken before the stored shape is overwritten, since the tree wants the displacement
            // since the last frame.
            var moved = shape.Centre - shapes[i].Centre;
            shapes[i] = shape;
            var bounds = Bounds(shape.Min, shape.Max);
            broadPhase.MoveProxy(proxies[i], ref bounds, new AetherVector2(moved.X, moved.Y));
            // An untouched proxy that stayed inside its tree node would report no pairs, and its
            // lasting contacts would be counted as exits.
            broadPhase.TouchProxy(proxies[i]);
        }

        foundCount = 0;
        broadPhase.UpdatePairs(onPair);
        // CountChanges merges two ascending lists, so the keys are sorted first, and the swap
        // waits until it has read the old list.
        Array.Sort(found, 0, foundCount);
        CountChanges();
        (touching, found) = (found, touching);
        touchingCount = foundCount;

        int total = 0;
        for (int q = 0; q < SwarmScenario.QueriesPerFrame; q++)
        {
            total += Query(scenario.QueryCentre(q), SwarmScenario.QueryRadius, scenario.QueryBuffer);
        }

        return total;
    }

    private static AABB Bounds(System.Numerics.Vector2 min, System.Numerics.Vector2 max) =>
        new(new AetherVector2(min.X, min.Y), new AetherVector2(max.X, max.Y));

    private int Query(System.Numerics.Vector2 centre, float radius, Collider2D[] results)
    {
        queryCentre = centre;
        hitCount = 0;
        var bounds = Bounds(centre - new System.Numerics.Vector2(radius), centre + new System.Numerics.Vector2(radius));
        broadPhase.Query(onQueryHit, ref bounds);
        // Ascending collider index makes the result independent of tree order; when the hits
        // outnumber the buffer, the lowest indexes are kept.
        Array.Sort(hits, 0, hitCount);
        int count = Math.Min(hitCount, results.Length);
        for (int i = 0; i < count; i++)
        {
            results[i] = scenario.Colliders[hits[i]];
        }

        return count;
    }

    private bool OnQueryHit(int proxyId)
    {
        int index = broadPhase.GetProxy(proxyId);
        if (ShapeOverlap.CircleOverlaps(shapes[index], queryCentre, SwarmScenario.QueryRadius))
        {
            if (hitCount == hits.Length)
            {
                Array.Resize(ref hits, hits.Length * 2);
            }

            hits[hitCount++] = index;
        }

        // True keeps the tree query going to the next candidate.
        return true;
    }

    private void OnPair(int proxyA, int proxyB)
    {
        int a = broadPhase.GetProxy(proxyA);
        int b = broadPhase.GetProxy(proxyB);
        if (!ShapeOverlap.Overlaps(shapes[a], shapes[b]))
        {
            return;
        }

        if (foundCount == found.Length)
        {
            Array.Resize(ref found, found.Length * 2);
            // Resized alongside so the swap never hands back a shorter buffer; the copy preserves
            // last frame's keys, still to be compared.
            Array.Resize(ref touching, found.Length);
        }

        // The smaller index fills the high half, so a pair has one key whichever way round it is
        // reported: (7, 3) and (3, 7) both give 3 × 2^32 + 7.
        found[foundCount++] = ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
    }

    private void CountChanges()
    {
        int before = 0;
        int now = 0;
        while (before < touchingCount || now < foundCount)
        {
            // The smaller key is in one list only. With touching {5, 9} and found {9, 12}, 5
            // exits, 9 stays and 12 enters. Testing for an exhausted list first keeps leftover
            // entries past the counts out of the comparison.
            if (now == foundCount || (before < touchingCount && touching[before] < found[now]))
            {
                Exits++;
                before++;
            }
            else if (before == touchingCount || found[now] < touching[before])
            {
                Enters++;
                now++;
            }
            else
            {
                Stays++;
                before++;
                now++;
            }
        }
    }
}
