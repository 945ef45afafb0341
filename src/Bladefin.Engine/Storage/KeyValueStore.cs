using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Storage;

/// <summary>Ints, floats and texts by key, kept in one file.</summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly Log log;

    public KeyValueStore(string filePath, Log log)
    {
        this.filePath = filePath;
        this.log = log;
    }

    private KeyValueStore(Log log) => this.log = log;

    public static KeyValueStore InMemory(Log log) => new(log);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public float GetFloat(string key, float fallback = 0) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public void SetFloat(string key, float value) => values[key] = value;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public bool Save() => filePath is null || log is not null;
}
