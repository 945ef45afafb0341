namespace Bladefin.Engine.Physics;

/// <summary>The pairs of one step, sortable by registration ids.</summary>
internal sealed class ContactList
{
    private long[] keys = new long[64];
    private ContactPair[] pairs = new ContactPair[64];

    public int Count { get; private set; }

    public ref ContactPair this[int index] => ref pairs[index];

    public long KeyAt(int index) => keys[index];

    public void Add(Collider2D a, int idA, Collider2D b, int idB)
    {
        BufferGrowth.Ensure(ref keys, Count + 1);
        BufferGrowth.Ensure(ref pairs, Count + 1);
        keys[Count] = ContactPair.KeyOf(idA, idB);
        pairs[Count] = new ContactPair { A = a, B = b, IdA = idA, IdB = idB };
        Count++;
    }

    public void EnsureCapacity(int capacity)
    {
        BufferGrowth.Ensure(ref keys, capacity);
        BufferGrowth.Ensure(ref pairs, capacity);
    }

    public void Sort() => Array.Sort(keys, pairs, 0, Count);

    /// <summary>Drops the references too, so that colliders of destroyed objects can be collected.</summary>
    public void Clear()
    {
        Array.Clear(pairs, 0, Count);
        Count = 0;
    }
}
