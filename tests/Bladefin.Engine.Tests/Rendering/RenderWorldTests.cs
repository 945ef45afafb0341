/*
 * Checks how a camera maps between world and screen units, and which drawables CollectWorld puts
 * in a DrawList and in what order. The test framework builds a new instance, and so a new
 * HeadlessHost, for each test case, so cameras and sprites from one case never show up in another.
 * Tests add components to objects in host.Loop, call CollectWorld where drawing matters, and only
 * then read the list or the state the collection left on the renderer.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tests.Rendering;

public class RenderWorldTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -7f)]
    [InlineData(-20f, 11f)]
    public void CameraScreenAndWorldRoundTrip(float x, float y)
    {
        var camera = new GameObject(host.Loop, "camera").AddComponent<Camera>();
        // Off the origin on both axes, so a conversion that drops the camera position in one
        // direction only cannot pass.
        camera.Transform.Position = new Vector2(4, -2);
        camera.OrthographicSize = 8;

        var back = camera.ScreenToWorld(camera.WorldToScreen(new Vector2(x, y)));

        // The last argument is a number of decimal places, which leaves room for float rounding on
        // the way to pixels and back.
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    [Fact]
    public void CameraCentreIsViewportCentreAndUpIsScreenUp()
    {
        var camera = new GameObject(host.Loop, "camera").AddComponent<Camera>();
        host.Loop.Render.ViewportSize = new Vector2(540, 960);

        Assert.Equal(new Vector2(270, 480), camera.WorldToScreen(Vector2.Zero));
        // No size is set here, so this also pins the default of 8 units from centre to top: 480
        // pixels / 8 = 60 per unit, and 480 - 8 * 60 = 0. Screen y therefore grows downwards while
        // world y grows upwards.
        Assert.Equal(0f, camera.WorldToScreen(new Vector2(0, 8)).Y, 3);
    }

    /// <summary>The camera sees 4.5 units either side and 8 up and down; near is half a view more on every side.</summary>
    [Theory]
    [InlineData(0f, 0f, true, true)]
    [InlineData(0f, 12f, true, false)] // above the view, within half a view of it
    [InlineData(-7f, 0f, true, false)] // beside the view, within half a view of it
    [InlineData(0f, 16.5f, false, false)]
    [InlineData(9.5f, 0f, false, false)]
    public void ADrawableIsNearTheViewWithinHalfAViewOfIt(float x, float y, bool near, bool drawn)
    {
        var camera = new GameObject(host.Loop, "camera").AddComponent<Camera>();
        camera.OrthographicSize = 8;
        // The aspect ratio gives the half width: 8 * 540 / 960 = 4.5. Half a view more on each
        // side makes the near limits 9 across and 16 up, which is why 9.5 and 16.5 fall outside
        // while -7 and 12 are near but not drawn.
        host.Loop.Render.ViewportSize = new Vector2(540, 960);
        var renderer = new GameObject(host.Loop, "fish").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("dot", 8, 8, null, new Vector2(0.5f, 0.5f));
        renderer.Transform.Position = new Vector2(x, y);
        var list = new DrawList();

        // Collecting must come before the checks, because it decides both what enters the list and
        // what IsNearView reports for an active renderer.
        host.Loop.Render.CollectWorld(list);

        Assert.Equal(near, renderer.IsNearView);
        Assert.Equal(drawn ? 1 : 0, list.World.Count);

        // Switched off it is nowhere near, whatever the last drawn frame found.
        renderer.GameObject.SetActive(false);
        Assert.False(renderer.IsNearView);
    }

    [Fact]
    public void DrawListIsSortedByLayerThenOrderThenAgeAndSkipsHiddenOnes()
    {
        new GameObject(host.Loop, "camera").AddComponent<Camera>();
        var sprite = new Sprite("dot", 8, 8, null, new Vector2(0.5f, 0.5f));
        SpriteRenderer Make(string name, int layer, int order)
        {
            var r = new GameObject(host.Loop, name).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = layer;
            r.OrderInLayer = order;
            return r;
        }

        // Created in an order unlike the expected one, so a list left in creation order would
        // fail.
        var top = Make("top", 2, 0);
        var late = Make("late", 1, 5);
        var early = Make("early", 1, 5);
        var first = Make("first", 0, 9);
        var hidden = Make("hidden", 0, 0);
        hidden.GameObject.SetActive(false);
        var far = Make("far", 0, 0);
        // Active but far outside the view, so it is left out by position, while "hidden" is left
        // out by being inactive. Four of the six remain.
        far.Transform.Position = new Vector2(500, 0);

        var list = new DrawList();
        host.Loop.Render.CollectWorld(list);

        Assert.Equal(4, list.World.Count);
        // Layer outranks order: "first" has order 9 in layer 0 and still comes before the two with
        // order 5 in layer 1.
        Assert.Equal(new[] { 0, 1, 1, 2 }, list.World.ConvertAll(c => c.SortingLayer));
        // Both entries have layer 1 and order 5, so only the lower Sequence can put one of them
        // first.
        Assert.True(list.World[1].Sequence < list.World[2].Sequence);
        _ = (top, late, early, first);
    }

    [Fact]
    public void DrawablesSwitchedOffInAnyOrderLeaveTheRestDrawnOnceEach()
    {
        new GameObject(host.Loop, "camera").AddComponent<Camera>();
        var sprite = new Sprite("dot", 8, 8, null, new Vector2(0.5f, 0.5f));
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 6; i++)
        {
            var r = new GameObject(host.Loop, "r" + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.OrderInLayer = i;
            renderers.Add(r);
        }

        renderers[1].GameObject.SetActive(false);
        renderers[5].GameObject.SetActive(false);
        // Disabling the component must take it out just as deactivating its object does.
        renderers[0].Enabled = false;
        // Switching the same one on and off again checks that returning does not leave a second
        // entry behind. With 0, 1 and 5 off, the survivors are 2, 3 and 4.
        renderers[1].GameObject.SetActive(true);
        renderers[1].GameObject.SetActive(false);

        var list = new DrawList();
        host.Loop.Render.CollectWorld(list);

        Assert.Equal(3, host.Loop.Render.DrawableCount);
        Assert.Equal(new[] { 2, 3, 4 }, list.World.ConvertAll(c => c.Order));
    }
}
