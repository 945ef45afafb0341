using Bladefin.Engine.Objects;

namespace Bladefin.Engine.UI.Containers;

/// <summary>
/// Shows one of several prepared looks by index and hides the others, such as the on and off
/// looks of an option. The looks are the object's direct children, in order, unless
/// <see cref="Looks"/> lists them.
/// </summary>
public sealed class UiStateSwitcher : Behaviour
{
    private int state;

    /// <summary>The looks in state order; empty for the object's children.</summary>
    public List<GameObject> Looks { get; } = new();

    public int LookCount => Looks.Count > 0 ? Looks.Count : Transform.ChildCount;

    public int State
    {
        get => state;
        set
        {
            if (value < 0 || value >= LookCount)
            {
                Loop.Log.Warning($"UiStateSwitcher on '{Name}' has no look {value} (it has {LookCount}); it keeps showing look {state}.");
                return;
            }

            state = value;
            Show();
        }
    }

    protected internal override void Awake() => Show();

    private void Show()
    {
        int count = LookCount;
        for (int i = 0; i < count; i++)
        {
            var look = Looks.Count > 0 ? Looks[i] : Transform.GetChild(i).GameObject;
            look.SetActive(i == state);
        }
    }
}
