using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Raylib_cs;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// The desktop window behind the game's settings. The game may ask for a size or full screen
/// before the window exists (its stored settings are read at start); those wishes wait and are
/// applied the moment the window opens.
/// </summary>
public sealed class RaylibWindow : IGameWindow
{
    private readonly Log log;
    private bool opened;
    private bool fullScreen;
    private WindowSize size = new(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);

    public RaylibWindow(Log log) => this.log = log;

    public bool IsFullScreen => fullScreen;

    public WindowSize ScreenSize
    {
        get
        {
            if (!opened)
            {
                return size;
            }

            int monitor = Raylib.GetCurrentMonitor();
            return new WindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public WindowSize Size => size;

    public event Action<bool>? FullScreenChanged;

    public void SetFullScreen(bool on)
    {
        if (on == fullScreen)
        {
            return;
        }

        fullScreen = on;
        if (opened)
        {
            Raylib.ToggleBorderlessWindowed();
            ShowWindowedSize();
        }

        FullScreenChanged?.Invoke(on);
    }

    public void SetSize(WindowSize wanted)
    {
        if (opened && !wanted.FitsIn(ScreenSize))
        {
            log.Warning($"A {wanted} window does not fit the {ScreenSize} screen; the window stays {size}.");
            return;
        }

        size = wanted;
        if (opened)
        {
            ShowWindowedSize();
        }
    }

    /// <summary>Full screen on or off by the player's own key.</summary>
    internal void Toggle() => SetFullScreen(!fullScreen);

    /// <summary>The window is there: what was asked for before is applied now, a size the screen cannot hold aside.</summary>
    internal void Opened()
    {
        opened = true;
        var wanted = size;
        size = new WindowSize(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        if (wanted != size)
        {
            SetSize(wanted);
        }

        if (fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void ShowWindowedSize()
    {
        if (!fullScreen)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }
    }
}
