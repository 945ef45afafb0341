using System.Numerics;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Layout;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// The rush button: held, the fish rushes. The dynamic one comes to the finger anywhere in its
/// area and rests faded; the fixed one stays put.
/// </summary>
public sealed class RushButton : UiControl, ITouchTarget
{
    /// <summary>The round face that shows the press.</summary>
    public UiRect Face = null!;

    /// <summary>Fades the face while idle; none keeps it fully shown.</summary>
    public UiOpacityGroup? Fade;

    public float PercentFade = 0.55f;

    /// <summary>True for the dynamic button: the face moves under the finger.</summary>
    public bool FollowTouch;

    private bool held;

    public event Action? Pressed;

    public event Action? Released;

    public bool IsHeld => held;

    public void PointerDown(Vector2 screenPoint)
    {
        if (held)
        {
            return;
        }

        held = true;
        if (FollowTouch)
        {
            Face.AnchoredPosition = TouchPlacement.OffsetFromCentre(Rect, screenPoint);
        }

        Face.Transform.LocalScale = new Vector2(0.92f, 0.92f);
        SetFade(1f);
        Pressed?.Invoke();
    }

    public void PointerMove(Vector2 screenPoint)
    {
    }

    public void PointerUp()
    {
        if (!held)
        {
            return;
        }

        held = false;
        Face.AnchoredPosition = Vector2.Zero;
        Face.Transform.LocalScale = Vector2.One;
        SetFade(PercentFade);
        Released?.Invoke();
    }

    protected override void Start()
    {
        base.Start();
        SetFade(PercentFade);
    }

    protected override void OnPointerDown(in UiPointerEvent e) => PointerDown(e.Position);

    protected override void OnPointerUp(in UiPointerEvent e) => PointerUp();

    protected override void OnPointerCancel() => PointerUp();

    protected override void OnDisable()
    {
        PointerUp();
        base.OnDisable();
    }

    private void SetFade(float alpha)
    {
        if (Fade != null)
        {
            Fade.Alpha = alpha;
        }
    }
}
