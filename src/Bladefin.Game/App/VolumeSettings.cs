using System.Globalization;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.App;

/// <summary>
/// The music and sound levels of the desktop settings, 0..1, each under its own key of the settings
/// store (full by default). A stored level out of range is clamped, written back and logged once.
/// </summary>
public static class VolumeSettings
{
    public const string MusicKey = "settings.volume.music";
    public const string SoundKey = "settings.volume.sound";
    public const float Full = 1f;

    public static float Read(KeyValueStore store, string key, Log log)
    {
        if (!store.HasKey(key))
        {
            return Full;
        }

        // A value of another kind reads as NaN here, and is no level either.
        float stored = store.GetFloat(key, float.NaN);
        if (float.IsNaN(stored))
        {
            log.Warning($"Setting \"{key}\" holds no number; it is set to full ({Full.ToString(CultureInfo.InvariantCulture)}).");
            store.SetFloat(key, Full);
            return Full;
        }

        float level = Math.Clamp(stored, 0f, 1f);
        if (level != stored)
        {
            log.Warning($"Setting \"{key}\" holds {stored.ToString(CultureInfo.InvariantCulture)}, outside 0..1; it is set to {level.ToString(CultureInfo.InvariantCulture)}.");
            store.SetFloat(key, level);
        }

        return level;
    }

    /// <summary>Keeps <paramref name="level"/> under <paramref name="key"/> and lets the player hear it at once.</summary>
    public static void Write(FrameLoop loop, string key, float level)
    {
        loop.Services.Get<KeyValueStore>().SetFloat(key, Math.Clamp(level, 0f, 1f));
        Apply(loop);
    }

    /// <summary>Hands the stored levels to the sound service.</summary>
    public static void Apply(FrameLoop loop)
    {
        var store = loop.Services.Get<KeyValueStore>();
        loop.Services.Get<AudioController>().SetLevels(Read(store, MusicKey, loop.Log), Read(store, SoundKey, loop.Log));
    }
}
