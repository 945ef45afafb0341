using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Pooling;

/// <summary>Copies of one template: built up front, taken, handed back (re-parented under the pool and deactivated).</summary>
public sealed class ObjectPool
{
    private readonly Func<GameObject> build;
    private readonly List<GameObject> all = new();
    private readonly Stack<GameObject> free = new();
    private readonly Transform root;
    private readonly FrameLoop loop;

    internal ObjectPool(FrameLoop loop, string name, Func<GameObject> build, int growth, Transform root, bool buildsOnFirstUse)
    {
        this.loop = loop;
        Name = name;
        this.build = build;
        Growth = buildsOnFirstUse ? Math.Max(1, growth) : growth;
        this.root = root;
        BuildsOnFirstUse = buildsOnFirstUse;
    }

    public string Name { get; }

    /// <summary>How many copies are added when the pool runs dry; 0 means it never grows.</summary>
    public int Growth { get; }

    /// <summary>Copies are built one by one as a take finds none free, never up front: see <see cref="PoolRegistry.CreatePool"/>.</summary>
    public bool BuildsOnFirstUse { get; }

    public int TotalCount => all.Count;

    public int FreeCount => free.Count;

    public int InUseCount => all.Count - free.Count;

    /// <summary>Takes a copy, or null when the pool is empty and may not grow. The copy is placed under <paramref name="parent"/> with its template's local placement, then activated.</summary>
    public GameObject? Take(Transform? parent = null, bool activate = true)
    {
        if (free.Count == 0)
        {
            if (Growth <= 0)
            {
                return null;
            }

            // Built as the first copies were, in a build scope: handed out asleep, a copy wakes when it is
            // switched on, as every copy built up front does, rather than waking and sleeping once on the way.
            using (loop.BeginBuild())
            {
                Grow(Growth);
            }
        }

        var go = free.Pop();
        go.PoolMarker!.IsInPool = false;
        go.Transform.SetParent(parent, worldPositionStays: false);
        if (activate)
        {
            go.SetActive(true);
        }

        return go;
    }

    /// <summary>Hands a copy back; a copy already in the pool is left alone.</summary>
    public void Return(GameObject go)
    {
        var marker = go.PoolMarker;
        if (marker == null || marker.Pool != this || marker.IsInPool || go.IsDestroyed)
        {
            return;
        }

        go.SetActive(false);
        go.Transform.SetParent(root, worldPositionStays: false);
        marker.IsInPool = true;
        free.Push(go);
    }

    public void ReturnAll()
    {
        for (int i = 0; i < all.Count; i++)
        {
            Return(all[i]);
        }
    }

    /// <summary>Forgets copies that were destroyed by their users instead of being handed back.</summary>
    internal void DropDestroyed() => all.RemoveAll(static go => go.IsDestroyed);

    internal void Grow(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var go = build();
            go.SetActive(false);
            var marker = go.PoolMarker ?? go.AddComponent<PooledObject>();
            marker.Pool = this;
            marker.IsInPool = true;
            go.Transform.SetParent(root, worldPositionStays: false);
            all.Add(go);
            free.Push(go);
        }
    }
}
