namespace Bladefin.Engine.Storage;

/// <summary>
/// The format of the stored player profile: a record's public fields under their own names, in
/// the order they are declared (base class first), enumerations as numbers, a null text as "".
/// Members the text lacks keep the value of a new record; members it has that the record lacks
/// are ignored. Bad text throws <see cref="StoredDataException"/>.
/// </summary>
public static class ProfileJson
{
    private static readonly JsonFormat Format = JsonFormat.ForProfile();

    public static string Serialize<T>(T value) => Format.Serialize(value);

    public static T Deserialize<T>(string json)
        where T : new() => Format.Deserialize<T>(json);

    /// <summary>Overwrites only the members the text has; a bad text leaves the record unchanged.</summary>
    public static void Populate<T>(string json, T target) => Format.Populate(json, target);

    /// <summary>True when <paramref name="type"/> has a member stored under <paramref name="name"/>.</summary>
    public static bool HasMember(Type type, string name) => Format.HasMember(type, name);

    /// <summary>What is wrong when the text holds a member name, at any depth, that the records lack; null when none.</summary>
    public static string? FindUnknownName(Type type, string json) => Format.FindUnknownName(type, json);
}
