using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>A row whose pill opens another screen, such as a settings popup's sub-panel.</summary>
public sealed class ScreenOpener : Behaviour
{
    public UiButton Button = null!;
    public int Screen;

    public void OnClicked() => GUIManager.On(Loop).ShowGUI(Screen);

    protected override void Awake() => Button.Clicked += OnClicked;
}
