using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// The packed glyphs of the font atlas in memory, before the window takes them as a texture: grey
/// and alpha, or one byte of coverage a texel (grey-scale format) where <see cref="AlphaTexture"/> can show it.
/// </summary>
public sealed class FontAtlasImage(Image image, GlyphTable glyphs) : IDisposable
{
    private bool freed;

    public Image Image { get; } = image;

    public GlyphTable Glyphs { get; } = glyphs;

    public void Dispose()
    {
        if (!freed)
        {
            freed = true;
            Raylib.UnloadImage(Image);
        }
    }
}
