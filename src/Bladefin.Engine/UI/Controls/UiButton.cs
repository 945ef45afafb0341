using Bladefin.Engine.UI.Routing;

namespace Bladefin.Engine.UI.Controls;

/// <summary>
/// A button: <see cref="Pressed"/> when a finger goes down on it, <see cref="Released"/> when that
/// finger lifts (or the press is taken away), and <see cref="Clicked"/> only when it lifts over the button.
/// </summary>
public sealed class UiButton : UiControl
{
    public UiButton() => PressedScale = 0.94f;

    public event Action? Clicked;

    public event Action? Pressed;

    public event Action? Released;

    /// <summary>Clicks the button from code, as a tap on it would when it is interactable; a copy of a button passes its taps on this way.</summary>
    public void Click()
    {
        if (IsInteractableInHierarchy)
        {
            Clicked?.Invoke();
        }
    }

    protected internal override void OnPointerDown(in UiPointerEvent e) => Pressed?.Invoke();

    protected internal override void OnPointerUp(in UiPointerEvent e) => Released?.Invoke();

    protected internal override void OnPointerCancel() => Released?.Invoke();

    protected internal override void OnClick() => Clicked?.Invoke();
}
