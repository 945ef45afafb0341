using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>
/// One thing to draw, in the space of its list: world units (y up) for the world list, reference
/// pixels (1080×1920, y down) for the screen list. <see cref="Position"/> is the pivot point,
/// <see cref="Size"/> the full extent (negative to mirror), <see cref="Rotation"/> degrees
/// counter-clockwise about the pivot.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public string? Text;
    public Vector2 Position;
    public Vector2 Size;

    /// <summary>0..1 from the left/bottom edge in world space, from the left/top edge in screen space.</summary>
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;

    /// <summary>Line width and ring thickness; corner radius share (0..1) for rounded rects; font size for text.</summary>
    public float Thickness;
    public TextAlign Align;

    /// <summary>Outline colour for text and shapes; fully transparent for none.</summary>
    public Color Outline;

    /// <summary>A clip rectangle in the list's own space (x, y, width, height); zero size means none.</summary>
    public Vector4 Clip;

    public int SortingLayer;
    public int Order;
    public int Sequence;
    public int SubOrder;
}
