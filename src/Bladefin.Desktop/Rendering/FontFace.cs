using SkiaSharp;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// One shipped font file: its bytes, which characters it has, and the vertical metrics the
/// rasteriser sizes glyphs by (the 'hhea' ascender and descender over the em).
/// </summary>
public sealed class FontFace : IDisposable
{
    private const uint HheaTag = ('h' << 24) | ('h' << 16) | ('e' << 8) | 'a';

    private readonly SKTypeface typeface;

    private FontFace(string path, byte[] data, SKTypeface typeface, float ascender, float descender)
    {
        Path = path;
        Data = data;
        this.typeface = typeface;
        Ascender = ascender;
        Descender = descender;
    }

    public string Path { get; }

    public byte[] Data { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descender { get; }

    public float LineHeightEm => Ascender + Descender;

    /// <exception cref="IOException">The file is missing or is not a usable TrueType font.</exception>
    public static FontFace Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read the font '{path}': {e.Message}", e);
        }

        var typeface = SKTypeface.FromData(SKData.CreateCopy(data))
            ?? throw new IOException($"'{path}' is not a font that can be read.");
        byte[]? hhea = typeface.GetTableData(HheaTag);
        if (hhea == null || hhea.Length < 8 || typeface.UnitsPerEm <= 0)
        {
            typeface.Dispose();
            throw new IOException($"The font '{path}' has no horizontal header; only TrueType fonts with one are supported.");
        }

        float em = typeface.UnitsPerEm;
        short ascender = (short)((hhea[4] << 8) | hhea[5]);
        short descender = (short)((hhea[6] << 8) | hhea[7]);
        return new FontFace(path, data, typeface, ascender / em, -descender / em);
    }

    public bool Has(int codepoint) => typeface.ContainsGlyph(codepoint);

    public void Dispose() => typeface.Dispose();
}
