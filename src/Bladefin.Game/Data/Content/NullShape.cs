using System.Collections;
using System.Reflection;

namespace Bladefin.Game.Data.Content;

/// <summary>
/// Walks a content record to its leaves and reports every JSON null where the record declares a
/// record, a list or a list entry that cannot be missing (by its nullable annotations), so that no
/// later rule meets a null it does not expect. Texts are left out: a null text reads as "".
/// </summary>
internal static class NullShape
{
    // The context caches what it reads and is not safe across threads; parallel starts (tests, simulate) each get their own.
    [ThreadStatic]
    private static NullabilityInfoContext? nullability;

    private static NullabilityInfoContext Nullability => nullability ??= new();

    public static void Check(object record, string source, string path, ContentProblems problems) =>
        Walk(record, source, path, problems);

    private static void Walk(object record, string source, string path, ContentProblems problems)
    {
        var type = record.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (IsWalked(field.FieldType))
            {
                Member(field.GetValue(record), Nullability.Create(field), source, Join(path, field.Name), problems);
            }
        }
    }

    private static void Member(object? value, NullabilityInfo info, string source, string path, ContentProblems problems)
    {
        if (value == null)
        {
            if (info.ReadState == NullabilityState.NotNull)
            {
                problems.Add(source, path, info.Type.IsGenericType ? "is null where a list belongs" : "is null");
            }

            return;
        }

        if (value is IList list)
        {
            var element = info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : info.ElementType;
            for (int i = 0; i < list.Count; i++)
            {
                string entry = $"{path}[{i}]";
                if (list[i] == null)
                {
                    problems.Require(element?.ReadState != NullabilityState.NotNull || !IsWalked(element.Type), source, entry, "is null where an entry belongs");
                }
                else if (IsWalked(list[i]!.GetType()))
                {
                    Walk(list[i]!, source, entry, problems);
                }
            }

            return;
        }

        Walk(value, source, path, problems);
    }

    /// <summary>The game's own records and lists; texts, numbers and outside types are leaves.</summary>
    private static bool IsWalked(Type type) =>
        type.IsClass && type != typeof(string) &&
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? IsWalked(type.GetGenericArguments()[0]) || !type.GetGenericArguments()[0].IsValueType
            : type.Namespace?.StartsWith("Bladefin.", StringComparison.Ordinal) == true);

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
