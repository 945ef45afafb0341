using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Where a label's picture is: its rectangle in the page (top-left origin, as it was drawn), how
/// far the picture reaches past the text's measured box on every side, in page pixels, and the
/// frame it was drawn on.
/// </summary>
public readonly record struct LabelPicture(Rectangle Area, int Reach, int Frame);
