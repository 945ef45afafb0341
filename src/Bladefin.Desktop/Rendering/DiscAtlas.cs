namespace Bladefin.Desktop.Rendering;

/// <summary>
/// White discs with a smooth rim on a transparent strip, at radii a half octave apart, from which
/// every circle and rounded corner is drawn. The window has no multisampling (it multiplied the
/// software rasteriser's work by four), so round edges take their softness from these rims. A
/// shape is drawn from the disc about twice its size: halved by the bilinear filter, a rim is a
/// pixel wide, as multisampling made it, where one disc for all sizes blurred thin borders away.
/// </summary>
public sealed class DiscAtlas
{
    public const int Count = 13;
    public const float SmallestRadius = 2f;

    /// <summary>Transparent texels between a rim and the edge of its cell, so that sampling near the rim never reads a neighbour.</summary>
    private const int Margin = 2;

    private DiscAtlas(DiscCell[] cells, int width, int height)
    {
        Cells = cells;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<DiscCell> Cells { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The discs side by side in one row, each in a square cell of an even size so that its centre is a texel corner.</summary>
    public static DiscAtlas Layout()
    {
        var cells = new DiscCell[Count];
        int x = 0, height = 0;
        for (int k = 0; k < Count; k++)
        {
            float radius = SmallestRadius * MathF.Pow(2f, k * 0.5f);
            int reach = (int)MathF.Ceiling(radius) + Margin;
            cells[k] = new DiscCell(x + reach, reach, radius, reach);
            x += reach * 2;
            height = Math.Max(height, reach * 2);
        }

        return new DiscAtlas(cells, x, height);
    }

    /// <summary>The disc to draw a shape of <paramref name="radius"/> window pixels from: the one nearest by ratio to twice the radius.</summary>
    public DiscCell For(float radius)
    {
        float wanted = radius * 2f;
        if (!(wanted > SmallestRadius))
        {
            return Cells[0];
        }

        int k = (int)MathF.Round(2f * MathF.Log2(wanted / SmallestRadius));
        return Cells[Math.Min(k, Count - 1)];
    }

    /// <summary>Straight-alpha RGBA rows: white, the alpha the share of each texel inside its disc.</summary>
    public byte[] Paint()
    {
        var pixels = new byte[Width * Height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }

        foreach (var cell in Cells)
        {
            for (int y = 0; y < cell.Reach * 2; y++)
            {
                for (int x = (int)cell.CentreX - cell.Reach; x < cell.CentreX + cell.Reach; x++)
                {
                    float dx = x + 0.5f - cell.CentreX, dy = y + 0.5f - cell.CentreY;
                    float inside = Math.Clamp(cell.Radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                    pixels[(((y * Width) + x) * 4) + 3] = (byte)((inside * 255f) + 0.5f);
                }
            }
        }

        return pixels;
    }
}
