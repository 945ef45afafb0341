/*
 * Reports empty lists, blank ids and repeated ids to ContentProblems, and builds the entry label
 * that the other checks put in their messages.
 */
namespace Bladefin.Game.Data.Content;

/// <summary>Rules every id list shares: present, non-empty ids, each id once (lookups take the first match).</summary>
internal static class IdChecks
{
    public static void Unique<T>(List<T>? list, Func<T, string?> idOf, string source, string listName, bool mayBeEmpty, ContentProblems problems)
    {
        if (list == null || list.Count == 0)
        {
            problems.Require(mayBeEmpty, source, listName, "the list is empty; the game draws from it");
            return;
        }

        // Ordinal comparison matches IdLookup, so 'Reef' and 'reef' count as two ids. Blank ids
        // never enter the set and are reported as missing, not repeated.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string? id = idOf(list[i]);
            if (string.IsNullOrWhiteSpace(id))
            {
                problems.Add(source, $"{listName}[{i}]", "has no id");
            }
            else if (!seen.Add(id))
            {
                problems.Add(source, Entry(listName, i, id), "repeats an id used earlier in the list; lookups would never reach it");
            }
        }
    }

    /// <summary>
    /// For example, MapDatas[2] 'reef'; a null id leaves the quotes empty.
    /// </summary>
    public static string Entry(string listName, int index, string? id) => $"{listName}[{index}] '{id}'";
}
