using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>
/// A tutorial's copy of a button, lifted above the tutorial's dim: it looks like the original,
/// sits on it every frame while its step lasts, and a tap on it is a tap on the original followed
/// by the step's own action, after which the copy goes.
/// </summary>
public sealed class ButtonCopy : UiComponent
{
    public UiButton Origin = null!;
    public Action? StepAction;

    private UiButton button = null!;

    public static ButtonCopy Make(UiButton origin, Transform panel, Action stepAction)
    {
        var go = new GameObject(panel.GameObject.Loop, origin.Name + "Copy");
        go.SetActive(false);
        go.Transform.SetParent(panel, worldPositionStays: false);
        var face = go.AddComponent<UiImage>();
        if (origin.GameObject.GetComponent<UiImage>() is { } look)
        {
            face.Color = look.Color;
            face.Sprite = look.Sprite;
            face.CornerRadius = look.CornerRadius;
        }

        face.RaycastTarget = true;
        if (origin.GameObject.GetComponentInChildren<UiLabel>() is { } text)
        {
            var label = ScreenParts.Fill<UiLabel>(go.Transform, "Label");
            label.Text = text.Text;
            label.FontSize = text.FontSize;
            label.Color = text.Color;
            label.OutlineColor = text.OutlineColor;
            label.ShrinkToFit = true;
            label.Rect.Stretch(24, 8, 24, 8);
        }

        var copy = go.AddComponent<ButtonCopy>();
        copy.Origin = origin;
        copy.StepAction = stepAction;
        copy.button = go.AddComponent<UiButton>();
        copy.button.HoverScale = 1.05f;
        copy.Rect.AnchorMin = UiAnchors.TopLeft;
        copy.Rect.AnchorMax = UiAnchors.TopLeft;
        copy.Rect.Pivot = UiAnchors.TopLeft;
        copy.Follow();
        go.SetActive(true);
        return copy;
    }

    /// <summary>Runs the tap as the original would take it, then the step, then removes the copy.</summary>
    public void Press()
    {
        var step = StepAction;
        StepAction = null;
        Origin.Click();
        step?.Invoke();
        GameObject.Destroy(GameObject);
    }

    protected override void Awake()
    {
        // The copy takes the original's size on screen, already grown with the interface.
        Rect.FollowsContentScale = false;
        button.Clicked += Press;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // The tutorial's panels fill the screen, so the original's place on screen is the copy's place in its panel.
        var bounds = Origin.Rect.ScreenBounds;
        Rect.AnchoredPosition = new Vector2(bounds.X, bounds.Y);
        Rect.SizeDelta = new Vector2(bounds.Z, bounds.W);
    }
}
