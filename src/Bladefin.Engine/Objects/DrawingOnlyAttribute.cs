namespace Bladefin.Engine.Objects;

/// <summary>
/// Marks a behaviour's <c>Update</c> or <c>LateUpdate</c> that changes only what is drawn: the
/// frame loop leaves it out while nothing is seen (<see cref="Rendering.RenderWorld.IsSeen"/>
/// false, as in a run without a window), and calls it again from the first frame that is. Nothing
/// the game decides may read what such a step writes.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class DrawingOnlyAttribute : Attribute
{
}
