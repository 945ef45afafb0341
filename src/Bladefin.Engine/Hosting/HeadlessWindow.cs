using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Hosting;

/// <summary>The window of a run without one (tests, simulations): it keeps what it is asked on a screen of a given size.</summary>
public sealed class HeadlessWindow : IGameWindow
{
    private readonly Log log;

    public HeadlessWindow(WindowSize screen, WindowSize size, Log log)
    {
        ScreenSize = screen;
        Size = size;
        this.log = log;
    }

    public bool IsFullScreen { get; private set; }

    public WindowSize ScreenSize { get; }

    public WindowSize Size { get; private set; }

    public event Action<bool>? FullScreenChanged;

    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen)
        {
            return;
        }

        IsFullScreen = on;
        FullScreenChanged?.Invoke(on);
    }

    public void SetSize(WindowSize wanted)
    {
        if (!wanted.FitsIn(ScreenSize))
        {
            log.Warning($"A {wanted} window does not fit the {ScreenSize} screen; the window stays {Size}.");
            return;
        }

        Size = wanted;
    }
}
