using Bladefin.Engine.Objects;

namespace Bladefin.Engine.UI.Controls;

/// <summary>Toggles of which at most one is on, such as tabs; unless switching off is allowed, the one that is on stays on when tapped.</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public UiToggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                {
                    return toggles[i];
                }
            }

            return null;
        }
    }

    internal void Add(UiToggle toggle)
    {
        if (toggles.Contains(toggle))
        {
            return;
        }

        // The toggle already on keeps the group; a newcomer that is on as well is turned off quietly.
        if (toggle.IsOn && ActiveToggle != null)
        {
            toggle.SetIsOnWithoutNotify(false);
        }

        toggles.Add(toggle);
    }

    internal void Remove(UiToggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off, each telling its listeners.</summary>
    internal void TurnOthersOff(UiToggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on)
            {
                toggles[i].IsOn = false;
            }
        }
    }
}
