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
/// by the step's own action, after which the copy goes. Pieces riding on the original, such as a
/// count badge, are copied too, so the dim does not hide what the button shows.
/// </summary>
public sealed class ButtonCopy : UiComponent
{
    public UiButton Origin = null!;
    public Action? StepAction;

    private readonly List<(UiRect From, UiRect To)> riders = [];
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
        if (origin.Transform.Find("Label")?.GameObject.GetComponent<UiLabel>() is { } text)
        {
            CopyLabel(text, go.Transform).Rect.Stretch(24, 8, 24, 8);
        }

        var copy = go.AddComponent<ButtonCopy>();
        copy.CopyRiders(origin.Transform);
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

    /// <summary>Copies each shown child picture of the original (its label aside), with the text it carries.</summary>
    private void CopyRiders(Transform origin)
    {
        for (int i = 0; i < origin.ChildCount; i++)
        {
            var child = origin.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<UiImage>() is not { } look)
            {
                continue;
            }

            var face = ScreenParts.Add<UiImage>(Transform, child.Name, UiAnchors.TopLeft, Vector2.Zero, Vector2.Zero);
            face.Color = look.Color;
            face.Sprite = look.Sprite;
            face.CornerRadius = look.CornerRadius;
            face.Rect.FollowsContentScale = false;
            if (child.GetComponentInChildren<UiLabel>() is { } text)
            {
                CopyLabel(text, face.Transform).Rect.Stretch();
            }

            riders.Add((look.Rect, face.Rect));
        }
    }

    private static UiLabel CopyLabel(UiLabel text, Transform parent)
    {
        var label = ScreenParts.Fill<UiLabel>(parent, text.Name);
        label.Text = text.Text;
        label.FontSize = text.FontSize;
        label.Color = text.Color;
        label.OutlineColor = text.OutlineColor;
        label.ShrinkToFit = true;
        return label;
    }

    private void Follow()
    {
        // The tutorial's panels fill the screen, so the original's place on screen is the copy's place in its panel.
        var bounds = Origin.Rect.ScreenBounds;
        Rect.AnchoredPosition = new Vector2(bounds.X, bounds.Y);
        Rect.SizeDelta = new Vector2(bounds.Z, bounds.W);
        foreach (var (from, to) in riders)
        {
            var part = from.ScreenBounds;
            to.AnchoredPosition = new Vector2(part.X - bounds.X, part.Y - bounds.Y);
            to.SizeDelta = new Vector2(part.Z, part.W);
        }
    }
}
