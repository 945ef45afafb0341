using System.Numerics;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// Where the off-screen marker of a fish goes: on the border of the view nearest the fish,
/// pointing at it, set in by the marker's own size and kept off the display's top and bottom
/// panels where they are, so that a marker is always whole and readable.
/// </summary>
public static class MarkerPlacement
{
    /// <summary>True when <paramref name="p"/> lies in the view, its edges included.</summary>
    public static bool IsInView(Vector2 p, ViewRect view) =>
        p.X >= view.Left && p.X <= view.Right && p.Y >= view.Bottom && p.Y <= view.Top;

    /// <summary>True when some of a fish reaching <paramref name="reach"/> around <paramref name="p"/> is in the view.</summary>
    public static bool IsPartlyInView(Vector2 p, float reach, ViewRect view) =>
        IsInView(p, new ViewRect(view.X, view.Y, view.Width + reach, view.Height + reach));

    /// <summary>The border markers keep to: the view set in by <paramref name="markerRadius"/> on every side.</summary>
    public static ViewEdges Border(ViewRect view, float markerRadius) =>
        new(view.Left + markerRadius, view.Right - markerRadius, view.Bottom + markerRadius, view.Top - markerRadius);

    /// <summary>
    /// <paramref name="p"/> on a border, moved down out of a top panel or up out of a bottom one
    /// where a panel covers the marker's part of the view's width; elsewhere it stays at the edge.
    /// </summary>
    public static Vector2 OffPanels(Vector2 p, float markerRadius, ViewRect view, IPanelInsets? panels)
    {
        if (panels == null || view.Width <= 0f)
        {
            return p;
        }

        float width = 2f * view.Width;
        float height = 2f * view.Height;
        float from = (p.X - markerRadius - view.Left) / width;
        float to = (p.X + markerRadius - view.Left) / width;
        float top = view.Top - (panels.TopShareAcross(from, to) * height) - markerRadius;
        float bottom = view.Bottom + (panels.BottomShareAcross(from, to) * height) + markerRadius;
        return new Vector2(p.X, bottom > top ? (top + bottom) * 0.5f : Math.Clamp(p.Y, bottom, top));
    }

    /// <summary><paramref name="p"/> clamped into the view.</summary>
    public static Vector2 OnBorder(Vector2 p, ViewRect view) =>
        new(Math.Clamp(p.X, view.Left, view.Right), Math.Clamp(p.Y, view.Bottom, view.Top));

    /// <summary><paramref name="p"/> clamped into a border; a border squeezed to nothing on an axis keeps its middle there.</summary>
    public static Vector2 OnBorder(Vector2 p, ViewEdges border) =>
        new(ClampAxis(p.X, border.Left, border.Right), ClampAxis(p.Y, border.Bottom, border.Top));

    /// <summary>The turn, counter-clockwise from +x, that points a marker at <paramref name="at"/> toward <paramref name="fish"/>.</summary>
    public static float PointingDegrees(Vector2 at, Vector2 fish) =>
        MathF.Atan2(fish.Y - at.Y, fish.X - at.X) * (180f / MathF.PI);

    private static float ClampAxis(float value, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(value, min, max);
}
