using System.Numerics;
using System.Runtime.CompilerServices;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Drawing;
using Bladefin.Engine.UI.Layout;
using Bladefin.Engine.UI.Routing;
using Bladefin.Engine.UI.Text;

namespace Bladefin.Engine.UI;

/// <summary>
/// Screen-space canvases: layout, drawing order and hit testing of pointer input. Layout works in
/// reference pixels, 1080 wide, y down; the host letterboxes the window to 9:16, so one factor,
/// <see cref="Scale"/>, turns reference pixels into viewport pixels.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly FrameLoop loop;
    private readonly List<Canvas> canvases = new();
    private readonly UiPointerRouter router;
    private long enableCounter;
    private Vector2 viewport;
    private Vector2 screenSize = new(ReferenceWidth, ReferenceHeight);
    private float scale = 1f;
    private float contentScale = 1f;
    private readonly ContentGrowth growth = new();
    private readonly List<UiRect> growthRoots = new();

    internal UiSystem(FrameLoop loop)
    {
        this.loop = loop;
        router = new UiPointerRouter(this, loop.Log);
    }

    /// <summary>The screen in reference pixels: 1080 wide, and as tall as the viewport's shape makes it (1920 at 9:16).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            SyncViewport();
            return screenSize;
        }
    }

    /// <summary>Viewport pixels per reference pixel.</summary>
    public float Scale
    {
        get
        {
            SyncViewport();
            return scale;
        }
    }

    /// <summary>
    /// How much larger than designed the interface is drawn, for players who need bigger text and
    /// buttons: 1 or more (less reads as 1). Each element placed at one point of a screen-filling
    /// parent grows by it around that point, as far as it still fits inside the parent, so a
    /// screen keeps its arrangement and nothing is pushed out of the window.
    /// </summary>
    public float ContentScale
    {
        get => contentScale;
        set
        {
            float grown = float.IsNaN(value) ? 1f : Math.Max(1f, value);
            if (grown == contentScale)
            {
                return;
            }

            contentScale = grown;
            ScreenVersion++;
            LayoutGeneration++;
        }
    }

    /// <summary>Text metrics for wrapping, shrinking and carets; the desktop host sets its real font here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>How far, in reference pixels, a finger travels before a scrolling list takes it from the control it pressed.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>The text field that receives typing, if any.</summary>
    public UiTextInput? FocusedInput => router.Focused;

    /// <summary>True while a text field takes the keyboard, so that game keys can stand back.</summary>
    public bool HasKeyboardFocus => router.Focused != null;

    /// <summary>The control under the mouse while no button is held, for a host's pointing cursor.</summary>
    public UiControl? HoveredControl => router.Hovered;

    internal int LayoutGeneration { get; private set; }

    internal int ScreenVersion { get; private set; }

    public Vector2 ViewportToReference(Vector2 viewportPoint) => viewportPoint / Scale;

    /// <summary>
    /// Whether the finger is on the interface: held by it since it went down there, or, when not
    /// down, over an element that catches touches. The joystick asks this when a finger goes down.
    /// </summary>
    public bool PointerOverUi(int pointer)
    {
        if ((uint)pointer >= InputState.MaxPointers)
        {
            return false;
        }

        if (router.IsHeld(pointer))
        {
            return true;
        }

        ref readonly var p = ref loop.Input.GetPointer(pointer);
        return !p.IsDown && HitTest(ViewportToReference(p.Position)) != null;
    }

    /// <summary>The topmost element that catches a touch at <paramref name="referencePoint"/>, if any.</summary>
    public UiRect? HitTest(Vector2 referencePoint) => UiHitTest.Find(canvases, referencePoint);

    /// <summary>Adds every visible element to the screen list, in drawing order, in reference pixels.</summary>
    public void CollectScreen(DrawList list)
    {
        LayoutGeneration++;
        UiScreenCollector.Collect(canvases, list.Screen);
    }

    internal void ProcessInput()
    {
        LayoutGeneration++;

        // Hovering only changes how a control looks: with nothing drawn, no frame looks for it.
        router.Process(loop.Input, tracksHover: loop.Render.IsSeen);
    }

    internal void Invalidate() => LayoutGeneration++;

    /// <summary>
    /// Works out the content-scale growth of the blocks of the screen that <paramref name="canvas"/>
    /// shows, with the canvases on show that grow with it, into <paramref name="into"/>; returns the least.
    /// </summary>
    internal float GrowthOf(Canvas canvas, Dictionary<UiRect, float> into)
    {
        if (contentScale <= 1f)
        {
            into.Clear();
            return 1f;
        }

        growthRoots.Clear();
        growthRoots.Add(canvas.Rect);
        foreach (var other in canvases)
        {
            if (other.GrowsWith == canvas)
            {
                growthRoots.Add(other.Rect);
            }
        }

        return growth.Solve(growthRoots, ScreenSize, contentScale, into);
    }

    /// <summary>Takes a new viewport size; asked by every layout pass, so the usual answer, no change, is made where it is asked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void SyncViewport()
    {
        if (loop.Render.ViewportSize != viewport)
        {
            TakeViewport();
        }
    }

    private void TakeViewport()
    {
        var current = loop.Render.ViewportSize;
        if (current.X <= 0 || current.Y <= 0)
        {
            return;
        }

        viewport = current;
        scale = current.X / ReferenceWidth;
        screenSize = new Vector2(ReferenceWidth, current.Y / scale);
        ScreenVersion++;
        LayoutGeneration++;
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSequence = ++enableCounter;
        Insert(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Reorder(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            Insert(canvas);
        }
    }

    internal void ReleaseCapture(UiControl control) => router.Release(control);

    internal void Focus(UiTextInput? input) => router.Focus(input);

    private void Insert(Canvas canvas)
    {
        int at = canvases.Count;
        while (at > 0 && IsAbove(canvases[at - 1], canvas))
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    private static bool IsAbove(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableSequence > b.EnableSequence;
}
