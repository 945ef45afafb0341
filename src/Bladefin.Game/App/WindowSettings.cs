using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.App;

/// <summary>
/// Full screen and the window size of the desktop settings, each under its own key of the settings
/// store. Full screen follows the window whoever switches it (the settings row or the player's key),
/// so the stored choice is always the one on screen.
/// </summary>
public static class WindowSettings
{
    public const string FullScreenKey = "settings.window.fullscreen";
    public const string SizeKey = "settings.window.size";

    /// <summary>The sizes offered, smallest first; only those the screen holds are shown.</summary>
    public static readonly WindowSize[] Sizes = [new(540, 960), new(720, 1280), new(1080, 1920)];

    /// <summary>A window-less run's stand-in: a large desktop screen, which holds all but the largest size.</summary>
    public static HeadlessWindow StandIn(Log log) => new(new WindowSize(2560, 1440), Sizes[0], log);

    /// <summary>Puts the window as stored and keeps every later full-screen change.</summary>
    public static void Apply(IGameWindow window, KeyValueStore store, Log log)
    {
        if (ReadSize(store, log) is { } size)
        {
            window.SetSize(size);
        }

        window.SetFullScreen(DesktopSettings.ReadSwitch(store, FullScreenKey, false, log));
        window.FullScreenChanged += on => store.SetInt(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>The stored size, or null when none is; a stored size that is not one of <see cref="Sizes"/> is dropped with one line.</summary>
    public static WindowSize? ReadSize(KeyValueStore store, Log log)
    {
        if (!store.HasKey(SizeKey))
        {
            return null;
        }

        string text = store.GetString(SizeKey);
        if (WindowSize.TryParse(text, out var size) && Array.IndexOf(Sizes, size) >= 0)
        {
            return size;
        }

        log.Warning($"Setting \"{SizeKey}\" holds \"{text}\", which is no window size of the game; it is dropped and the window keeps its size.");
        store.DeleteKey(SizeKey);
        return null;
    }

    /// <summary>Sizes the window to <paramref name="size"/> and keeps it for later runs.</summary>
    public static void ChooseSize(IGameWindow window, KeyValueStore store, WindowSize size)
    {
        window.SetSize(size);
        if (window.Size == size)
        {
            store.SetString(SizeKey, size.ToString());
        }
    }

    /// <summary>The offered size after the window's own among those the screen holds, back to the smallest after the last.</summary>
    public static WindowSize NextSize(IGameWindow window)
    {
        var screen = window.ScreenSize;
        int current = Array.IndexOf(Sizes, window.Size);
        for (int step = 1; step <= Sizes.Length; step++)
        {
            var candidate = Sizes[(current + step + Sizes.Length) % Sizes.Length];
            if (candidate.FitsIn(screen))
            {
                return candidate;
            }
        }

        return Sizes[0];
    }
}
