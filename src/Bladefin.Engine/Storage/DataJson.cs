namespace Bladefin.Engine.Storage;

/// <summary>
/// The format of tuning copies, tracks and remote configuration: public fields and properties
/// under their own names, in declaration order, enumerations written as numbers (read as numbers
/// or names). A list in the text replaces the list a new record starts with, never extends it;
/// a missing member keeps the new record's default; unknown members are ignored. Comments and
/// trailing commas are allowed because this content is edited by hand. Bad text throws
/// <see cref="StoredDataException"/>.
/// </summary>
public static class DataJson
{
    private static readonly JsonFormat Format = JsonFormat.ForData();

    public static string Serialize<T>(T value) => Format.Serialize(value);

    public static T Deserialize<T>(string json)
        where T : new() => Format.Deserialize<T>(json);

    /// <summary>Overwrites only the members the text has; a bad text leaves the record unchanged.</summary>
    public static void Populate<T>(string json, T target) => Format.Populate(json, target);
}
