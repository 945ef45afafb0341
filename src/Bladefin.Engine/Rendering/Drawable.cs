using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Rendering;

/// <summary>Something drawn in the world, ordered by sorting layer, then order in layer, then age.</summary>
public abstract class Drawable : Behaviour
{
    private static int nextSequence;

    public int SortingLayer { get; set; }

    public int OrderInLayer { get; set; }

    public Color Tint { get; set; } = Color.White;

    internal int Sequence { get; } = Interlocked.Increment(ref nextSequence);

    /// <summary>Place in the render world's list while enabled, -1 otherwise.</summary>
    internal int RenderSlot { get; set; } = -1;

    /// <summary>
    /// Whether the last drawn frame found this within half a view of what the camera sees, so that
    /// it may come into view soon; false while switched off, and in runs that draw nothing.
    /// </summary>
    public bool IsNearView { get; internal set; }

    /// <summary>Rough world radius used to skip drawables outside the view.</summary>
    public abstract float BoundingRadius { get; }

    /// <summary>Adds this frame's commands (none when there is nothing to draw). Commands from one drawable keep their order.</summary>
    protected internal abstract void Collect(DrawSink sink);

    protected internal override void OnEnable() => Loop.Render.Add(this);

    protected internal override void OnDisable()
    {
        Loop.Render.Remove(this);
        IsNearView = false;
    }
}
