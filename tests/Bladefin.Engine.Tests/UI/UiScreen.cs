/*
 * Gives the UI tests a screen without a window: a host, a base canvas, and calls to place
 * elements, send input and collect draw commands. Input calls hand their state to the host's input
 * and then step the host, so their effect can be read when they return. Draw only collects and
 * runs no frame, so a change that needs a frame must be stepped by the test first.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

/// <summary>A headless host with one canvas, helpers to place elements and a finger that works in reference pixels.</summary>
internal sealed class UiScreen
{
    public UiScreen(float viewportWidth = 1080, float viewportHeight = 1920)
    {
        // Host is made by its property initializer, so it exists before this body runs and the
        // viewport is set before the first canvas.
        Host.Loop.Render.ViewportSize = new Vector2(viewportWidth, viewportHeight);
        Canvas = NewCanvas("canvas", 0);
    }

    public HeadlessHost Host { get; } = new();

    public UiSystem Ui => Host.Loop.Ui;

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public Canvas NewCanvas(string name, int sortOrder)
    {
        var canvas = new GameObject(Host.Loop, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A new element under <paramref name="parent"/>, anchored and pivoted at its parent's top-left, at <paramref name="box"/> (x, y, width, height).</summary>
    public T Add<T>(string name, Transform parent, Vector4 box)
        where T : Component, new()
    {
        var go = new GameObject(Host.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var part = go.AddComponent<T>();
        // T may be UiRect itself or a component that brings one along, so a rectangle is added
        // only when the object has none.
        var rect = go.GetComponent<UiRect>() ?? go.AddComponent<UiRect>();
        rect.SetFixed(UiAnchors.TopLeft, new Vector2(box.X, box.Y), new Vector2(box.Z, box.W));
        return part;
    }

    public T Add<T>(string name, Vector4 box)
        where T : Component, new() => Add<T>(name, Root, box);

    public void Press(Vector2 at, int pointer = 0) => Finger(pointer, true, at);

    public void MoveTo(Vector2 at, int pointer = 0) => Finger(pointer, true, at);

    public void Release(Vector2 at, int pointer = 0) => Finger(pointer, false, at);

    public void Tap(Vector2 at, int pointer = 0)
    {
        Press(at, pointer);
        Release(at, pointer);
    }

    public void Type(string text)
    {
        foreach (char c in text)
        {
            // The characters all go in before the single step, so the whole text arrives in one
            // frame.
            Host.Loop.Input.AddTypedChar(c);
        }

        Host.Step();
    }

    public void Key(Engine.Input.Key key)
    {
        Host.Loop.Input.SetKey(key, true);
        Host.Step();
        // The key goes up in a frame of its own, so that the frame before sees it held.
        Host.Loop.Input.SetKey(key, false);
        Host.Step();
    }

    public List<DrawCommand> Draw()
    {
        // A fresh list for each call keeps commands of earlier draws out of the result.
        var list = new DrawList();
        Ui.CollectScreen(list);
        return list.Screen;
    }

    private void Finger(int pointer, bool down, Vector2 referencePoint)
    {
        // The input takes viewport pixels. On a 540 wide viewport the scale is 0.5, so reference x
        // 920 becomes 460.
        Host.Loop.Input.SetPointer(pointer, down, referencePoint * Ui.Scale);
        Host.Step();
    }
}
