using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>
/// Reads configuration texts key by key. Each source is a JSON object; a key is taken only when
/// its value has the member's type and passes the record's own range check, so one bad key never
/// costs the others, and a refused key keeps the value of the source below it. Texts are parsed
/// as documents and written back with a JSON writer, so no value can turn into more members.
/// </summary>
public static class RemoteConfigLayers
{
    /// <summary>The largest configuration text read; anything longer is refused whole.</summary>
    public const int MaxTextLength = 64 * 1024;

    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The object a text holds; null, with a warning naming <paramref name="source"/>, when there is none or it cannot be used.</summary>
    public static JsonObject? ReadObject(string? text, string source, Log log)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (text.Length > MaxTextLength)
        {
            log.Warning($"Remote configuration: {source} is {text.Length} characters long, more than {MaxTextLength}; it is not read.");
            return null;
        }

        try
        {
            if (JsonNode.Parse(text, documentOptions: DocumentOptions) is JsonObject values)
            {
                // Nodes read their names lazily; a broken name must fail here, not at first use.
                return (JsonObject)values.DeepClone();
            }

            log.Warning($"Remote configuration: {source} is not a JSON object; it is not read.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            log.Warning($"Remote configuration: {source} cannot be read ({e.Message}); it is not read.");
        }

        return null;
    }

    /// <summary>
    /// A new <typeparamref name="T"/> with the valid keys of each source applied in order, the
    /// last one winning; every refused or unknown key is named in a warning.
    /// </summary>
    public static T Parse<T>(IReadOnlyList<(string Source, JsonObject Values)> layers, Log log)
        where T : new()
    {
        var record = new T();
        for (int i = 0; i < layers.Count; i++)
        {
            string below = i == 0 ? "its default" : "the value from " + layers[i - 1].Source;
            foreach (var (key, node) in layers[i].Values)
            {
                if (Accept<T>(key, node, layers[i].Source, below, log, out var member, out object? value))
                {
                    member.SetValue(record, value);
                }
            }
        }

        return record;
    }

    /// <summary>Only the keys of <paramref name="values"/> that <typeparamref name="T"/> knows and accepts, in their order; the others are named in warnings.</summary>
    public static JsonObject ValidKeys<T>(JsonObject values, string source, string below, Log log)
        where T : new()
    {
        var kept = new JsonObject();
        foreach (var (key, node) in values)
        {
            if (Accept<T>(key, node, source, below, log, out _, out _))
            {
                kept[key] = node!.DeepClone();
            }
        }

        return kept;
    }

    /// <summary>The object as JSON text, written member by member.</summary>
    public static string Write(JsonObject values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            values.WriteTo(writer);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool Accept<T>(string key, JsonNode? node, string source, string below, Log log, [NotNullWhen(true)] out FieldInfo? member, out object? value)
        where T : new()
    {
        value = null;
        member = typeof(T).GetField(key, BindingFlags.Public | BindingFlags.Instance);
        if (member == null)
        {
            log.Warning($"Remote configuration: {source} has the unknown key \"{key}\"; it is ignored.");
            return false;
        }

        string? refusal = Read<T>(key, node, member, out value);
        if (refusal != null)
        {
            log.Warning($"Remote configuration: the key \"{key}\" from {source} is refused ({refusal}); it keeps {below}.");
            return false;
        }

        return true;
    }

    private static string? Read<T>(string key, JsonNode? node, FieldInfo member, out object? value)
        where T : new()
    {
        value = null;
        if (node == null)
        {
            return "null is no value";
        }

        var single = new JsonObject { [key] = node.DeepClone() };
        T scratch;
        try
        {
            scratch = DataJson.Deserialize<T>(Write(single));
        }
        catch (StoredDataException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A text with half of a surrogate pair is read lazily and only fails when written.
            return e.Message;
        }

        value = member.GetValue(scratch);
        if (value == null)
        {
            return "null is no value";
        }

        return scratch is IRemoteConfigRules rules ? rules.Refuse(key) : null;
    }
}
