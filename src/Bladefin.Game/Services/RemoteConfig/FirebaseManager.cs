using System.Globalization;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Profile;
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

    public bool enableFirebaseRemoteConfig = true;
    public bool enableFirebaseAnalytic = true;

    private bool isInitialized;
    private bool isRemoteConfigFetchComplete;
    private string defaultsConfig = string.Empty;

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

    /// <summary>A new <typeparamref name="T"/> read from the configuration text; its defaults when the text is empty or unreadable.</summary>
    public T ParseConfig<T>()
        where T : new()
    {
        if (string.IsNullOrWhiteSpace(defaultsConfig))
        {
            return new T();
        }

        try
        {
            return DataJson.Deserialize<T>(defaultsConfig);
        }
        catch (StoredDataException e)
        {
            Loop.Log.Error("ParseConfig: error: " + e.Message);
            return new T();
        }
    }

    private void EnableRemoteConfigModule()
    {
        Loop.Log.Info("Load EnableRemoteConfigModule");
        defaultsConfig = PrefsHelper.HasKey(CONFIG_FIREBASE_LOCAL)
            ? PrefsHelper.GetString(CONFIG_FIREBASE_LOCAL)
            : Loop.Services.Find<TextAssets>()?.LoadText(DefaultsAsset) ?? string.Empty;

        string? local = ReadOverride(out DateTime writtenAt);
        if (local != null)
        {
            defaultsConfig = local;
            Loop.Log.Info(string.Format(CultureInfo.InvariantCulture, "[RemoteConfig] Remote data loaded and ready (last fetch time {0}).", writtenAt.ToString("u", CultureInfo.InvariantCulture)));
        }

        // There is no fetch to wait for: what is at hand now is what this run uses.
        isRemoteConfigFetchComplete = true;
    }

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
            if (!File.Exists(path))
            {
                return null;
            }

            var file = new FileInfo(path);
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
