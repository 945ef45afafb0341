using Bladefin.Engine.Objects;

namespace Bladefin.Engine.UI.Containers;

/// <summary>
/// Fades, locks or hides from touches everything inside it at once: its alpha multiplies into
/// every element below (and into nested groups), a group that is not interactable switches off
/// its controls, and one that does not block touches lets them through to whatever lies beneath.
/// </summary>
public sealed class UiOpacityGroup : UiComponent
{
    private float alpha = 1f;

    /// <summary>0..1; at 0 nothing inside is drawn, but it still catches touches unless <see cref="BlocksTouches"/> is off.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = MathX.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksTouches { get; set; } = true;

    /// <summary>The usual three together: shown, clickable and catching touches, or none of these.</summary>
    public void SetVisible(bool visible)
    {
        Alpha = visible ? 1f : 0f;
        Interactable = visible;
        BlocksTouches = visible;
    }
}
