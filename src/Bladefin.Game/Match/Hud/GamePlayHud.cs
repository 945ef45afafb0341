/*
 * Assembles the match display in code and wires its parts to one UIGamePlay, which receives the
 * labels, banners, slider and controls as they are built. Build makes three canvases, for the
 * ranking, the display and the popups, and the private helpers fill in the counters, the energy
 * bar and the pause button. Input flows back through events: the rush control and the pause button
 * call methods on the display. The insets come last, because they read panels that the earlier
 * steps have created.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// Builds the match display: the time, kills and points in the top-left corner with the pause
/// button, the top-five board in the top-right, the energy bar between the controls, the banners,
/// the combo bursts, the controls and the match's own popup.
/// </summary>
public static class GamePlayHud
{
    private static readonly Vector2 PillSize = new(300f, 112f);
    private static readonly Vector2 CounterSize = new(300f, 76f);
    /// <summary>
    /// Side padding for text in a pill: a 300 wide panel leaves 300 - 2 × 24 = 252 for its label.
    /// </summary>
    private const float PillInset = 24f;
    private static readonly Vector2 EnergySize = new(380f, 40f);
    private const float Margin = 30f;
    private const float PauseSize = 112f;

    public static (UIGamePlay Display, UIRanking Ranking, MatchScreens Screens) Build(FrameLoop loop, ArtLibrary? art)
    {
        // Held until the method returns, so everything created below falls within the one build
        // scope.
        using var scope = loop.BeginBuild();

        var rankingCanvas = new GameObject(loop, "RankingCanvas").AddComponent<Canvas>();
        rankingCanvas.SortOrder = 10;
        // The board gets its own safe-area holder, because it lives on a separate canvas from the
        // other top panels.
        var ranking = RankingBuilder.Build(NotchSafeArea.Create(rankingCanvas.Transform, "RankingSafeArea"), art, AccessibilitySettings.Of(loop).ColourBlindSafe);

        var canvas = new GameObject(loop, "UIGamePlay").AddComponent<Canvas>();
        canvas.SortOrder = 11;
        // Ties the ranking canvas's growth to the main canvas, so the board and the panels beside
        // it scale together.
        rankingCanvas.GrowsWith = canvas;
        var root = canvas.Transform;
        var display = canvas.GameObject.AddComponent<UIGamePlay>();

        display.InkOnCamera = BannerBuilder.Ink(root);
        display.controllerManager = ControlsBuilder.Build(canvas.GameObject, root);
        // The control reports both press and release through one event; the flag decides which of
        // the display's two rush methods runs.
        display.controllerManager.RushChanged += held =>
        {
            if (held)
            {
                display.OnRushButtonDown();
            }
            else
            {
                display.onRushButtonRelease();
            }
        };

        // The top panels sit in a holder that clears a display notch; the rest keeps the whole screen.
        var top = NotchSafeArea.Create(root, "TopSafeArea");
        var (timer, counter) = BuildCounters(top, display);
        display.EnergySlider = EnergyBar(root);
        // The slider sits on the rim, whose parent is the "Energy" holder. That holder is passed
        // on so that the caption and the bar count as one piece; putting another object between
        // them would break this lookup.
        ControlsGrowth.Add(display.controllerManager, display.EnergySlider.Transform.Parent!.GameObject.GetComponent<UiRect>()!);
        display.effectWow = ComboBuilder.Build(root);
        display.BossAppear = BannerBuilder.BossAppear(root);
        display.WinGo = BannerBuilder.Win(root);
        display.WinEndlessGo = BannerBuilder.WinEndless(root);
        display.EndlessBeginGo = BannerBuilder.EndlessBegin(root);

        var popupCanvas = new GameObject(loop, "MatchPopups").AddComponent<Canvas>();
        // The highest order of the three canvases (10, 11, 20), so the popups come in front of the
        // board and the display.
        popupCanvas.SortOrder = 20;
        var screens = popupCanvas.GameObject.AddComponent<MatchScreens>();
        screens.Notice = NoticeBuilder.Build(popupCanvas.Transform);
        display.PauseButton = PauseButton(top, display);
        // Losing window focus calls the same display method as the pause button, so this component
        // needs the display set.
        canvas.GameObject.AddComponent<FocusPause>().Display = display;

        // The camera keeps the player's fish clear of these: the top panels and the resting controls.
        var insets = canvas.GameObject.AddComponent<HudInsets>();
        // HudInsets takes the lowest lower edge among these, so a new top panel has to be added
        // here to be counted. The player's own ranking row is listed besides the board, so its
        // rectangle is measured too. The null-forgiving reads require the pause button and the
        // ranking to be built already.
        insets.TopPanels.AddRange([display.PauseButton.GetComponent<UiRect>()!, timer, counter, ranking.GetComponent<UiRect>()!, ranking.OwnRow!.GetComponent<UiRect>()!]);
        // The energy holder is measured instead of the slider, so the caption above the bar is
        // included. For the controls, the location rectangles stand for their resting places.
        insets.BottomPanels.AddRange([display.EnergySlider.Transform.Parent!.GameObject.GetComponent<UiRect>()!, display.controllerManager.JoystickLocation, display.controllerManager.Speedlocation]);
        return (display, ranking, screens);
    }

    // Kept off the pill's round ends, which text grown with the interface's scale would otherwise reach.
    private static UiLabel InsidePill(UiLabel label)
    {
        // The label follows the panel's size and is inset only at the left and right, keeping the
        // full height.
        label.Rect.Stretch(PillInset, 0f, PillInset, 0f);
        return label;
    }

    private static (UiRect Timer, UiRect Counter) BuildCounters(Transform root, UIGamePlay display)
    {
        // Clears the pause button: 30 + 112 + 18 = 160.
        float left = Margin + PauseSize + 18f;
        var timer = HudParts.Panel(root, "TimePanel", UiAnchors.TopLeft, new Vector2(left, 40f), PillSize, PillSize.Y * 0.5f);
        display.TimeSurviveText = InsidePill(HudParts.FillLabel(timer.Transform, "TimeSurviveText", 76f, MatchClock.Normal));
        display.TimeSurviveText.Text = "00:00";

        // Starts 12 below the time panel, at 40 + 112 + 12 = 164. A radius of half the height
        // makes the ends fully round.
        var counter = HudParts.Panel(root, "CounterPanel", UiAnchors.TopLeft, new Vector2(left, 40f + PillSize.Y + 12f), CounterSize, CounterSize.Y * 0.5f);
        display.KillText = InsidePill(HudParts.FillLabel(counter.Transform, "KillText", 46f, HudStyle.Kill));
        display.PointText = InsidePill(HudParts.FillLabel(counter.Transform, "PointText", 46f, HudStyle.Gold));
        // The starting values go through the display's own update methods, so both labels must be
        // assigned before this.
        display.UpdateKill(0);
        display.UpdatePoint(0f);
        // Kills and points fill the same area of the counter panel, so one starts hidden to keep
        // them from overlapping.
        display.PointText.GameObject.SetActive(false);
        return (timer.Rect, counter.Rect);
    }

    private static UiSlider EnergyBar(Transform root)
    {
        // Anchored at the bottom, so the negative offset raises it. The extra 46 of height makes
        // room for the caption over the bar.
        var holder = HudParts.Box(root, "Energy", UiAnchors.BottomCenter, new Vector2(0f, -70f), new Vector2(EnergySize.X, EnergySize.Y + 46f));
        var caption = HudParts.Label(holder.Transform, "Caption", UiAnchors.TopCenter, Vector2.Zero, new Vector2(EnergySize.X, 40f), 30f, HudStyle.SoftText);
        TextLabel.Bind(caption, "match.hud.energy");
        // The rim is 8 larger than the track each way, which leaves a border of 4 on every side.
        var rim = HudParts.Shape(holder.Transform, "EnergySlider", UiAnchors.BottomCenter, Vector2.Zero, EnergySize + new Vector2(8f, 8f), HudStyle.PanelRim, (EnergySize.Y + 8f) * 0.5f);
        var track = HudParts.Shape(rim.Transform, "Track", UiAnchors.Center, Vector2.Zero, EnergySize, HudStyle.EnergyTrack, EnergySize.Y * 0.5f);
        var fill = HudParts.Shape(track.Transform, "Fill", UiAnchors.MiddleLeft, Vector2.Zero, EnergySize, HudStyle.Energy, EnergySize.Y * 0.5f);
        fill.Rect.Stretch();
        var slider = rim.GameObject.AddComponent<UiSlider>();
        // The bar only displays a value: it can't be dragged and doesn't catch touches meant for
        // something else.
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.MinValue = 0f;
        // With a range of 0 to 1, the value is the filled share of the bar.
        slider.MaxValue = 1f;
        slider.Fill = fill;
        // Starts full without raising a change event during the build.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static GameObject PauseButton(Transform root, UIGamePlay display)
    {
        var face = HudParts.Panel(root, "PauseButton", UiAnchors.TopLeft, new Vector2(Margin, 40f), new Vector2(PauseSize, PauseSize), PauseSize * 0.5f);
        // The face is the button's target graphic and has to receive pointer hits for clicks to
        // arrive.
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        // Despite its name, this handler is what pauses the match; FocusPause calls it too.
        button.Clicked += display.OnRestartClicked;
        var bar = new Vector2(16f, 46f);
        // Bars 16 wide, centred 14 to either side, leave a gap of 28 - 16 = 12 between them.
        HudParts.Shape(face.Transform, "BarLeft", UiAnchors.Center, new Vector2(-14f, 0f), bar, HudStyle.Text, 7f);
        HudParts.Shape(face.Transform, "BarRight", UiAnchors.Center, new Vector2(14f, 0f), bar, HudStyle.Text, 7f);
        return face.GameObject;
    }
}
