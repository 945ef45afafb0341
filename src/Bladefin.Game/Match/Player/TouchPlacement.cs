using System.Numerics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Player;

/// <summary>Where a touch lies against an element: the arithmetic the sticks and buttons share.</summary>
public static class TouchPlacement
{
    /// <summary>The element's centre on screen, in reference pixels.</summary>
    public static Vector2 Centre(UiRect rect)
    {
        var bounds = rect.ScreenBounds;
        return new Vector2(bounds.X + (bounds.Z * 0.5f), bounds.Y + (bounds.W * 0.5f));
    }

    /// <summary>The offset from the element's centre to the touch, in the units of the element's children.</summary>
    public static Vector2 OffsetFromCentre(UiRect rect, Vector2 screenPoint)
    {
        var scale = rect.ScreenScale;
        return scale.X > 0 && scale.Y > 0 ? (screenPoint - Centre(rect)) / scale : Vector2.Zero;
    }
}
