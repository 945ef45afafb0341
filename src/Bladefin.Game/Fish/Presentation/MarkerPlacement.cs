using System.Numerics;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>Where the off-screen marker of a fish goes: on the view's border, nearest the fish, pointing at it.</summary>
public static class MarkerPlacement
{
    /// <summary>True when <paramref name="p"/> lies in the view, its edges included.</summary>
    public static bool IsInView(Vector2 p, ViewRect view) =>
        p.X >= view.Left && p.X <= view.Right && p.Y >= view.Bottom && p.Y <= view.Top;

    /// <summary><paramref name="p"/> clamped into the view.</summary>
    public static Vector2 OnBorder(Vector2 p, ViewRect view) =>
        new(Math.Clamp(p.X, view.Left, view.Right), Math.Clamp(p.Y, view.Bottom, view.Top));

    /// <summary>The turn, counter-clockwise from +x, that points a marker at <paramref name="at"/> toward <paramref name="fish"/>.</summary>
    public static float PointingDegrees(Vector2 at, Vector2 fish) =>
        MathF.Atan2(fish.Y - at.Y, fish.X - at.X) * (180f / MathF.PI);
}
