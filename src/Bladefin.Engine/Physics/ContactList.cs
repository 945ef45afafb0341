namespace Bladefin.Engine.Physics;

/// <summary>
/// The pairs of one step, sortable by registration ids. Sorting moves only the keys and the
/// pairs' places: a pair holds two references, and moving those about costs a write barrier each.
/// </summary>
internal sealed class ContactList
{
    private long[] keys = new long[64];
    private int[] places = new int[64];
    private ContactPair[] pairs = new ContactPair[64];

    public int Count { get; private set; }

    public ref ContactPair this[int index] => ref pairs[places[index]];

    public long KeyAt(int index) => keys[index];

    public void Add(Collider2D a, int idA, Collider2D b, int idB)
    {
        EnsureCapacity(Count + 1);
        keys[Count] = ContactPair.KeyOf(idA, idB);
        places[Count] = Count;
        pairs[Count] = new ContactPair { A = a, B = b, IdA = idA, IdB = idB };
        Count++;
    }

    public void EnsureCapacity(int capacity)
    {
        BufferGrowth.Ensure(ref keys, capacity);
        BufferGrowth.Ensure(ref places, capacity);
        BufferGrowth.Ensure(ref pairs, capacity);
    }

    public void Sort() => Array.Sort(keys, places, 0, Count);

    /// <summary>Drops the references too, so that colliders of destroyed objects can be collected.</summary>
    public void Clear()
    {
        Array.Clear(pairs, 0, Count);
        Count = 0;
    }
}
