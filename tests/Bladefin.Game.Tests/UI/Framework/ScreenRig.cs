/*
 * Builds the smallest setup in which a screen can be shown: a headless host, a GUIManager and one
 * handler set under ScreenId. The template given to the handler runs BuildScreen when the handler
 * needs a screen, not in the constructor, so a test can still change the handler's fields first.
 * TestScreen then records the calls it receives, for tests to read through Screen.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Controls;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Tests.UI.Framework;

/// <summary>A headless host with a screen manager and one test screen, whose template counts how often it is built.</summary>
internal sealed class ScreenRig
{
    public const int ScreenId = 2;

    public ScreenRig(GUIAnimationType animType = GUIAnimationType.None, int elements = 2)
    {
        Host = new HeadlessHost();
        // The in-memory store goes to the key bindings alone and is not registered itself, so a
        // test that needs a store as a service has to add one.
        Loop.Services.Register(new KeyBindings(KeyValueStore.InMemory(Loop.Log), Loop.Log));
        var managerObject = new GameObject(Loop, "GUIManager");
        Manager = managerObject.AddComponent<GUIManager>();
        var handlerObject = new GameObject(Loop, "TestHandler");
        handlerObject.Transform.SetParent(Manager.Transform, worldPositionStays: false);
        Handler = handlerObject.AddComponent<TestHandler>();
        Handler.guiName = "Test";
        Handler.guiAnimType = animType;
        Handler.guiPrefabObj = () => BuildScreen(elements);
        Manager.SetHandler(ScreenId, Handler);
    }

    public HeadlessHost Host { get; }

    public FrameLoop Loop => Host.Loop;

    public GUIManager Manager { get; }

    public TestHandler Handler { get; }

    public int Builds { get; private set; }

    /// <summary>
    /// Asked from the handler at each read and not kept, because a rebuild replaces the screen.
    /// </summary>
    public TestScreen? Screen => Handler.GetGUI<TestScreen>();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Each element's anchored position, as laid out now.</summary>
    public List<Vector2> ElementPositions()
    {
        var list = new List<Vector2>();
        // Works only after a show, since guiCanvas is needed, and takes every direct child of the
        // canvas to be an element with a UiRect.
        var canvas = Handler.guiCanvas!.Transform;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            list.Add(canvas.GetChild(i).GameObject.GetComponent<UiRect>()!.AnchoredPosition);
        }

        return list;
    }

    private GameObject BuildScreen(int elements)
    {
        Builds++;
        var canvas = new GameObject(Loop, "TestScreen").AddComponent<Canvas>();
        for (int i = 0; i < elements; i++)
        {
            var element = new GameObject(Loop, "Element" + i);
            element.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            // Element i stands at (100 * i, 50 * i), so the default two rest at (0, 0) and (100,
            // 50). Tests rely on X being a multiple of 100.
            element.AddComponent<UiImage>().Rect.SetFixed(UiAnchors.TopLeft, new Vector2(100 * i, 50 * i), new Vector2(80, 80));
        }

        canvas.GameObject.AddComponent<TestScreen>();
        return canvas.GameObject;
    }

    /// <summary>
    /// Adds nothing, so what tests see is the behaviour of GUIHandlerBase itself.
    /// </summary>
    public sealed class TestHandler : GUIHandlerBase
    {
    }

    public sealed class TestScreen : GUIBase
    {
        public int Shows;
        public int Hides;
        public string? Data;
        public readonly List<string> Hooks = new();

        public override bool Show(object[] parameter)
        {
            Shows++;
            // A show without a string keeps the earlier Data, so a test should pass a new text to
            // see that a show got through.
            if (TryGetData<string>(parameter, out var text))
            {
                Data = text;
            }

            return base.Show(parameter);
        }

        public override void Hide(object[] parameter)
        {
            Hides++;
            base.Hide(parameter);
        }

        public override void OnBeginShowing() => Hooks.Add("beginShow");

        public override void OnEndShowing() => Hooks.Add("endShow");

        public override void OnBeginHidding() => Hooks.Add("beginHide");

        public override void OnEndHidding() => Hooks.Add("endHide");
    }
}
