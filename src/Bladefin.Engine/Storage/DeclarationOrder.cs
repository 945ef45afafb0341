using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bladefin.Engine.Storage;

/// <summary>
/// Puts a record's members in the order they are written in the source, base class first, so that
/// stored texts read top to bottom like the record. Left alone, System.Text.Json writes derived
/// members first and properties before fields.
/// </summary>
internal static class DeclarationOrder
{
    private const string BackingFieldSuffix = ">k__BackingField";

    public static void Apply(JsonTypeInfo info, bool fieldsOnly)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var members = info.Properties;
        if (fieldsOnly)
        {
            for (int i = members.Count - 1; i >= 0; i--)
            {
                if (members[i].AttributeProvider is PropertyInfo property &&
                    property.GetCustomAttribute<JsonIncludeAttribute>() is null)
                {
                    members.RemoveAt(i);
                }
            }
        }

        var ranked = new List<(int Depth, int Position, JsonPropertyInfo Member)>(members.Count);
        foreach (var member in members)
        {
            var source = member.AttributeProvider as MemberInfo;
            ranked.Add((Depth(source?.DeclaringType), Position(source), member));
        }

        ranked.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Position.CompareTo(b.Position));
        for (int i = 0; i < ranked.Count; i++)
        {
            ranked[i].Member.Order = i;
        }
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var current = type?.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }

    // Fields and properties live in separate metadata tables, so an auto-property is placed by its
    // compiler-made backing field, which sits among the fields in source order. Computed
    // properties have no such field and follow the fields.
    private static int Position(MemberInfo? member)
    {
        const int rowMask = 0x00FFFFFF;
        switch (member)
        {
            case FieldInfo field:
                return field.MetadataToken & rowMask;
            case PropertyInfo property:
                var backing = property.DeclaringType?.GetField(
                    "<" + property.Name + BackingFieldSuffix,
                    BindingFlags.Instance | BindingFlags.NonPublic);
                return backing is not null ? backing.MetadataToken & rowMask : rowMask + 1 + (property.MetadataToken & rowMask);
            default:
                return int.MaxValue;
        }
    }
}
