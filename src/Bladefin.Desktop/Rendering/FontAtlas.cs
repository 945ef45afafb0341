using System.Diagnostics;
using System.Runtime.InteropServices;
using Bladefin.Engine.Diagnostics;
using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// One texture with the glyphs of the shipped fonts: the Latin font for every character it has,
/// the fallback font for the rest (Chinese). Both are rasterised at the same em size and their
/// baselines lined up, so mixed lines sit straight. Mipmapped, so small text stays smooth, and
/// one byte a texel where the GL allows it (<see cref="AlphaTexture"/>). The
/// glyphs are rasterised off the game thread (<see cref="Rasterise"/>) while the window opens,
/// and only the upload waits for the window.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const string LatinFontFile = "DejaVuSans-Bold.ttf";
    public const string FallbackFontFile = "DroidSansFallbackFull.ttf";

    /// <summary>The em size the glyphs are rasterised at; text drawn larger than about twice this softens.</summary>
    private const int BaseEmPixels = 64;
    private const int Padding = 4;
    private const int SkylinePacking = 1;
    private const int MipAlignment = 64;

    private FontAtlas(Texture2D texture, GlyphTable glyphs)
    {
        Texture = texture;
        Glyphs = glyphs;
    }

    public Texture2D Texture { get; }

    public GlyphTable Glyphs { get; }

    /// <summary>Rasterises and packs the glyphs that <paramref name="texts"/> use; any thread, no window needed.</summary>
    /// <exception cref="IOException">A font file is missing or unreadable.</exception>
    public static FontAtlasImage Rasterise(string fontsDirectory, IEnumerable<string> texts, Log log)
    {
        var watch = Stopwatch.StartNew();
        using var latin = FontFace.Load(Path.Combine(fontsDirectory, LatinFontFile));
        using var fallback = FontFace.Load(Path.Combine(fontsDirectory, FallbackFontFile));

        var latinCodepoints = new List<int>();
        var fallbackCodepoints = new List<int>();
        var missing = new List<int>();
        foreach (int c in GlyphCoverage.UsedBy(GlyphCoverage.Always().Concat(texts)))
        {
            if (latin.Has(c))
            {
                latinCodepoints.Add(c);
            }
            else if (fallback.Has(c))
            {
                fallbackCodepoints.Add(c);
            }
            else
            {
                missing.Add(c);
            }
        }

        if (missing.Count > 0)
        {
            log.Warning($"Font: {missing.Count} character(s) used by the game are in neither shipped font and show as a replacement mark: {Describe(missing)}.");
        }

        var image = Build(latin, latinCodepoints, fallback, fallbackCodepoints);
        log.Info($"Font atlas: {image.Glyphs.Count} glyphs, {image.Image.Width}x{image.Image.Height} px, rasterised in {watch.ElapsedMilliseconds} ms.");
        return image;
    }

    /// <summary>Makes the texture of a rasterised atlas; needs the open window. The image is freed.</summary>
    public static unsafe FontAtlas Upload(FontAtlasImage rasterised)
    {
        var image = rasterised.Image;
        var texture = image.Format == PixelFormat.UncompressedGrayscale
            ? AlphaTexture.Upload((byte*)image.Data, image.Width, image.Height)
            : Raylib.LoadTextureFromImage(image);

        rasterised.Dispose();
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        // Small text samples coarse mipmaps, which would wrap the top row's glyphs into the bottom row's.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(texture, rasterised.Glyphs);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    private static unsafe FontAtlasImage Build(FontFace latin, List<int> latinCodepoints, FontFace fallback, List<int> fallbackCodepoints)
    {
        // The rasteriser sizes a font by its line height (ascender + descender), so each font gets
        // the pixel height that gives both the same em.
        int latinPixels = (int)MathF.Round(BaseEmPixels * latin.LineHeightEm);
        float em = latinPixels / latin.LineHeightEm;
        int fallbackPixels = (int)MathF.Round(em * fallback.LineHeightEm);
        float fallbackEm = fallbackPixels / fallback.LineHeightEm;
        int baselineShift = (int)MathF.Round((latin.Ascender * em) - (fallback.Ascender * fallbackEm));

        var latinGlyphs = Rasterise(latin, latinPixels, latinCodepoints);
        var fallbackGlyphs = Rasterise(fallback, fallbackPixels, fallbackCodepoints);
        int total = latinCodepoints.Count + fallbackCodepoints.Count;
        var all = (GlyphInfo*)NativeMemory.Alloc((nuint)total, (nuint)sizeof(GlyphInfo));
        Rectangle* rects = null;
        try
        {
            for (int i = 0; i < latinCodepoints.Count; i++)
            {
                all[i] = latinGlyphs[i];
            }

            for (int i = 0; i < fallbackCodepoints.Count; i++)
            {
                var g = fallbackGlyphs[i];
                g.OffsetY += baselineShift;
                all[latinCodepoints.Count + i] = g;
            }

            var image = Raylib.GenImageFontAtlas(all, &rects, total, Math.Max(latinPixels, fallbackPixels), Padding, SkylinePacking);
            if (image.Data == null || rects == null)
            {
                if (image.Data != null)
                {
                    Raylib.UnloadImage(image);
                }

                throw new IOException($"The font atlas could not be packed ({total} glyphs).");
            }

            var entries = new (int, Glyph)[total];
            float bottom = 0;
            for (int i = 0; i < total; i++)
            {
                var info = all[i];
                var r = rects[i];
                entries[i] = (info.Value, new Glyph(r.X, r.Y, r.Width, r.Height, info.OffsetX, info.OffsetY, info.AdvanceX));
                bottom = MathF.Max(bottom, r.Y + r.Height + Padding);
            }

            // The packer fills rows from the top of a power-of-two square and leaves the rest
            // empty; the rows below the last glyph are cut off. A multiple of the coarsest mip
            // step keeps every mipmap level on the same texel grid as before.
            int used = Math.Min(image.Height, (int)MathF.Ceiling(bottom / MipAlignment) * MipAlignment);
            if (used < image.Height)
            {
                Raylib.ImageCrop(ref image, new Rectangle(0, 0, image.Width, used));
            }

            // The packer's grey is white throughout; only the coverage is kept where the GL can
            // read one byte as alpha, here on the rasterising thread rather than the window's.
            if (AlphaTexture.Available)
            {
                AlphaTexture.KeepAlpha(new Span<byte>(image.Data, image.Width * image.Height * 2), image.Width, image.Height);
                image.Format = PixelFormat.UncompressedGrayscale;
            }

            return new FontAtlasImage(image, new GlyphTable(entries, em, latin.LineHeightEm));
        }
        finally
        {
            NativeMemory.Free(all);
            if (rects != null)
            {
                Raylib.MemFree(rects);
            }

            Raylib.UnloadFontData(latinGlyphs, latinCodepoints.Count);
            Raylib.UnloadFontData(fallbackGlyphs, fallbackCodepoints.Count);
        }
    }

    private static unsafe GlyphInfo* Rasterise(FontFace face, int pixelHeight, List<int> codepoints)
    {
        if (codepoints.Count == 0)
        {
            return null;
        }

        var list = CollectionsMarshal.AsSpan(codepoints);
        fixed (byte* data = face.Data)
        fixed (int* points = list)
        {
            var glyphs = Raylib.LoadFontData(data, face.Data.Length, pixelHeight, points, list.Length, FontType.Default);
            return glyphs != null ? glyphs : throw new IOException($"The font '{face.Path}' could not be rasterised.");
        }
    }

    private static string Describe(List<int> codepoints)
    {
        const int Shown = 12;
        var parts = new List<string>(Math.Min(Shown, codepoints.Count) + 1);
        for (int i = 0; i < codepoints.Count && i < Shown; i++)
        {
            parts.Add($"U+{codepoints[i]:X4}");
        }

        if (codepoints.Count > Shown)
        {
            parts.Add($"and {codepoints.Count - Shown} more");
        }

        return string.Join(", ", parts);
    }
}
