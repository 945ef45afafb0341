/*
 * Holds fractions that UiRect multiplies by the parent's size, so Center in an 800 by 600 parent
 * is (400, 300).
 */
using System.Numerics;

namespace Bladefin.Engine.UI.Layout;

/// <summary>Named anchor and pivot points of a rectangle, measured from its top-left corner.</summary>
public static class UiAnchors
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    /// <summary>
    /// Passed to SetFixed, it is also the pivot, so a zero position puts both bottom-right corners
    /// together.
    /// </summary>
    public static readonly Vector2 BottomRight = new(1, 1);
}
