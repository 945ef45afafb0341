namespace Bladefin.Engine.Hosting;

/// <summary>What the platform tells the game about the application window: focus and quitting.</summary>
public sealed class ApplicationEvents
{
    public bool HasFocus { get; private set; } = true;

    public event Action<bool>? FocusChanged;

    /// <summary>Raised once before the host closes, while the game can still save.</summary>
    public event Action? Quitting;

    public void RaiseFocusChanged(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Set when the game asks to close; the host closes after the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    public void RaiseQuitting() => Quitting?.Invoke();

    public void RequestQuit() => IsQuitRequested = true;
}
