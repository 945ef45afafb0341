using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Hud;

/// <summary>Small builders for the display's elements, in reference pixels with y down.</summary>
public static class HudParts
{
    /// <summary>An element pinned at <paramref name="anchor"/> of its parent (which is also its pivot), moved by <paramref name="position"/>.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        where T : UiComponent, new()
    {
        var go = new GameObject(parent.GameObject.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var part = go.AddComponent<T>();
        part.Rect.SetFixed(anchor, position, size);
        return part;
    }

    /// <summary>An invisible element that only places its children.</summary>
    public static UiRect Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.GameObject.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UiRect>();
        rect.SetFixed(anchor, position, size);
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static UiRect Fill(Transform parent, string name)
    {
        var rect = Box(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static UiImage Shape(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = Add<UiImage>(parent, name, anchor, position, size);
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a faint rim, the look every box of the display shares.</summary>
    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = HudStyle.CornerRadius)
    {
        var rim = Shape(parent, name, anchor, position, size, HudStyle.PanelRim, radius);
        var face = Shape(rim.Transform, "Face", UiAnchors.Center, Vector2.Zero, size - new Vector2(6f, 6f), HudStyle.Panel, radius - 3f);
        face.Rect.Stretch(3f, 3f, 3f, 3f);
        return rim;
    }

    public static UiImage Circle(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Shape(parent, name, anchor, position, new Vector2(diameter, diameter), color, diameter * 0.5f);

    public static UiLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Add<UiLabel>(parent, name, anchor, position, size);
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.OutlineColor = HudStyle.Ink;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A label filling its parent.</summary>
    public static UiLabel FillLabel(Transform parent, string name, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var label = Label(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.Zero, fontSize, color, align);
        label.Rect.Stretch();
        return label;
    }

    /// <summary>A group that fades everything under it together; it lets touches through.</summary>
    public static UiOpacityGroup Group(Transform parent, string name)
    {
        var rect = Fill(parent, name);
        var group = rect.GameObject.AddComponent<UiOpacityGroup>();
        group.BlocksTouches = false;
        return group;
    }
}
