using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.App;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>An on/off row of a setting kept under its own key of the settings store (1 on, 0 off), not in the profile.</summary>
public sealed class StoreSwitch : Behaviour
{
    public string Key = string.Empty;
    public bool Default;
    public UiStateSwitcher Switcher = null!;
    public UiButton Button = null!;

    private KeyValueStore Store => Loop.Services.Get<KeyValueStore>();

    public bool IsOn => DesktopSettings.ReadSwitch(Store, Key, Default, Loop.Log);

    public void OnClicked()
    {
        bool isOn = !IsOn;
        Store.SetInt(Key, isOn ? 1 : 0);
        Show(isOn);
    }

    protected override void Awake() => Button.Clicked += OnClicked;

    protected override void OnEnable() => Show(IsOn);

    private void Show(bool isOn) => Switcher.State = isOn ? OptionSwitch.OnState : OptionSwitch.OffState;
}
