using System.Numerics;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;

namespace Bladefin.Engine.UI.Routing;

/// <summary>One finger that went down on the interface, from press to lift.</summary>
internal struct UiGesture
{
    public bool Active;

    /// <summary>The control holding the finger; cleared when a list takes the gesture or the control goes away.</summary>
    public UiControl? Control;

    /// <summary>The scrolling list around the touched element, which takes the gesture once the finger travels.</summary>
    public UiGridList? Scroller;

    public bool Dragging;
    public Vector2 PressPosition;
    public Vector2 LastPosition;
}
