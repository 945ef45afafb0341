using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Showcase;

/// <summary>The showcase's few pictures, painted in code once when the scene is built.</summary>
public static class ShowcaseArt
{
    /// <summary>A tall strip from deep water at the bottom to sunlit water at the top, meant to be stretched.</summary>
    public static Sprite OceanGradient()
    {
        const int Width = 4, Height = 128;
        var deep = new Color(0.02f, 0.08f, 0.22f);
        var shallow = new Color(0.08f, 0.42f, 0.62f);
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            // Rows run top to bottom; the top row is the shallow end.
            var c = Color.Lerp(shallow, deep, MathF.Pow(y / (Height - 1f), 0.8f));
            for (int x = 0; x < Width; x++)
            {
                Write(pixels, (y * Width) + x, c);
            }
        }

        return new Sprite("showcase/ocean", Width, Height, pixels, new Vector2(0.5f, 0.5f), pixelsPerUnit: 8f);
    }

    /// <summary>A soft white disc fading to nothing at its rim, tinted by whoever draws it.</summary>
    public static Sprite Glow()
    {
        const int Size = 128;
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - (Size * 0.5f)) / (Size * 0.5f);
                float dy = (y + 0.5f - (Size * 0.5f)) / (Size * 0.5f);
                float fade = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                Write(pixels, (y * Size) + x, new Color(1, 1, 1, fade * fade));
            }
        }

        return new Sprite("showcase/glow", Size, Size, pixels, new Vector2(0.5f, 0.5f), pixelsPerUnit: 32f);
    }

    /// <summary>A blade pointing along +x from its base, steel with a bright edge on top, so a flip shows.</summary>
    public static Sprite Blade()
    {
        const int Width = 96, Height = 24;
        var pixels = new byte[Width * Height * 4];
        var steel = new Color(0.72f, 0.78f, 0.86f);
        var edge = new Color(1f, 1f, 1f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float along = x / (Width - 1f);
                float half = (1f - along) * (Height * 0.5f);
                float fromCentre = y + 0.5f - (Height * 0.5f);
                float coverage = Math.Clamp(half - MathF.Abs(fromCentre) + 0.5f, 0f, 1f);
                var c = fromCentre < 0 ? edge : steel;
                Write(pixels, (y * Width) + x, c.WithAlpha(coverage));
            }
        }

        return new Sprite("showcase/blade", Width, Height, pixels, new Vector2(0f, 0.5f), pixelsPerUnit: 64f);
    }

    private static void Write(byte[] pixels, int index, Color c)
    {
        int i = index * 4;
        pixels[i] = (byte)(c.R * 255f);
        pixels[i + 1] = (byte)(c.G * 255f);
        pixels[i + 2] = (byte)(c.B * 255f);
        pixels[i + 3] = (byte)(c.A * 255f);
    }
}
