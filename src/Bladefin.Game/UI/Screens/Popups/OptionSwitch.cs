using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>One option's row: its switcher shows look 0 while the option is on and look 1 while it is off.</summary>
public sealed class OptionSwitch : Behaviour
{
    public const int OnState = 0;
    public const int OffState = 1;

    public ProfileOption Option;
    public UiStateSwitcher Switcher = null!;
    public UiButton Button = null!;

    public void Show(bool isOn) => Switcher.State = isOn ? OnState : OffState;
}
