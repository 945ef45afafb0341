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
    /// Adds every readable entry of <paramref name="text"/> to <paramref name="values"/> and adds
    /// to <paramref name="problems"/> a word on each part that was left out: an entry of the wrong
    /// kind or with a text that is no valid Unicode, a section whose name the store does not know.
    /// Throws <see cref="JsonException"/> or <see cref="StoredDataException"/> when the text is not
    /// a store at all.
    /// </summary>
    public static void Read(string text, Dictionary<string, StoredValue> values, StoreReadProblems problems)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new StoredDataException($"expected an object, found {root.ValueKind}");
        }

        foreach (var section in root.EnumerateObject())
        {
            if (!TryReadName(section, out string sectionName))
            {
                problems.Add("a section name is no valid Unicode");
                continue;
            }

            if (!TryGetSectionKind(sectionName, out var kind))
            {
                problems.Add($"section \"{sectionName}\" is none of \"{IntsSection}\", \"{FloatsSection}\", \"{TextsSection}\"");
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new StoredDataException($"section \"{sectionName}\" is {section.Value.ValueKind}, not an object");
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryReadName(entry, out string key))
                {
                    problems.Add($"a key in \"{sectionName}\" is no valid Unicode");
                }
                else if (TryReadValue(entry.Value, kind, out var value))
                {
                    values[key] = value;
                }
                else
                {
                    problems.Add($"\"{sectionName}\".\"{key}\" is not a readable {kind}");
                }
            }
        }
    }

    /// <summary>False for a name with a broken escape, such as half of a surrogate pair.</summary>
    private static bool TryReadName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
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
            case StoredValueKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float single):
                value = StoredValue.Of(single);
                return true;
            case StoredValueKind.Float when TryReadText(element, out string named) &&
                float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out float real):
                value = StoredValue.Of(real);
                return true;
            case StoredValueKind.Text when TryReadText(element, out string text):
                value = StoredValue.Of(text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>False for what is no string, and for a string with a broken escape.</summary>
    private static bool TryReadText(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
