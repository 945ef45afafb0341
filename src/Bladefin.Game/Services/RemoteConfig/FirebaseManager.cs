using System.Globalization;
using System.Text.Json.Nodes;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>
/// The analytics service and the remote configuration, as a desktop build has them: ready at once,
/// events written to the analytics journal, and the configuration read from a local override file
/// in the data folder when there is one, else from the copy a real fetch stored, else from the
/// shipped defaults. Nothing is fetched, so start-up never waits for the network.
/// </summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    public const string CONFIG_FIREBASE_LOCAL = "CONFIG_FIREBASE_LOCAL";
    public const string DefaultsAsset = "configs/firebaseconfig";

    /// <summary>The file in the data folder that stands in for the remote configuration.</summary>
    public const string OverrideFileName = "remoteconfig.json";

    /// <summary>Far beyond any real configuration: a bigger override is damaged, and reading it whole could cost gigabytes.</summary>
    public const long MaxOverrideBytes = 64 * 1024;

    private const string ShippedSource = "the shipped defaults";
    private const string StoredSource = "the stored copy";
    private const string FetchedSource = "the file " + OverrideFileName;

    public bool enableFirebaseRemoteConfig = true;
    public bool enableFirebaseAnalytic = true;

    private bool isInitialized;
    private bool isRemoteConfigFetchComplete;
    private string defaultsConfig = string.Empty;
    private string shippedConfig = string.Empty;
    private JsonObject? activated;

    public bool IsInitialized => isInitialized;

    public bool IsRemoteConfigFetchComplete => isRemoteConfigFetchComplete;

    public void Init()
    {
        isInitialized = true;
        if (enableFirebaseRemoteConfig)
        {
            EnableRemoteConfigModule();
        }
    }

    public void LogEvent(string eventName) => LogEvent(eventName, []);

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!enableFirebaseAnalytic)
        {
            return;
        }

        try
        {
            Loop.Services.Find<AnalyticsJournal>()?.Write("analytics", eventName, parameters);
        }
        catch (Exception e)
        {
            Loop.Log.Error("Firebase LogEvent Exception:" + e.Message);
        }
    }

    /// <summary>
    /// A new <typeparamref name="T"/> from the configuration: the shipped defaults, then the stored
    /// or fetched copy, key by key; a key that is refused keeps the value from below it.
    /// </summary>
    public T ParseConfig<T>()
        where T : new()
    {
        var layers = new List<(string Source, JsonObject Values)>(2);
        if (RemoteConfigLayers.ReadObject(shippedConfig, ShippedSource, Loop.Log) is { } shipped)
        {
            layers.Add((ShippedSource, shipped));
        }

        if (!ReferenceEquals(defaultsConfig, shippedConfig) && RemoteConfigLayers.ReadObject(defaultsConfig, StoredSource, Loop.Log) is { } stored)
        {
            layers.Add((StoredSource, stored));
        }

        if (layers.Count == 0 && !string.IsNullOrWhiteSpace(defaultsConfig))
        {
            Loop.Log.Error("ParseConfig: error: no configuration text can be read; the defaults are used.");
        }

        return RemoteConfigLayers.Parse<T>(layers, Loop.Log);
    }

    /// <summary>
    /// Keeps what the fetch brought as the stored copy for later runs: the stored keys, with the
    /// fetched ones over them, each kept only when valid, written out with a JSON writer.
    /// </summary>
    public void ShowAllConfigs()
    {
        try
        {
            var stored = RemoteConfigLayers.ReadObject(StoredText(), StoredSource, Loop.Log) ?? new JsonObject();
            var merged = RemoteConfigLayers.ValidKeys<FirebaseConfig>(stored, StoredSource, "the value from " + ShippedSource, Loop.Log);
            foreach (var (key, node) in RemoteConfigLayers.ValidKeys<FirebaseConfig>(activated ?? new JsonObject(), FetchedSource, "the value it had before the fetch", Loop.Log))
            {
                merged[key] = node?.DeepClone();
            }

            string text = RemoteConfigLayers.Write(merged);
            Loop.Log.Info("ShowAllConfigs::: " + text);
            if (merged.Count > 0)
            {
                defaultsConfig = text;
            }

            var store = Loop.Services.Find<KeyValueStore>();
            if (store != null && !string.IsNullOrEmpty(defaultsConfig))
            {
                store.SetString(CONFIG_FIREBASE_LOCAL, defaultsConfig);
                store.Save();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Loop.Log.Error("GetRemoteConfigJson: " + e.Message);
        }
    }

    private void EnableRemoteConfigModule()
    {
        Loop.Log.Info("Load EnableRemoteConfigModule");
        shippedConfig = Loop.Services.Find<TextAssets>()?.LoadText(DefaultsAsset) ?? string.Empty;
        defaultsConfig = StoredText() ?? shippedConfig;
        Fetch();

        // The fetch is local and done at once: start-up never waits for it.
        isRemoteConfigFetchComplete = true;
    }

    /// <summary>The override file in the data folder is this build's remote service: read, checked and activated like a fetch.</summary>
    private void Fetch()
    {
        string? text = ReadOverride(out DateTime writtenAt);
        if (text == null)
        {
            return;
        }

        Loop.Log.Info("[RemoteConfig] Fetch completed successfully!");
        var values = RemoteConfigLayers.ReadObject(text, FetchedSource, Loop.Log);
        if (values == null)
        {
            Loop.Log.Error("[RemoteConfig] Fetch failed for unknown reason");
            return;
        }

        Loop.Log.Info(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Remote data loaded and ready (last fetch time {0}).", writtenAt.ToString("u", CultureInfo.InvariantCulture)));
        activated = values;
        ShowAllConfigs();
    }

    private string? StoredText()
    {
        var store = Loop.Services.Find<KeyValueStore>();
        return store != null && store.HasKey(CONFIG_FIREBASE_LOCAL) ? store.GetString(CONFIG_FIREBASE_LOCAL) : null;
    }

    /// <summary>The one read of the override file; a file too long for a configuration is not read at all.</summary>
    private string? ReadOverride(out DateTime writtenAt)
    {
        writtenAt = default;
        var options = Loop.Services.Find<GameStartOptions>();
        if (options == null)
        {
            return null;
        }

        string path = Path.Combine(options.DataDirectory, OverrideFileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                return null;
            }

            if (file.Length > MaxOverrideBytes)
            {
                string? backup = BadFileBackup.Keep(path, moveAway: true, DateTime.UtcNow, out string problem);
                string kept = backup is null ? $"no copy could be kept ({problem})" : $"it was moved to {backup}";
                Loop.Log.Error($"The remote configuration override {path} is {file.Length} bytes, far beyond any real configuration (at most {MaxOverrideBytes}); {kept}; the configuration at hand is used instead.");
                return null;
            }

            writtenAt = file.LastWriteTimeUtc;
            string text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text))
            {
                Loop.Log.Warning($"The remote configuration override {path} is empty; the configuration at hand is used instead.");
                return null;
            }

            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Loop.Log.Warning($"The remote configuration override {path} cannot be read ({e.Message}); the configuration at hand is used instead.");
            return null;
        }
    }
}
