using System.Text.Json;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Storage;

/// <summary>
/// Ints, floats and texts by key, kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically. A file that cannot be read is set aside
/// as a backup and the store starts empty rather than failing the start.
/// Main thread only.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>Far beyond any real save: a bigger file is damaged, and reading it whole would cost gigabytes.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly string? filePath;
    private readonly Func<string, Stream> openTemporaryFile;
    private readonly Log log;

    public KeyValueStore(string filePath, Log log)
        : this(filePath, log, AtomicFile.OpenTemporary)
    {
    }

    internal KeyValueStore(string filePath, Log log, Func<string, Stream> openTemporaryFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        this.filePath = filePath;
        this.log = log;
        this.openTemporaryFile = openTemporaryFile;
        Load(filePath);
    }

    private KeyValueStore(Log log)
    {
        this.log = log;
        openTemporaryFile = AtomicFile.OpenTemporary;
    }

    /// <summary>True while there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory(Log log) => new(log);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Int ? value.Int : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Float ? value.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var value) && value.Kind == StoredValueKind.Text ? value.Text : fallback;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the changes to disk. Returns false, after logging why, when the file cannot be
    /// written; the changes then stay pending and the next call tries again.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty)
        {
            return true;
        }

        if (filePath is null)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            AtomicFile.Replace(filePath, values, static (stream, all) => KeyValueDocument.Write(stream, all), openTemporaryFile);
            IsDirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the key-value store to {filePath}: {ex.Message}. The file on disk is unchanged; the changes stay in memory and the next save tries again.");
            return false;
        }
    }

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    private void Load(string path)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return;
            }

            if (file.Length > MaxFileBytes)
            {
                SetAside(path, $"it is {file.Length} bytes, far beyond any real save (at most {MaxFileBytes})", moveAway: true, "the game starts with an empty store");
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"it could not be read ({ex.Message})", moveAway: true, "the game starts with an empty store");
            return;
        }

        var problems = new StoreReadProblems();
        string text = StoreText.Decode(bytes, problems);
        try
        {
            KeyValueDocument.Read(text, values, problems);
        }
        catch (Exception ex) when (ex is JsonException or StoredDataException)
        {
            values.Clear();
            SetAside(path, $"it is not a readable store ({ex.Message})", moveAway: true, "the game starts with an empty store");
            return;
        }

        if (problems.Count > 0)
        {
            // The file stays in place until the next save, so the entries that were read survive a crash.
            SetAside(path, $"{problems.Count} parts cannot be read ({problems})", moveAway: false, $"those were dropped and the other {values.Count} entries kept");
            IsDirty = true;
        }
    }

    private void SetAside(string path, string reason, bool moveAway, string outcome)
    {
        string? backup = BadFileBackup.Keep(path, moveAway, DateTime.UtcNow, out string problem);
        string kept = backup is null
            ? $"no copy could be kept ({problem})"
            : $"the file was {(moveAway ? "moved" : "copied")} to {backup}";
        log.Error($"Key-value store {path}: {reason}; {kept}; {outcome}.");
    }
}
