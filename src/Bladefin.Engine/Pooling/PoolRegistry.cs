using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Pooling;

/// <summary>Named pools under one persistent "PoolManager" object.</summary>
public sealed class PoolRegistry
{
    private readonly FrameLoop loop;
    private readonly Dictionary<string, ObjectPool> pools = new(StringComparer.Ordinal);
    private readonly List<ObjectPool> order = new();
    private GameObject? root;

    internal PoolRegistry(FrameLoop loop) => this.loop = loop;

    public int Count => order.Count;

    public Transform Root => EnsureRoot().Transform;

    /// <summary>
    /// Registers a pool and builds its first copies; a second pool with the same name replaces nothing
    /// and is refused. A pool that <paramref name="buildsOnFirstUse"/> builds none up front nor when
    /// reserved, and one copy whenever a take finds none free: for a game that plays one match and
    /// would otherwise build hundreds of copies it never takes. Its takes hand out the same copies
    /// in the same order as a pool built up front (the copy handed back last, else a new one) but
    /// for what <see cref="ReturnAll"/> does after: it hands them back in the order they were built.
    /// </summary>
    public ObjectPool CreatePool(string name, Func<GameObject> template, int initialSize, int growth, bool buildsOnFirstUse = false)
    {
        if (pools.TryGetValue(name, out var existing))
        {
            loop.Log.Warning($"Pool '{name}' already exists; the second registration was ignored.");
            return existing;
        }

        var pool = new ObjectPool(loop, name, template, growth, EnsureRoot().Transform, buildsOnFirstUse);
        pools.Add(name, pool);
        order.Add(pool);
        using (loop.BeginBuild())
        {
            pool.Grow(buildsOnFirstUse ? 0 : Math.Max(0, initialSize));
        }

        return pool;
    }

    /// <summary>
    /// Builds copies until the named pool holds at least <paramref name="total"/>, so that a busy
    /// time ahead takes them without growing the pool in the middle of play. False when there is no
    /// such pool; a pool that builds on first use builds nothing.
    /// </summary>
    public bool Reserve(string name, int total)
    {
        if (!pools.TryGetValue(name, out var pool))
        {
            return false;
        }

        int missing = pool.BuildsOnFirstUse ? 0 : total - pool.TotalCount;
        if (missing > 0)
        {
            using (loop.BeginBuild())
            {
                pool.Grow(missing);
            }
        }

        return true;
    }

    public bool Has(string name) => pools.ContainsKey(name);

    public ObjectPool? Find(string name) => pools.TryGetValue(name, out var pool) ? pool : null;

    /// <summary>Takes a copy from the named pool; null when there is no such pool or it is dry.</summary>
    public GameObject? Take(string name, Transform? parent = null, bool activate = true) =>
        pools.TryGetValue(name, out var pool) ? pool.Take(parent, activate) : null;

    /// <summary>Hands a pooled copy back to its own pool; an object that no pool made is deactivated.</summary>
    public void Return(GameObject go)
    {
        var marker = go.PoolMarker;
        if (marker == null)
        {
            go.SetActive(false);
            return;
        }

        marker.Pool.Return(go);
    }

    /// <summary>Every copy of every pool back under the pool manager, deactivated.</summary>
    public void ReturnAll()
    {
        for (int i = 0; i < order.Count; i++)
        {
            order[i].DropDestroyed();
            order[i].ReturnAll();
        }
    }

    public ObjectPool GetAt(int index) => order[index];

    private GameObject EnsureRoot()
    {
        if (root is { IsDestroyed: false })
        {
            return root;
        }

        root = new GameObject(loop, "PoolManager");
        loop.Scenes.MarkPersistent(root);
        return root;
    }
}
