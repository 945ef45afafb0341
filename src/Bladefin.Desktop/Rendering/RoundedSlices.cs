using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Cuts a rounded rectangle into the nine pieces that draw it from a disc of the
/// <see cref="DiscAtlas"/>: the four corners are the disc's quarters scaled to the corner radius,
/// the four sides stretch the disc's middle row or column (so their outer edge keeps the disc's
/// smooth rim), and the middle stretches the disc's centre. Pieces share their edges exactly, so a
/// translucent colour never doubles along a seam.
/// </summary>
public static class RoundedSlices
{
    public const int MaxPieces = 9;

    /// <summary>
    /// Fills <paramref name="pieces"/> with the window rectangle and atlas rectangle of every piece
    /// of <paramref name="box"/> with corners of <paramref name="radius"/> (clamped to half the
    /// shorter side) cut from <paramref name="disc"/>, and returns how many there are. The pieces
    /// reach past the box by the disc's transparent margin, so the rim lands on the box's edge.
    /// </summary>
    public static int Layout(Rectangle box, float radius, DiscCell disc, Span<(Rectangle Window, Rectangle Atlas)> pieces)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(box.Width, box.Height) * 0.5f);
        float cx = disc.CentreX, cy = disc.CentreY, q = disc.Reach;
        float e = disc.Overhang(r);
        float left = box.X + r, top = box.Y + r, right = box.X + box.Width - r, bottom = box.Y + box.Height - r;
        float midW = right - left, midH = bottom - top, corner = r + e;
        int n = 0;
        if (r > 0f)
        {
            n = Add(pieces, n, new(box.X - e, box.Y - e, corner, corner), new(cx - q, cy - q, q, q));
            n = Add(pieces, n, new(right, box.Y - e, corner, corner), new(cx, cy - q, q, q));
            n = Add(pieces, n, new(box.X - e, bottom, corner, corner), new(cx - q, cy, q, q));
            n = Add(pieces, n, new(right, bottom, corner, corner), new(cx, cy, q, q));
            n = Add(pieces, n, new(left, box.Y - e, midW, corner), new(cx, cy - q, 0, q));
            n = Add(pieces, n, new(left, bottom, midW, corner), new(cx, cy, 0, q));
            n = Add(pieces, n, new(box.X - e, top, corner, midH), new(cx - q, cy, q, 0));
            n = Add(pieces, n, new(right, top, corner, midH), new(cx, cy, q, 0));
        }

        return Add(pieces, n, new(left, top, midW, midH), new(cx, cy, 0, 0));
    }

    private static int Add(Span<(Rectangle Window, Rectangle Atlas)> pieces, int n, Rectangle window, Rectangle atlas)
    {
        if (window.Width <= 0f || window.Height <= 0f)
        {
            return n;
        }

        pieces[n] = (window, atlas);
        return n + 1;
    }
}
