/*
 * Horizontal text alignment carried by a DrawCommand; Left is the default value.
 */
namespace Bladefin.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
