using System.Numerics;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Where a text command's glyphs go, in window pixels about its pivot: its size, its measured
/// lines, its box, the box's corner, and the corner of the block of lines within it. Upright
/// texts have the block moved onto whole pixels, with the quarter-pixel remainder as
/// <see cref="Phase"/>, so that a picture of them can be copied texel for texel.
/// </summary>
public readonly record struct TextPlacement(float FontSize, Vector2 Measured, Vector2 Box, Vector2 Corner, Vector2 Block, Vector2 Phase);
