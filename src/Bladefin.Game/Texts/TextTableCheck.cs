using System.Text.RegularExpressions;
using Bladefin.Game.Data.Content;

namespace Bladefin.Game.Texts;

/// <summary>
/// The content check of the two text tables: the same keys in both, and the same numbered
/// placeholders in both texts of a key, so that no language shows a key, an unfilled "{0}" or
/// drops a number the other shows.
/// </summary>
public static partial class TextTableCheck
{
    public static ContentProblems Check(TextTable table)
    {
        var problems = new ContentProblems();
        MissingKeys(table, Language.English, Language.Chinese, problems);
        MissingKeys(table, Language.Chinese, Language.English, problems);
        foreach (string key in Sorted(table.Keys(Language.English)))
        {
            if (!table.Has(key, Language.Chinese))
            {
                continue;
            }

            string english = Placeholders(table.Get(key, Language.English));
            string chinese = Placeholders(table.Get(key, Language.Chinese));
            problems.Require(english == chinese, Source(Language.Chinese), key, $"has the placeholders [{chinese}] but the en table has [{english}]");
        }

        return problems;
    }

    /// <summary>The distinct placeholder numbers of a text, in order, e.g. "0,1".</summary>
    public static string Placeholders(string text)
    {
        var numbers = new SortedSet<int>();
        foreach (System.Text.RegularExpressions.Match match in Placeholder().Matches(text))
        {
            numbers.Add(int.Parse(match.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture));
        }

        return string.Join(",", numbers);
    }

    private static void MissingKeys(TextTable table, Language from, Language to, ContentProblems problems)
    {
        foreach (string key in Sorted(table.Keys(from)))
        {
            problems.Require(table.Has(key, to), Source(to), key, $"is missing (the {Languages.Code(from)} table has it)");
        }
    }

    private static List<string> Sorted(IReadOnlyCollection<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    private static string Source(Language language) => TextTable.Folder + "/" + Languages.Code(language) + ".json";

    // "{{" is an escaped brace, not a placeholder.
    [GeneratedRegex(@"(?<!\{)\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
