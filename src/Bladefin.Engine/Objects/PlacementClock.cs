namespace Bladefin.Engine.Objects;

/// <summary>
/// Counts the placement changes among all the objects of one loop. A world matrix confirmed since
/// the last change anywhere is still right, so the reads after the frame's moves (contacts,
/// drawing) walk each chain of parents once, not once per child.
/// </summary>
internal sealed class PlacementClock
{
    public long Changes;

    /// <summary>
    /// Transforms that moved since the contact pass last looked, each once, among those with a
    /// collider on them or below them: only their colliders need a new shape.
    /// </summary>
    public readonly List<Transform> MovedAboveColliders = new();
}
