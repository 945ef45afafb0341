namespace Bladefin.Game.Data.Catalogues;

/// <summary>The one rule every catalogue lookup follows: exact (ordinal, case-sensitive) ids, first match in list order.</summary>
internal static class IdLookup
{
    /// <summary>Index of the first entry with <paramref name="id"/>, or -1. Pass a static lambda so lookups allocate nothing.</summary>
    public static int IndexOf<T>(List<T> list, string id, Func<T, string> idOf)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(idOf(list[i]), id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static T? Find<T>(List<T> list, string id, Func<T, string> idOf)
        where T : class
    {
        int index = IndexOf(list, id, idOf);
        return index < 0 ? null : list[index];
    }
}
