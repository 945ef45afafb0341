using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI;

/// <summary>
/// A behaviour of an interface element. Adding one gives the object a <see cref="UiRect"/> when it
/// has none yet, and registers the part with it so that drawing and hit testing find it without a search.
/// </summary>
public abstract class UiComponent : Behaviour
{
    private UiRect? rect;

    public UiRect Rect => rect ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    protected UiSystem Ui => Loop.Ui;

    internal override void OnAttached()
    {
        rect = GameObject.GetComponent<UiRect>() ?? (UiRect)GameObject.AddComponent(new UiRect());
        rect.Claim(this);
    }
}
