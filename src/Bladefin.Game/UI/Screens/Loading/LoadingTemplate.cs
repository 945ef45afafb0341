/*
 * Builds the loading screen's object tree and hands the moving parts to a Loading component. The
 * progress bar is a slider on the track panel with a fill image inside it, and the swimmer is a
 * child of the same track. Loading sets the slider's value, the percentage and the swimmer's
 * position together, so the three depend on the geometry chosen here.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Loading;

/// <summary>The splash shown while the game starts: the game's name over a deep-water gradient, rising bubbles and a progress bar.</summary>
public static class LoadingTemplate
{
    public const string Title = "BLADEFIN";

    /// <summary>Above every other screen: it stays up until the first match closes all screens.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Surface = new(0.09f, 0.45f, 0.72f);
    private static readonly Color Deep = new(0.01f, 0.06f, 0.17f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Bar = new(1f, 0.66f, 0.18f);
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Foam = new(0.85f, 0.95f, 1f, 0.85f);

    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "Loading", SortOrder);
        var root = canvas.Transform;

        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("loadingBackground", Surface, Deep);
        // The full-screen background takes the pointer, while the light, the bar and the swimmer
        // let it through.
        background.RaycastTarget = true;

        var glow = ScreenParts.Glow("loadingGlow");
        var light = ScreenParts.Add<UiImage>(root, "Light", UiAnchors.TopCenter, new Vector2(0, -300), new Vector2(1600, 1100));
        light.Sprite = glow;
        light.Color = new Color(0.6f, 0.9f, 1f, 0.35f);
        light.RaycastTarget = false;

        var bubbles = ScreenParts.Fill<RisingBubbles>(root, "Bubbles");
        bubbles.Build(glow, count: 26, seed: 7);

        ScreenParts.Label(root, "Title", UiAnchors.TopCenter, new Vector2(0, 640), new Vector2(1000, 220), Title, 170, Gold);
        // The tagline is bound to a text key, unlike the title, which is a fixed string.
        TextLabel.Bind(ScreenParts.Label(root, "Tagline", UiAnchors.TopCenter, new Vector2(0, 850), new Vector2(960, 80), string.Empty, 48, Foam), "loading.tagline");

        var track = ScreenParts.Panel(root, "Progress", UiAnchors.BottomCenter, new Vector2(0, -330), new Vector2(760, 40), Track, 20);
        var fill = ScreenParts.Fill<UiImage>(track.Transform, "Fill");
        fill.Color = Bar;
        fill.CornerRadius = 20;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<UiSlider>();
        // The slider only displays progress; code moves it, not the player.
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.Fill = fill;

        // Anchored at the track's left edge, because Loading sets x to the slider's width times
        // the progress: at half way, 760 * 0.5 = 380. Loading keeps the y of -70 given here.
        var swimmer = ScreenParts.Add<UiImage>(track.Transform, "Swimmer", UiAnchors.MiddleLeft, new Vector2(0, -70), new Vector2(220, 150));
        // Three quarters of the picture trail behind the bar's tip: of 220 units, 165 lie to its
        // left and 55 to its right.
        swimmer.Rect.Pivot = new Vector2(0.75f, 0.5f);
        swimmer.PreserveAspect = true;
        swimmer.RaycastTarget = false;
        // Hidden until Loading has art for it; PaintSwimmer enables it, and without art or fish
        // looks it stays off.
        swimmer.Enabled = false;

        var percent = ScreenParts.Label(root, "Percent", UiAnchors.BottomCenter, new Vector2(0, -240), new Vector2(400, 70), "0%", 46, Color.White);

        // Loading uses these fields without null checks, so they must all be set before its first
        // Show.
        var screen = canvas.GameObject.AddComponent<Loading>();
        screen.progressSlider = slider;
        screen.percentText = percent;
        screen.swimmer = swimmer;
        return canvas.GameObject;
    }
}
