using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The full-screen row: a press switches the window, and the look follows the window, the player's key included.</summary>
public sealed class FullScreenSwitch : Behaviour
{
    public UiStateSwitcher Switcher = null!;
    public UiButton Button = null!;

    private IGameWindow Window => Loop.Services.Get<IGameWindow>();

    public void OnClicked() => Window.SetFullScreen(!Window.IsFullScreen);

    protected override void Awake() => Button.Clicked += OnClicked;

    protected override void OnEnable()
    {
        Window.FullScreenChanged += Show;
        Show(Window.IsFullScreen);
    }

    protected override void OnDisable() => Window.FullScreenChanged -= Show;

    private void Show(bool isOn) => Switcher.State = isOn ? OptionSwitch.OnState : OptionSwitch.OffState;
}
