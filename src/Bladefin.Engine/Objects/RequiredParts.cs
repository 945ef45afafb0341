using System.Collections.Concurrent;
using System.Reflection;

namespace Bladefin.Engine.Objects;

/// <summary>
/// The parts a behaviour's builder must set: its public instance fields that hold an object, its
/// transform, a component or an array of them and are declared not nullable (<c>= null!</c>). An optional part
/// is declared nullable and never checked. Looked up once per type, checked before the first frame.
/// </summary>
internal static class RequiredParts
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ByType = new();

    /// <summary>The name of the first required part that <paramref name="behaviour"/> lacks, or null when it has them all.</summary>
    public static string? FirstMissing(Behaviour behaviour)
    {
        var fields = ByType.GetOrAdd(behaviour.GetType(), Find);
        for (int i = 0; i < fields.Length; i++)
        {
            if (fields[i].GetValue(behaviour) == null)
            {
                return fields[i].Name;
            }
        }

        return null;
    }

    private static FieldInfo[] Find(Type type)
    {
        // The context caches what it reads and is not shared between threads.
        var nullability = new NullabilityInfoContext();
        var required = new List<FieldInfo>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && IsPart(field.FieldType) && nullability.Create(field).WriteState == NullabilityState.NotNull)
            {
                required.Add(field);
            }
        }

        return required.ToArray();
    }

    private static bool IsPart(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type;
        return element == typeof(GameObject) || element == typeof(Transform) || typeof(Component).IsAssignableFrom(element);
    }
}
