using System.Numerics;

namespace Bladefin.Engine.UI.Drawing;

/// <summary>
/// The screen area that scrolling lists leave visible, as (x, y, width, height) in reference
/// pixels. Unlike a draw command's clip, an empty area here means nothing shows, not "no clip".
/// </summary>
internal readonly struct UiClip
{
    private readonly Vector4 area;
    private readonly bool isSet;

    private UiClip(Vector4 area)
    {
        this.area = area;
        isSet = true;
    }

    public static UiClip None => default;

    public bool IsEmpty => isSet && (area.Z <= 0 || area.W <= 0);

    /// <summary>The value for a draw command: the area, or zero for none.</summary>
    public Vector4 CommandClip => isSet ? area : Vector4.Zero;

    public UiClip Intersect(Vector4 bounds)
    {
        if (!isSet)
        {
            return new UiClip(bounds);
        }

        float left = MathF.Max(area.X, bounds.X);
        float top = MathF.Max(area.Y, bounds.Y);
        float right = MathF.Min(area.X + area.Z, bounds.X + bounds.Z);
        float bottom = MathF.Min(area.Y + area.W, bounds.Y + bounds.W);
        return new UiClip(new Vector4(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top)));
    }

    public bool Contains(Vector2 point) =>
        !isSet || (point.X >= area.X && point.Y >= area.Y && point.X <= area.X + area.Z && point.Y <= area.Y + area.W);
}
