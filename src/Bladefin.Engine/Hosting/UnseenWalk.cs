using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Hosting;

/// <summary>
/// The behaviours of one frame step that still run while nothing is seen, each with its place in
/// the step's full walk, in that walk's order. A run without a window keeps dozens of drawing-only
/// steps (drifting scenery, particles) switched on; walking this shorter list leaves them out
/// without visiting each. It is listed again only after the full walk changed.
/// </summary>
internal sealed class UnseenWalk
{
    private readonly List<Visit> visits = new();
    private bool stale = true;

    public int Count => visits.Count;

    public void Reserve(int behaviours) => visits.EnsureCapacity(behaviours);

    /// <summary>The full walk gained, lost or moved a behaviour.</summary>
    public void MarkStale() => stale = true;

    /// <summary>Lists again, when stale, the behaviours of <paramref name="walk"/> whose step is not marked <paramref name="drawsOnly"/>.</summary>
    public void Refresh(List<Behaviour?> walk, byte drawsOnly)
    {
        if (!stale)
        {
            return;
        }

        visits.Clear();
        for (int slot = 0; slot < walk.Count; slot++)
        {
            var b = walk[slot];
            if (b != null && (b.FrameStepMask & drawsOnly) == 0)
            {
                visits.Add(new Visit(slot, b));
            }
        }

        stale = false;
    }

    /// <summary>
    /// The behaviour of the <paramref name="index"/>th visit, or null when it no longer holds its
    /// place in <paramref name="walk"/>: switched off since, or off and on again, which puts it
    /// after this frame's walk, as the full walk would have.
    /// </summary>
    public Behaviour? At(int index, List<Behaviour?> walk)
    {
        var visit = visits[index];
        return ReferenceEquals(walk[visit.Slot], visit.Behaviour) ? visit.Behaviour : null;
    }

    private readonly record struct Visit(int Slot, Behaviour Behaviour);
}
