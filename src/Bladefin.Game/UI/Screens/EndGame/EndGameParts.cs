using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>The pieces the end-of-match screens and popups are built from, in reference pixels (1080 wide, y down).</summary>
public static class EndGameParts
{
    public static readonly Color Dim = new(0f, 0.02f, 0.07f, 0.62f);
    public static readonly Color Card = new(0.03f, 0.1f, 0.22f, 0.94f);
    public static readonly Color CardRim = new(0.45f, 0.8f, 1f, 0.35f);
    public static readonly Color Play = new(1f, 0.58f, 0.16f);
    public static readonly Color Video = new(0.16f, 0.78f, 0.6f);
    public static readonly Color Quiet = new(0.24f, 0.33f, 0.47f);
    public static readonly Color Lose = new(0.92f, 0.36f, 0.34f);

    /// <summary>A full-screen shade that catches every touch, so nothing under a popup can be pressed.</summary>
    public static UiImage Shade(Transform parent, string name)
    {
        var shade = HudParts.Shape(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.Zero, Dim, 0f);
        shade.Rect.Stretch();
        shade.RaycastTarget = true;
        return shade;
    }

    /// <summary>A rounded card with a thin bright rim.</summary>
    public static UiImage CardPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rim = HudParts.Shape(parent, name, anchor, position, size, CardRim, 52f);
        var face = HudParts.Shape(rim.Transform, "Face", UiAnchors.Center, Vector2.Zero, Vector2.Zero, Card, 48f);
        face.Rect.Stretch(5, 5, 5, 5);
        return rim;
    }

    /// <summary>A pill button with a label; the face is the pressed and disabled look.</summary>
    public static (UiButton Button, UiLabel Label) Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float fontSize)
    {
        var face = HudParts.Shape(parent, name, anchor, position, size, colour, size.Y * 0.5f);
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        var label = HudParts.FillLabel(face.Transform, "Label", fontSize, HudStyle.Text);
        label.Rect.Stretch(24, 0, 24, 0);
        return (button, label);
    }

    /// <summary>A bar of <paramref name="size"/>: a dark track and a fill cut from the right.</summary>
    public static UiImage Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = HudParts.Shape(parent, name, anchor, position, size, HudStyle.EnergyTrack, size.Y * 0.5f);
        var bar = HudParts.Shape(track.Transform, "Fill", UiAnchors.Center, Vector2.Zero, Vector2.Zero, fill, (size.Y * 0.5f) - 4f);
        bar.Rect.Stretch(4, 4, 4, 4);
        return bar;
    }

    /// <summary>A picture element that keeps its picture's shape and lets touches through.</summary>
    public static UiImage Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = HudParts.Add<UiImage>(parent, name, anchor, position, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
