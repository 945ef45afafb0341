using Bladefin.Engine.Objects;

namespace Bladefin.Engine.UI.Controls;

/// <summary>An on/off switch flipped by a click; its <see cref="Checkmark"/> object is shown while it is on.</summary>
public sealed class UiToggle : UiControl
{
    private bool isOn;
    private GameObject? checkmark;
    private UiToggleGroup? group;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            if (value)
            {
                group?.TurnOthersOff(this);
            }

            ValueChanged?.Invoke(value);
        }
    }

    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    public UiToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    /// <summary>Sets the state and its look without telling listeners or the group, for filling a screen from saved data.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        checkmark?.SetActive(value);
    }

    protected internal override void OnDestroy() => Group = null;

    protected internal override void OnClick()
    {
        if (isOn && group != null && !group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !isOn;
    }
}
