using System.Text.Json;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Profile;

/// <summary>
/// A record kept as profile-format JSON under one key of the key-value store. Reading is
/// forgiving member by member: one damaged member costs that member only, and the caller learns
/// what was lost so that it can keep the original text.
/// </summary>
public abstract class StorageDataBase
{
    public string ToJson() => ProfileJson.Serialize(this);

    /// <summary>Overwrites this record's members from <paramref name="text"/>; a bad text leaves the record unchanged and throws.</summary>
    /// <exception cref="StoredDataException">The text is not this record in JSON.</exception>
    public void FromJson(string text) => ProfileJson.Populate(text, this);

    /// <summary>
    /// Takes every readable member of <paramref name="text"/>; members that are null, of the wrong
    /// type or missing keep this record's values, and a name the record does not know is reported.
    /// Numbers out of their ranges are mended. Returns what could not be read or was mended, empty
    /// when the whole text was good.
    /// </summary>
    public List<string> FromJsonSalvaging(string text)
    {
        var problems = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"the text is a JSON {root.ValueKind}, not an object");
                return problems;
            }

            foreach (var member in root.EnumerateObject())
            {
                ReadMember(member, problems);
            }
        }
        catch (JsonException e)
        {
            problems.Add($"the text is not valid JSON ({e.Message})");
            return problems;
        }

        Mend(problems);
        return problems;
    }

    /// <summary>Reads the record from <paramref name="store"/>; false when the key is absent.</summary>
    public bool TryLoad(KeyValueStore store, string key, out List<string> problems)
    {
        if (!store.HasKey(key))
        {
            problems = new List<string>();
            return false;
        }

        problems = FromJsonSalvaging(store.GetString(key));
        return true;
    }

    /// <summary>Puts the record's JSON under <paramref name="key"/> (in memory; the store's save writes it out).</summary>
    public string SaveTo(KeyValueStore store, string key)
    {
        string json = ToJson();
        store.SetString(key, json);
        return json;
    }

    /// <summary>Replaces nulls left inside nested members by empty values and brings numbers into their ranges, naming each in <paramref name="mended"/>.</summary>
    protected virtual void Mend(List<string> mended)
    {
    }

    private void ReadMember(JsonProperty member, List<string> problems)
    {
        string name;
        try
        {
            name = member.Name;
        }
        catch (InvalidOperationException)
        {
            problems.Add("a member name is no valid text");
            return;
        }

        if (!ProfileJson.HasMember(GetType(), name))
        {
            problems.Add($"\"{name}\" is no member of {GetType().Name}");
            return;
        }

        if (member.Value.ValueKind == JsonValueKind.Null)
        {
            problems.Add($"\"{name}\" is null");
            return;
        }

        string single = "{" + JsonSerializer.Serialize(name) + ":" + member.Value.GetRawText() + "}";
        try
        {
            ProfileJson.Populate(single, this);
        }
        catch (StoredDataException e)
        {
            problems.Add($"\"{name}\" is unreadable ({e.Message})");
            return;
        }

        // What was read is kept; a name inside it that nothing has would otherwise be lost unseen.
        if (ProfileJson.FindUnknownName(GetType(), single) is { } unknown)
        {
            problems.Add($"\"{name}\" holds a name that is no member ({unknown})");
        }
    }
}
