/*
 * Builds a canvas with one panel, then hangs a button and a slider with its caption under that
 * panel. Elements are made through one helper, which parents them and pins them to the top centre;
 * those needing another anchor replace it straight afterwards. Nothing here runs per frame: the
 * controls keep their state, and event handlers rewrite the labels.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Desktop.Showcase;

/// <summary>
/// The showcase's interface layer, in reference pixels: a panel with a button that counts the
/// fish it has "defeated" and a volume slider.
/// </summary>
public static class ShowcaseInterface
{
    private static readonly Color Panel = new(0.02f, 0.06f, 0.16f, 0.55f);
    private static readonly Color Orange = new(0.96f, 0.56f, 0.16f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Cyan = new(0.35f, 0.85f, 1f);
    private static readonly Color Ink = new(0.05f, 0.1f, 0.2f, 0.9f);

    public static void Build(FrameLoop loop)
    {
        var canvas = new GameObject(loop, "Interface").AddComponent<Canvas>();

        var panel = Add<UiImage>(loop, "Panel", canvas.Transform, new Vector2(0, 1440), new Vector2(960, 380));
        panel.Color = Panel;
        panel.CornerRadius = 40;

        BuildButton(loop, panel.Transform);
        BuildSlider(loop, panel.Transform);
    }

    private static void BuildButton(FrameLoop loop, Transform parent)
    {
        var face = Add<UiImage>(loop, "Button", parent, new Vector2(0, 40), new Vector2(520, 130));
        // The radius is half the height of 130, which makes the ends full half circles; the track
        // (15 of 30) and the handle (32 of 64) follow the same rule.
        face.Color = Orange;
        face.CornerRadius = 65;
        var button = face.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = face;

        var label = Add<UiLabel>(loop, "Label", face.Transform, Vector2.Zero, Vector2.Zero);
        // Replaces the zero-sized placement from the helper, so the label fills the button's face.
        label.Rect.Stretch();
        label.FontSize = 60;
        label.Color = Color.White;
        label.OutlineColor = Ink;
        const string Defeated = "击败: {0}";
        int clicks = 0;
        label.SetText(Defeated, clicks);
        // The handler captures the local counter, which therefore lives as long as the button
        // holds the handler. It is raised before the text is set, so the first click shows 1.
        button.Clicked += () => label.SetText(Defeated, ++clicks);
    }

    private static void BuildSlider(FrameLoop loop, Transform parent)
    {
        var caption = Add<UiLabel>(loop, "Volume", parent, new Vector2(0, 200), new Vector2(720, 60));
        caption.FontSize = 44;

        var track = Add<UiImage>(loop, "Slider", parent, new Vector2(0, 290), new Vector2(720, 30));
        track.Color = Track;
        track.CornerRadius = 15;
        var slider = track.GameObject.AddComponent<UiSlider>();

        var fill = Add<UiImage>(loop, "Fill", track.Transform, Vector2.Zero, Vector2.Zero);
        fill.Rect.Stretch();
        fill.Color = Cyan;
        fill.CornerRadius = 15;
        // The slider sits on the track, so the fill and the handle above it let the pointer
        // through to the track.
        fill.RaycastTarget = false;

        var handle = Add<UiImage>(loop, "Handle", track.Transform, Vector2.Zero, new Vector2(64, 64));
        // Anchored to the track's left end rather than the helper's top centre, with a centred
        // pivot, so the handle's middle marks the position.
        handle.Rect.SetFixed(UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(64, 64));
        handle.Rect.Pivot = UiAnchors.Center;
        handle.CornerRadius = 32;
        handle.RaycastTarget = false;

        const string Volume = "Volume {0}%";
        slider.Fill = fill;
        slider.Handle = handle.Rect;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.ValueChanged += value => caption.SetText(Volume, (int)value);
        // The range is set before the value, so 50 is placed within 0 to 100. Setting it this way
        // does not raise ValueChanged, hence the caption is written by hand on the next line; keep
        // the two numbers equal.
        slider.SetValueWithoutNotify(50);
        caption.SetText(Volume, 50);
    }

    /// <summary>An element centred horizontally on its parent, <paramref name="top"/> pixels below the parent's top edge.</summary>
    private static T Add<T>(FrameLoop loop, string name, Transform parent, Vector2 top, Vector2 size)
        where T : UiComponent, new()
    {
        var go = new GameObject(loop, name);
        // With worldPositionStays false the element takes its place relative to the parent instead
        // of keeping its world position.
        go.Transform.SetParent(parent, worldPositionStays: false);
        var part = go.AddComponent<T>();
        part.Rect.SetFixed(UiAnchors.TopCenter, top, size);
        return part;
    }
}
