using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Engine.UI.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a bar filled from
/// the left; a finger on the slider sets the value under it and drags it along. A display-only
/// bar (energy, loading) turns off <see cref="UiControl.Interactable"/> and <see cref="UiControl.RaycastTarget"/>.
/// </summary>
public sealed class UiSlider : UiControl
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiImage? fill;
    private UiRect? handle;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            SetValue(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            SetValue(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            SetValue(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(minValue, maxValue, value);
        set => Value = MathX.LerpUnclamped(minValue, maxValue, MathX.Clamp01(value));
    }

    /// <summary>The image whose fill shows the value.</summary>
    public UiImage? Fill
    {
        get => fill;
        set
        {
            fill = value;
            ShowValue();
        }
    }

    /// <summary>A knob moved along the slider to the value; its anchors are set, its offset kept.</summary>
    public UiRect? Handle
    {
        get => handle;
        set
        {
            handle = value;
            ShowValue();
        }
    }

    protected internal override bool ClaimsDrag => true;

    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    protected internal override void OnPointerDown(in UiPointerEvent e) => FollowFinger(e.Position);

    protected internal override void OnPointerMove(in UiPointerEvent e) => FollowFinger(e.Position);

    private void FollowFinger(Vector2 screenPoint)
    {
        float width = Rect.Size.X;
        if (width > 0)
        {
            NormalizedValue = Rect.ScreenToLocal(screenPoint).X / width;
        }
    }

    private void SetValue(float newValue, bool notify)
    {
        // Clamp tolerates min above max: the minimum wins, as everywhere in the engine.
        newValue = MathX.Clamp(wholeNumbers ? MathF.Round(newValue, MidpointRounding.AwayFromZero) : newValue, minValue, maxValue);
        bool changed = newValue != value;
        value = newValue;
        ShowValue();
        if (changed && notify)
        {
            ValueChanged?.Invoke(newValue);
        }
    }

    private void ShowValue()
    {
        float share = NormalizedValue;
        if (fill != null)
        {
            fill.FillAmount = share;
        }

        if (handle != null)
        {
            handle.AnchorMin = new Vector2(share, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(share, handle.AnchorMax.Y);
        }
    }
}
