namespace Bladefin.Engine.Objects;

/// <summary>An item of a singly linked chain kept through a field of its own, so that joining and leaving allocate nothing.</summary>
internal interface IChainLink<T>
    where T : class, IChainLink<T>
{
    ref T? Next { get; }
}

internal static class ChainLinks
{
    public static void Push<T>(ref T? first, T item)
        where T : class, IChainLink<T>
    {
        item.Next = first;
        first = item;
    }

    public static void Remove<T>(ref T? first, T item)
        where T : class, IChainLink<T>
    {
        ref var link = ref first;
        while (link != null && link != item)
        {
            link = ref link.Next;
        }

        if (link != null)
        {
            link = item.Next;
        }

        item.Next = null;
    }
}
