using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Screens;

/// <summary>The menus' shared look: one palette, and buttons, chips and dimmed popup frames built the same way everywhere.</summary>
public static class MenuParts
{
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Teal = new(0.1f, 0.7f, 0.78f);
    public static readonly Color Violet = new(0.55f, 0.36f, 0.95f);
    public static readonly Color Green = new(0.26f, 0.78f, 0.38f);
    public static readonly Color Gold = new(1f, 0.86f, 0.42f);
    public static readonly Color Foam = new(0.88f, 0.96f, 1f);
    public static readonly Color Chip = new(0.02f, 0.08f, 0.2f, 0.55f);
    public static readonly Color Card = new(0.06f, 0.2f, 0.38f, 0.92f);
    public static readonly Color PopupFace = new(0.07f, 0.22f, 0.42f, 0.98f);
    public static readonly Color Dim = new(0f, 0.02f, 0.08f, 0.72f);
    public static readonly Color Locked = new(0.57f, 0.57f, 0.57f);
    public static readonly Color Grey = new(0.5f, 0.55f, 0.6f);

    /// <summary>A rounded button of one colour with a centred label; it grows a little under the mouse and shrinks when pressed.</summary>
    public static UiButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text, float fontSize)
    {
        var face = ScreenParts.Panel(parent, name, anchor, position, size, color, MathF.Min(size.X, size.Y) * 0.5f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UiButton>();
        button.HoverScale = 1.05f;
        var label = ScreenParts.Fill<UiLabel>(face.Transform, "Label");
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        label.OutlineColor = ScreenParts.Ink;
        label.ShrinkToFit = true;
        label.Rect.Stretch(24, 8, 24, 8);
        return button;
    }

    /// <summary>The label a <see cref="Button"/> was made with.</summary>
    public static UiLabel LabelOf(UiButton button) => button.Transform.Find("Label")!.GameObject.GetComponent<UiLabel>()!;

    /// <summary>A popup's frame: a full-screen dim that catches every touch, and the face centred on it.</summary>
    public static UiImage PopupFrame(Transform root, Vector2 size)
    {
        var dim = ScreenParts.Fill<UiImage>(root, "Dim");
        dim.Color = Dim;
        dim.RaycastTarget = true;
        var face = ScreenParts.Panel(root, "Bg", UiAnchors.Center, Vector2.Zero, size, PopupFace, 56);
        face.RaycastTarget = true;
        return face;
    }

    /// <summary>A popup's title along the top of its face.</summary>
    public static UiLabel Title(Transform face, string text) =>
        ScreenParts.Label(face, "Title", UiAnchors.TopCenter, new Vector2(0, 40), new Vector2(760, 110), text, 76, Gold);

    /// <summary>An element that only holds others, so that they show, hide and move together.</summary>
    public static UiOpacityGroup Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        return ScreenParts.Add<UiOpacityGroup>(parent, name, anchor, position, size);
    }
}
