using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Profile;

/// <summary>
/// The game's one way into the key-value store of the running host. Every call goes straight to
/// the store; only <see cref="Save"/> touches the disk.
/// </summary>
public static class PrefsHelper
{
    private static KeyValueStore Store => FrameLoop.Running.Services.Get<KeyValueStore>();

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Store.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk; false (already logged by the store) when the file could not be written.</summary>
    public static bool Save() => Store.Save();
}
