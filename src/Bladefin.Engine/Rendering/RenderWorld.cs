using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>Every enabled drawable and camera; after each frame the host asks for the sorted draw list.</summary>
public sealed class RenderWorld
{
    // Sorting through a comparer object wraps it in a new delegate on every call; a kept delegate draws without garbage.
    private static readonly Comparison<DrawCommand> Order = new DrawOrder().Compare;

    private readonly List<Drawable> drawables = new(1024);
    private readonly List<Camera> cameras = new();

    /// <summary>The game viewport in pixels, set by the host whenever the window changes.</summary>
    public Vector2 ViewportSize { get; set; } = new(540, 960);

    /// <summary>The camera that draws the world: the most recently enabled one.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[^1] : null;

    public int DrawableCount => drawables.Count;

    /// <summary>
    /// False for a run that never draws (an unattended simulation): what only changes the picture,
    /// such as particles, labels and drifting scenery, may then skip its frame.
    /// </summary>
    public bool IsSeen { get; set; } = true;

    /// <summary>Fills the world part of <paramref name="list"/> with what the main camera sees, in drawing order.</summary>
    public void CollectWorld(DrawList list)
    {
        var camera = MainCamera;
        list.Camera = camera;
        if (camera == null)
        {
            return;
        }

        list.Background = camera.Background;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            var position = d.Transform.Position;
            d.IsNearView = camera.IsNear(position, d.BoundingRadius);
            if (!d.IsNearView || !camera.IsVisible(position, d.BoundingRadius))
            {
                continue;
            }

            d.Collect(new DrawSink(list.World, d));
        }

        list.World.Sort(Order);
    }

    internal void Add(Drawable drawable)
    {
        drawable.RenderSlot = drawables.Count;
        drawables.Add(drawable);
    }

    /// <summary>The last drawable fills the hole: the list's order plays no part in the drawing order, and pools switch many off at once.</summary>
    internal void Remove(Drawable drawable)
    {
        int slot = drawable.RenderSlot;
        if (slot < 0 || slot >= drawables.Count || drawables[slot] != drawable)
        {
            return;
        }

        var last = drawables[^1];
        drawables[slot] = last;
        last.RenderSlot = slot;
        drawables.RemoveAt(drawables.Count - 1);
        drawable.RenderSlot = -1;
    }

    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    private sealed class DrawOrder : IComparer<DrawCommand>
    {
        public int Compare(DrawCommand a, DrawCommand b)
        {
            int c = a.SortingLayer.CompareTo(b.SortingLayer);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = a.Sequence.CompareTo(b.Sequence);
            return c != 0 ? c : a.SubOrder.CompareTo(b.SubOrder);
        }
    }
}
