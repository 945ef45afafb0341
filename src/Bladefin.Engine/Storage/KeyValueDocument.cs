using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bladefin.Engine.Storage;

/// <summary>
/// The file form of the key-value store: one JSON object with a section per kind, keys sorted so
/// that two saves of the same values give the same bytes.
/// <code>{ "ints": { "IS_RATED": 1 }, "floats": { "revenueAd": 0.25 }, "texts": { "USER_DATA_PREF": "{...}" } }</code>
/// </summary>
internal static class KeyValueDocument
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string TextsSection = "texts";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteSection(writer, IntsSection, StoredValueKind.Int, keys, values);
        WriteSection(writer, FloatsSection, StoredValueKind.Float, keys, values);
        WriteSection(writer, TextsSection, StoredValueKind.Text, keys, values);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Adds every readable entry of <paramref name="text"/> to <paramref name="values"/> and
    /// returns how many entries were of the wrong kind and left out. Throws
    /// <see cref="JsonException"/> or <see cref="StoredDataException"/> when the text is not a
    /// store at all.
    /// </summary>
    public static int Read(string text, Dictionary<string, StoredValue> values)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new StoredDataException($"expected an object, found {root.ValueKind}");
        }

        int skipped = 0;
        foreach (var section in root.EnumerateObject())
        {
            if (!TryGetSectionKind(section.Name, out var kind))
            {
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new StoredDataException($"section \"{section.Name}\" is {section.Value.ValueKind}, not an object");
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (TryReadValue(entry.Value, kind, out var value))
                {
                    values[entry.Name] = value;
                }
                else
                {
                    skipped++;
                }
            }
        }

        return skipped;
    }

    private static bool TryGetSectionKind(string name, out StoredValueKind kind)
    {
        kind = name switch
        {
            IntsSection => StoredValueKind.Int,
            FloatsSection => StoredValueKind.Float,
            _ => StoredValueKind.Text,
        };
        return name is IntsSection or FloatsSection or TextsSection;
    }

    private static void WriteSection(
        Utf8JsonWriter writer,
        string name,
        StoredValueKind kind,
        List<string> sortedKeys,
        IReadOnlyDictionary<string, StoredValue> values)
    {
        writer.WriteStartObject(name);
        foreach (string key in sortedKeys)
        {
            var value = values[key];
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case StoredValueKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case StoredValueKind.Float:
                    // JSON has no NaN or infinity; keep them as the invariant texts that Read accepts.
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static bool TryReadValue(JsonElement element, StoredValueKind kind, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case StoredValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number):
                value = StoredValue.Of(number);
                return true;
            case StoredValueKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float real):
                value = StoredValue.Of(real);
                return true;
            case StoredValueKind.Float when element.ValueKind == JsonValueKind.String &&
                float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named):
                value = StoredValue.Of(named);
                return true;
            case StoredValueKind.Text when element.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(element.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }
}
