using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Textures that hold coverage only (the glyphs): one byte a texel that the sampler reads as
/// white with that byte as alpha, where the graphics library's own grey-and-alpha format spends a
/// second byte on a grey that is always white. The driver keeps every texture's texels (the
/// software GL in the process itself), so this halves what the font costs. It needs OpenGL's
/// texture swizzle, which the graphics library does not expose; where the GL library cannot be
/// reached the caller keeps the two-byte format.
/// </summary>
public static unsafe class AlphaTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>True where a texture can be told to read its one channel as alpha.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>
    /// Keeps only the alpha of grey-and-alpha pixels, in place: the first <c>width × height</c>
    /// bytes of <paramref name="pixels"/> become the alpha channel, one byte a pixel.
    /// </summary>
    public static void KeepAlpha(Span<byte> pixels, int width, int height)
    {
        int count = width * height;
        for (int i = 0; i < count; i++)
        {
            pixels[i] = pixels[(2 * i) + 1];
        }
    }

    /// <summary>Uploads one byte a texel as a texture sampled as white with that alpha; needs an open window and <see cref="Available"/>.</summary>
    public static Texture2D Upload(byte* alpha, int width, int height)
    {
        var image = new Image { Data = alpha, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);

        // The library reads grey as red, green and blue with an opaque alpha; here it is the alpha.
        Rlgl.EnableTexture(texture.Id);
        TexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        Rlgl.DisableTexture();
        return texture;
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glTexParameteri", out var entry))
        {
            return (delegate* unmanaged<int, int, int, void>)entry;
        }

        return null;
    }
}
