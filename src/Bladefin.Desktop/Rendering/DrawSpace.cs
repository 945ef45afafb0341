using System.Numerics;
using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// How one draw list's space maps onto window pixels: the world seen through the camera (units,
/// y up) or the interface (reference pixels, y down), both inside the letterboxed viewport.
/// </summary>
public readonly record struct DrawSpace(Vector2 Origin, Vector2 Anchor, float Scale, bool YUp)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static DrawSpace World(Letterbox viewport, Vector2 cameraPosition, float orthographicSize) =>
        new(viewport.Offset + (viewport.Size * 0.5f), cameraPosition, viewport.Height / (2f * orthographicSize), YUp: true);

    public static DrawSpace Screen(Letterbox viewport) =>
        new(viewport.Offset, Vector2.Zero, viewport.Width / ReferenceWidth, YUp: false);

    public Vector2 ToWindow(Vector2 point)
    {
        var d = (point - Anchor) * Scale;
        return Origin + new Vector2(d.X, YUp ? -d.Y : d.Y);
    }

    /// <summary>
    /// The pivot as a share of the drawn box from its top-left corner. A mirrored size mirrors the
    /// picture about its pivot, so the pivot moves to the other side of the box.
    /// </summary>
    public Vector2 PivotFromTopLeft(Vector2 pivot, Vector2 size)
    {
        float x = size.X < 0 ? 1f - pivot.X : pivot.X;
        float y = YUp ? 1f - pivot.Y : pivot.Y;
        return new Vector2(x, size.Y < 0 ? 1f - y : y);
    }

    /// <summary>A clip rectangle of the list's space as a window rectangle (x, y, width, height).</summary>
    public Vector4 ClipToWindow(Vector4 clip)
    {
        var a = ToWindow(new Vector2(clip.X, clip.Y));
        var b = ToWindow(new Vector2(clip.X + clip.Z, clip.Y + clip.W));
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
