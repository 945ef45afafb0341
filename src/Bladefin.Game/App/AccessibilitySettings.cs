using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.App;

/// <summary>
/// The accessibility settings, each under its own key of the settings store rather than in the
/// profile: the interface's scale, shapes that tell apart what colours alone would, and calmer
/// motion. They change only how the game looks, never what a match does.
/// </summary>
public sealed class AccessibilitySettings
{
    /// <summary>The interface's scale in percent, 100 to 150.</summary>
    public const string UiScaleKey = "settings.ui.scale";

    /// <summary>1 marks crowns and markers by shape as well as colour, 0 (the default) by colour.</summary>
    public const string ColourBlindKey = "settings.colourblind";

    /// <summary>1 calms the camera and the screens' animations, 0 (the default) leaves them.</summary>
    public const string ReducedMotionKey = "settings.reducedmotion";

    public const int MinScale = 100;
    public const int MaxScale = 150;
    public const int ScaleStep = 10;

    private readonly KeyValueStore store;
    private readonly Log log;

    public AccessibilitySettings(KeyValueStore store, Log log)
    {
        this.store = store;
        this.log = log;
        UiScalePercent = ReadScale(store, log);
    }

    /// <summary>Raised after the interface's scale changed.</summary>
    public event Action? ScaleChanged;

    public int UiScalePercent { get; private set; }

    /// <summary>The interface's scale as a factor (1 to 1.5).</summary>
    public float UiScale => UiScalePercent / 100f;

    public bool ColourBlindSafe => DesktopSettings.ReadSwitch(store, ColourBlindKey, false, log);

    public bool ReducedMotion => DesktopSettings.ReadSwitch(store, ReducedMotionKey, false, log);

    /// <summary>The settings of <paramref name="loop"/>'s game; a host started without them reads its store, or, with none, keeps defaults in memory.</summary>
    public static AccessibilitySettings Of(FrameLoop loop)
    {
        var settings = loop.Services.Find<AccessibilitySettings>();
        if (settings == null)
        {
            settings = new AccessibilitySettings(loop.Services.Find<KeyValueStore>() ?? KeyValueStore.InMemory(loop.Log), loop.Log);
            loop.Services.Register(settings);
        }

        return settings;
    }

    /// <summary>The scale after <paramref name="percent"/> in the settings' choices, back to the smallest after the largest.</summary>
    public static int NextScale(int percent) => percent + ScaleStep > MaxScale ? MinScale : percent + ScaleStep;

    public void SetUiScalePercent(int percent)
    {
        UiScalePercent = Math.Clamp(percent, MinScale, MaxScale);
        store.SetInt(UiScaleKey, UiScalePercent);
        ScaleChanged?.Invoke();
    }

    private static int ReadScale(KeyValueStore store, Log log)
    {
        if (!store.HasKey(UiScaleKey))
        {
            return MinScale;
        }

        int stored = store.GetInt(UiScaleKey, int.MinValue);
        if (stored == int.MinValue)
        {
            log.Warning($"Setting \"{UiScaleKey}\" holds no whole number; it is set to {MinScale}.");
            store.SetInt(UiScaleKey, MinScale);
            return MinScale;
        }

        int percent = Math.Clamp(stored, MinScale, MaxScale);
        if (percent != stored)
        {
            log.Warning($"Setting \"{UiScaleKey}\" holds {stored}, outside {MinScale}..{MaxScale}; it is set to {percent}.");
            store.SetInt(UiScaleKey, percent);
        }

        return percent;
    }
}
