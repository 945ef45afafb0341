using System.Numerics;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The places the off-screen markers took this frame, so that markers that would cover each
/// other sit side by side along the border instead of piling into one blob. The first marker
/// placed in a frame keeps its place; each later one slides along its edge to the nearest free one.
/// </summary>
public sealed class MarkerSlots
{
    // More markers than a full ocean has fish; past it a marker keeps its own place.
    private const int Capacity = 64;

    // Places tried on each side of the wanted one before a marker gives up and overlaps.
    private const int Tries = 12;

    private readonly Vector2[] places = new Vector2[Capacity];
    private readonly float[] radii = new float[Capacity];
    private int count;
    private int frame = -1;

    /// <summary>
    /// The free place nearest <paramref name="wanted"/> (a point on <paramref name="border"/>, off
    /// the panels) for a marker of <paramref name="radius"/>, taken for the rest of frame
    /// <paramref name="frameCount"/>; a place slid to stays on the border and off the panels too.
    /// </summary>
    public Vector2 Take(int frameCount, Vector2 wanted, float radius, ViewEdges border, ViewRect view, IPanelInsets? panels)
    {
        if (frameCount != frame)
        {
            frame = frameCount;
            count = 0;
        }

        var along = OnSide(wanted, border) ? Vector2.UnitY : Vector2.UnitX;
        var place = wanted;
        for (int k = 0; k <= 2 * Tries; k++)
        {
            // 0, +1, -1, +2, -2 … marker widths away along the edge.
            float step = ((k + 1) / 2) * (k % 2 == 1 ? 1f : -1f) * 2f * radius;
            var candidate = MarkerPlacement.OffPanels(MarkerPlacement.OnBorder(wanted + (along * step), border), radius, view, panels);
            if (IsFree(candidate, radius))
            {
                place = candidate;
                break;
            }
        }

        if (count < Capacity)
        {
            places[count] = place;
            radii[count] = radius;
            count++;
        }

        return place;
    }

    // A marker on the left or right edge, and not on the top or bottom one, slides up and down.
    // One pushed off a panel has left the top or bottom edge: it slides sideways with its row.
    private static bool OnSide(Vector2 p, ViewEdges border)
    {
        const float Near = 1e-3f;
        bool side = p.X <= border.Left + Near || p.X >= border.Right - Near;
        bool topOrBottom = p.Y <= border.Bottom + Near || p.Y >= border.Top - Near;
        return side && !topOrBottom;
    }

    private bool IsFree(Vector2 p, float radius)
    {
        for (int i = 0; i < count; i++)
        {
            float apart = radius + radii[i];
            if (Vector2.DistanceSquared(p, places[i]) < apart * apart * 0.999f)
            {
                return false;
            }
        }

        return true;
    }
}
