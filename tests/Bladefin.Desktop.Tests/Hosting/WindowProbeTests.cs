/*
 * Checks what WindowProbe reports about the controls on screen, using a headless game loop in
 * place of a real window. Canvas and Add build a small UI, Look advances the loop and lets the
 * probe observe it, and ProbeLines reads back what the probe logged. The tests count in looks,
 * because the probe reports or settles only after the picture has held still over several of them.
 */
using System.Numerics;
using Bladefin.Desktop.Hosting;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class WindowProbeTests
{
    private static readonly Vector4 Window = new(10, 20, 600, 960);
    /// <summary>
    /// The viewport is 540 wide, half the 1080 the UI is laid out in, and starts 30 pixels in. A
    /// box at 100,200 sized 400 by 100 therefore lands at 100 / 2 + 30 = 80 and 200 / 2 = 100,
    /// sized 200 by 50.
    /// </summary>
    private static readonly Letterbox Bars = new(30, 0, 540, 960);

    private readonly HeadlessHost host = new();

    [Fact]
    public void ListsOnlyTheControlsAClickReachesInWindowPixelsOnceTheyHoldStill()
    {
        host.Loop.Render.ViewportSize = Bars.Size;
        var menu = Canvas("Menu", 0);
        var play = Add<UiButton>(menu.Transform, "Play Now", new Vector4(100, 200, 400, 100));
        Add<UiButton>(menu.Transform, "Covered", new Vector4(100, 1000, 400, 100));
        Add<UiButton>(menu.Transform, "Hidden", new Vector4(100, 1200, 400, 100)).GameObject.SetActive(false);
        Add<UiButton>(menu.Transform, "Off", new Vector4(100, 1400, 400, 100)).Interactable = false;
        var popup = Canvas("Popup", 5);
        // The shade spans y 900 to 1200 on a canvas sorted above the menu, so it blocks Covered at
        // 1000 to 1100. Hidden and Off lie outside it and are left out for their own reasons.
        Add<UiImage>(popup.Transform, "Shade", new Vector4(0, 900, 1080, 300));
        var probe = new WindowProbe(host.Loop);

        Look(probe, 2);
        Assert.Equal(
            "window 10,20,600,960 | scene " + host.Loop.Scenes.ActiveScene.Name + " | screens - | match - | tutorial - | controls Menu/Play_Now@80,100,200,50",
            Assert.Single(ProbeLines()));

        // A control on its way somewhere is not reported until it stops there.
        play.Rect.AnchoredPosition = new Vector2(100, 300);
        // The first look after the move sees a new position, and only the second confirms it. The
        // reported y is then 300 / 2 = 150.
        Look(probe, 1);
        Assert.Single(ProbeLines());
        Look(probe, 1);
        Assert.EndsWith("controls Menu/Play_Now@80,150,200,50", ProbeLines()[^1]);
    }

    [Fact]
    public void AQuietProbeSettlesOnlyOnAStillPictureWithSomethingToPressAndLogsNothing()
    {
        host.Loop.Render.ViewportSize = Bars.Size;
        var menu = Canvas("Menu", 0);
        var probe = new WindowProbe(host.Loop, logs: false);

        // A loading screen holds still too, but offers nothing to press.
        Look(probe, 8);
        Assert.False(probe.HasSettled);

        var play = Add<UiButton>(menu.Transform, "Play", new Vector4(100, 200, 400, 100));
        // Three looks are too few to settle and six in all are enough, so the threshold may move
        // between those without breaking the test.
        Look(probe, 3);
        Assert.False(probe.HasSettled);
        Look(probe, 3);
        Assert.True(probe.HasSettled);

        // A move starts the wait again.
        play.Rect.AnchoredPosition = new Vector2(100, 300);
        Look(probe, 1);
        Assert.False(probe.HasSettled);
        Assert.Empty(ProbeLines());
    }

    private void Look(WindowProbe probe, int looks)
    {
        // One look is six frames, and the counts in the tests rely on that. The loop steps before
        // each observation so that the probe sees the current layout.
        for (int frame = 0; frame < looks * 6; frame++)
        {
            host.Step();
            probe.Observe(Window, Bars);
        }
    }

    private List<string> ProbeLines() =>
        host.LogLines.Entries.Select(e => e.Message).Where(m => m.StartsWith(WindowProbe.LinePrefix, StringComparison.Ordinal)).Select(m => m[WindowProbe.LinePrefix.Length..]).ToList();

    private Canvas Canvas(string name, int sortOrder)
    {
        var canvas = new GameObject(host.Loop, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private T Add<T>(Transform parent, string name, Vector4 box)
        where T : UiComponent, new()
    {
        var go = new GameObject(host.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var part = go.AddComponent<T>();
        // The box holds x and y from the parent's top left corner, then width and height, in
        // layout units and not window pixels.
        part.Rect.SetFixed(UiAnchors.TopLeft, new Vector2(box.X, box.Y), new Vector2(box.Z, box.W));
        return part;
    }
}
