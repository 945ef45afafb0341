/*
 * Selects how a DrawCommand is drawn; a default command counts as Sprite.
 */
namespace Bladefin.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Rect,
    RoundedRect,
    Circle,
    Ring,
    Line,
    Text,
}
