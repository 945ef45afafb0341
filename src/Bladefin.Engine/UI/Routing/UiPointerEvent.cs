using System.Numerics;

namespace Bladefin.Engine.UI.Routing;

/// <summary>A finger's report to the control that holds it, in reference screen pixels (y down).</summary>
public readonly record struct UiPointerEvent(int Pointer, Vector2 Position, Vector2 PressPosition, Vector2 Delta, bool IsOver);
