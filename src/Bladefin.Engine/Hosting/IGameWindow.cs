namespace Bladefin.Engine.Hosting;

/// <summary>
/// The application window as the game may change it: full screen and the windowed size. The
/// platform host implements it; the game never talks to the windowing library itself.
/// </summary>
public interface IGameWindow
{
    bool IsFullScreen { get; }

    /// <summary>The largest window the screen holds, in pixels; the window's own size while the screen is not known.</summary>
    WindowSize ScreenSize { get; }

    /// <summary>The size the window has when it is not full screen.</summary>
    WindowSize Size { get; }

    /// <summary>Raised whenever full screen goes on or off, whether the game or the player's own key asked for it.</summary>
    event Action<bool>? FullScreenChanged;

    void SetFullScreen(bool on);

    /// <summary>Sets the windowed size; a size larger than the screen is refused with one log line.</summary>
    void SetSize(WindowSize wanted);
}
