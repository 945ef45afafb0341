using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Pooling;

/// <summary>Copies of one template: built up front, taken, handed back (re-parented under the pool and deactivated).</summary>
public sealed class ObjectPool
{
    private readonly Func<GameObject> build;
    private readonly List<GameObject> all = new();
    private readonly Stack<GameObject> free = new();
    private readonly Transform root;

    internal ObjectPool(string name, Func<GameObject> build, int growth, Transform root)
    {
        Name = name;
        this.build = build;
        Growth = growth;
        this.root = root;
    }

    public string Name { get; }

    /// <summary>How many copies are added when the pool runs dry; 0 means it never grows.</summary>
    public int Growth { get; }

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

            Grow(Growth);
        }

        var go = free.Pop();
        go.GetComponent<PooledObject>()!.IsInPool = false;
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
        var marker = go.GetComponent<PooledObject>();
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
            var marker = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
            marker.Pool = this;
            marker.IsInPool = true;
            go.Transform.SetParent(root, worldPositionStays: false);
            all.Add(go);
            free.Push(go);
        }
    }
}
