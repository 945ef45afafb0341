using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Drawing;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Engine.UI.Controls;

/// <summary>
/// Base of everything that takes touches. The interface system routes a finger that goes down on
/// the control (or on something inside it) to it until the finger lifts: down, moves, then up
/// with whether the finger is still over it, or a cancel when a scrolling list takes the gesture.
/// A press tints <see cref="TargetGraphic"/> and can shrink the control slightly; a subclass that
/// overrides <see cref="Update"/> or <see cref="OnDisable"/> calls the base to keep that working.
/// </summary>
public abstract class UiControl : UiComponent
{
    private const float FeedbackSeconds = 0.08f;

    private UiGraphic? targetGraphic;

    /// <summary>A control that is not interactable shows its disabled look and ignores touches.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control's own box catches touches, even where no graphic is drawn.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic tinted by the press and disabled looks; the object's own graphic by default.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }

            targetGraphic = value;
            if (value != null)
            {
                value.TintSource = this;
            }
        }
    }

    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the control while pressed; 1 for none.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Scale of the control while the mouse rests on it; 1 for none.</summary>
    public float HoverScale { get; set; } = 1f;

    /// <summary>The mouse rests on the control with no button held.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Raised when the mouse comes onto the control (true) or leaves it (false).</summary>
    public event Action<bool>? HoverChanged;

    public bool IsPressed { get; private set; }

    /// <summary>While pressed: whether the finger is over the control right now.</summary>
    public bool IsPointerOver { get; private set; }

    /// <summary>Interactable itself and not inside a group that turns interaction off.</summary>
    public bool IsInteractableInHierarchy => Interactable && UiGroupState.Above(Rect).Interactable;

    /// <summary>True for controls that follow the finger (sliders): a scrolling list around them never takes their gesture.</summary>
    protected internal virtual bool ClaimsDrag => false;

    internal Color StateTint(bool groupInteractable)
    {
        if (!Interactable || !groupInteractable)
        {
            return DisabledTint;
        }

        return IsPressed && IsPointerOver ? PressedTint : Color.White;
    }

    internal void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        HoverChanged?.Invoke(hovered);
    }

    internal void HandleDown(in UiPointerEvent e)
    {
        IsPressed = true;
        IsPointerOver = true;
        OnPointerDown(e);
    }

    internal void HandleMove(in UiPointerEvent e)
    {
        IsPointerOver = e.IsOver;
        OnPointerMove(e);
    }

    internal void HandleUp(in UiPointerEvent e)
    {
        IsPressed = false;
        IsPointerOver = false;
        OnPointerUp(e);
        if (e.IsOver && IsInteractableInHierarchy)
        {
            OnClick();
        }
    }

    internal void HandleCancel()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        IsPointerOver = false;
        OnPointerCancel();
    }

    protected internal virtual void OnPointerDown(in UiPointerEvent e)
    {
    }

    protected internal virtual void OnPointerMove(in UiPointerEvent e)
    {
    }

    /// <summary>The finger lifted; <see cref="UiPointerEvent.IsOver"/> tells whether over the control.</summary>
    protected internal virtual void OnPointerUp(in UiPointerEvent e)
    {
    }

    /// <summary>The gesture was taken away (by a scrolling list, or the control went away) before the finger lifted.</summary>
    protected internal virtual void OnPointerCancel()
    {
    }

    /// <summary>Pressed and released over the control while it was interactable.</summary>
    protected internal virtual void OnClick()
    {
    }

    protected internal override void Update()
    {
        float target = IsPressed && IsPointerOver ? PressedScale : IsHovered && IsInteractableInHierarchy ? HoverScale : 1f;
        float current = Rect.FeedbackScale;
        if (current == target)
        {
            return;
        }

        float step = MathF.Max(MathF.Abs(1f - PressedScale), MathF.Abs(HoverScale - 1f)) * Time.UnscaledDeltaTime / FeedbackSeconds;
        Rect.FeedbackScale = MathF.Abs(target - current) <= step ? target : current + (MathF.Sign(target - current) * step);
    }

    protected internal override void OnDisable()
    {
        Ui.ReleaseCapture(this);
        HandleCancel();

        Rect.FeedbackScale = 1f;
    }
}
