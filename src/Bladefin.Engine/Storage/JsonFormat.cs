using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bladefin.Engine.Storage;

/// <summary>
/// One way of turning records into JSON and back; the profile and the data formats are two
/// instances that differ only in the rules chosen here.
/// </summary>
internal sealed class JsonFormat
{
    private readonly string formatName;
    private readonly JsonSerializerOptions options;
    private readonly JsonSerializerOptions namesChecked;
    private readonly JsonDocumentOptions documentOptions;

    private JsonFormat(string formatName, bool fieldsOnly, bool forgiving)
    {
        this.formatName = formatName;
        options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            // Stored texts are not embedded in HTML, so names and labels in any script stay readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // A NaN that slipped into a float must not make a save throw.
            NumberHandling = forgiving
                ? JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString
                : JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = forgiving ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            AllowTrailingCommas = forgiving,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver
            {
                Modifiers = { info => DeclarationOrder.Apply(info, fieldsOnly) },
            },
        };
        options.Converters.Add(new EmptyWhenNullTextConverter());
        if (forgiving)
        {
            options.Converters.Add(new EnumNameOrNumberConverterFactory());
        }

        options.MakeReadOnly();
        namesChecked = new JsonSerializerOptions(options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
        namesChecked.MakeReadOnly();
        documentOptions = new JsonDocumentOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.ReadCommentHandling,
        };
    }

    /// <summary>The stored player profile: public fields only, strict reading.</summary>
    public static JsonFormat ForProfile() => new("profile", fieldsOnly: true, forgiving: false);

    /// <summary>Tuning copies, tracks and remote configuration: fields and properties; hand-written
    /// content may carry comments, trailing commas, enumeration names and quoted numbers.</summary>
    public static JsonFormat ForData() => new("data", fieldsOnly: false, forgiving: true);

    public string Serialize<T>(T value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), options);

    public T Deserialize<T>(string json)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(json);
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text with a broken escape, such as half of a surrogate pair.
            throw Unreadable<T>(ex.Message, ex);
        }

        return value ?? throw Unreadable<T>("the text is null, not an object", null);
    }

    public void Populate<T>(string json, T target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.IsValueType)
        {
            throw new ArgumentException($"Cannot fill in {type.Name} in place: it is a value type, so the copy would be lost.", nameof(target));
        }

        var info = options.GetTypeInfo(type);
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            throw new ArgumentException($"Cannot fill in {type.Name} in place: only records with members can be.", nameof(target));
        }

        // Read every member first and change the record only when the whole text is good, so a
        // bad text leaves the record as it was.
        var readMembers = new List<(JsonPropertyInfo Member, object? Value)>();
        try
        {
            using var document = JsonDocument.Parse(json, documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw Unreadable<T>($"expected an object, found {document.RootElement.ValueKind}", null);
            }

            foreach (var element in document.RootElement.EnumerateObject())
            {
                var member = FindWritable(info, ReadName(element));
                if (member is not null)
                {
                    readMembers.Add((member, ReadMember(element, member)));
                }
            }
        }
        catch (JsonException ex)
        {
            throw Unreadable<T>(ex.Message, ex);
        }

        foreach (var (member, value) in readMembers)
        {
            member.Set!(target, value);
        }
    }

    /// <summary>True when <paramref name="type"/> has a member this format writes under <paramref name="name"/>.</summary>
    public bool HasMember(Type type, string name) => FindWritable(options.GetTypeInfo(type), name) is not null;

    /// <summary>
    /// What is wrong when <paramref name="json"/>, read as <paramref name="type"/>, holds a member
    /// name at any depth that no record there has; null when every name is known. Reading ignores
    /// such names, so this is how a damaged name is noticed at all.
    /// </summary>
    public string? FindUnknownName(Type type, string json)
    {
        try
        {
            _ = JsonSerializer.Deserialize(json, type, namesChecked);
            return null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return ex.Message;
        }
    }

    private object? ReadMember(JsonProperty element, JsonPropertyInfo member)
    {
        try
        {
            return element.Value.Deserialize(member.PropertyType, options);
        }
        catch (JsonException ex)
        {
            throw new JsonException($"Member \"{member.Name}\": {ex.Message}", ex);
        }
        catch (InvalidOperationException ex)
        {
            // A text with a broken escape, such as half of a surrogate pair.
            throw new JsonException($"Member \"{member.Name}\": {ex.Message}", ex);
        }
    }

    private static string ReadName(JsonProperty element)
    {
        try
        {
            return element.Name;
        }
        catch (InvalidOperationException ex)
        {
            throw new JsonException($"A member name is no valid text: {ex.Message}", ex);
        }
    }

    private static JsonPropertyInfo? FindWritable(JsonTypeInfo info, string name)
    {
        foreach (var member in info.Properties)
        {
            if (member.Set is not null && string.Equals(member.Name, name, StringComparison.Ordinal))
            {
                return member;
            }
        }

        return null;
    }

    private StoredDataException Unreadable<T>(string reason, Exception? inner)
    {
        string message = $"The {formatName} text cannot be read as {typeof(T).Name}: {reason}";
        return inner is null ? new StoredDataException(message) : new StoredDataException(message, inner);
    }
}
