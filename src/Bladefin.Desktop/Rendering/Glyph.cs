namespace Bladefin.Desktop.Rendering;

/// <summary>One character in the atlas, in atlas pixels at the atlas's base size.</summary>
public readonly record struct Glyph(float SourceX, float SourceY, float Width, float Height, float OffsetX, float OffsetY, float Advance);
