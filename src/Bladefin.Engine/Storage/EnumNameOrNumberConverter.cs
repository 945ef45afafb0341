/*
 * Converts one enumeration type to and from JSON, both as a plain value and as a dictionary key.
 * Output is numeric in both places, while texts and keys being read go through Parse, which raises
 * a JsonException when nothing matches.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bladefin.Engine.Storage;

/// <summary>
/// Writes an enumeration as its number and reads either its number or its member name, so that
/// hand-written content can say "type": "fish" as well as "type": 0.
/// </summary>
internal sealed class EnumNameOrNumberConverter<TEnum> : JsonConverter<TEnum>
    where TEnum : struct, Enum
{
    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                // A fraction such as 1.5 or a number beyond 64 bits is refused, but a whole number
                // that no member has is still accepted as the value.
                return reader.TryGetInt64(out long number)
                    ? (TEnum)Enum.ToObject(typeof(TEnum), number)
                    : throw new JsonException($"{typeof(TEnum).Name} needs a whole number.");
            case JsonTokenType.String:
                return Parse(reader.GetString() ?? "");
            default:
                throw new JsonException($"Expected a number or a member name of {typeof(TEnum).Name}, found {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString() ?? "");

    /// <summary>
    /// JSON keys must be texts, so 2 becomes "2"; Parse can read it back because Enum.TryParse
    /// takes digits as well as names.
    /// </summary>
    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Names must match in exact case.
    /// </summary>
    private static TEnum Parse(string text) =>
        Enum.TryParse(text, ignoreCase: false, out TEnum value)
            ? value
            : throw new JsonException($"\"{text}\" is not a member of {typeof(TEnum).Name}.");
}
