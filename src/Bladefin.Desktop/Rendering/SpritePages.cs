using System.Buffers;
using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Shared textures that small sprites are copied into as they are first drawn, so that the fish,
/// their blades, heads and crowns, the food and the markers are a few batches rather than one a
/// sprite. Only a sprite's inked part goes in (about a third of the fish's pictures is clear
/// margin). A sprite whose edge has ink keeps a texture of its own: in a page, the filter would
/// fade its edge into the empty gap around it, where its own texture repeats the edge.
/// </summary>
public sealed class SpritePages : IDisposable
{
    public const int Width = 1024;
    public const int Height = 1024;

    private readonly List<(Texture2D Texture, SkylinePacker Packer)> pages = new();

    public int Count => pages.Count;

    public long Bytes => pages.Count * (long)Width * Height * 4;

    /// <summary>True when every pixel on the border of the straight-alpha RGBA picture is fully transparent.</summary>
    public static bool HasClearEdge(ReadOnlySpan<byte> rgba, int width, int height)
    {
        for (int x = 0; x < width; x++)
        {
            if (rgba[(x * 4) + 3] != 0 || rgba[((((height - 1) * width) + x) * 4) + 3] != 0)
            {
                return false;
            }
        }

        for (int y = 0; y < height; y++)
        {
            if (rgba[(y * width * 4) + 3] != 0 || rgba[((((y + 1) * width) - 1) * 4) + 3] != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The part of a straight-alpha RGBA picture with ink in it and one clear texel around it, in
    /// texels from the top-left corner; a single clear texel for a picture with no ink. The clear
    /// texel keeps the colour that bleeding gave it, so the filter fades the ink's edge as it did.
    /// </summary>
    public static (int X, int Y, int Width, int Height) InkArea(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = y;
                }
            }
        }

        if (right < 0)
        {
            return (0, 0, 1, 1);
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return (left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>Copies the inked part of the pixels into a page with room for it; false for a sprite that keeps a texture of its own.</summary>
    public unsafe bool TryAdd(byte[] rgba, int width, int height, out SpriteTexture placed)
    {
        placed = null!;
        if (width > Width || height > Height || !HasClearEdge(rgba, width, height))
        {
            return false;
        }

        var ink = InkArea(rgba, width, height);
        int page = 0, x = 0, y = 0;
        while (page < pages.Count && !pages[page].Packer.TryPlace(ink.Width, ink.Height, out x, out y))
        {
            page++;
        }

        if (page == pages.Count)
        {
            pages.Add((NewPage(), new SkylinePacker(Width, Height)));
            pages[page].Packer.TryPlace(ink.Width, ink.Height, out x, out y);
        }

        var texture = pages[page].Texture;
        int rowBytes = ink.Width * 4;
        var rows = ArrayPool<byte>.Shared.Rent(rowBytes * ink.Height);
        try
        {
            for (int r = 0; r < ink.Height; r++)
            {
                rgba.AsSpan((((ink.Y + r) * width) + ink.X) * 4, rowBytes).CopyTo(rows.AsSpan(r * rowBytes));
            }

            fixed (byte* pixels = rows)
            {
                Rlgl.UpdateTexture(texture.Id, x, y, ink.Width, ink.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rows);
        }

        var kept = new Rectangle(ink.X / (float)width, ink.Y / (float)height, ink.Width / (float)width, ink.Height / (float)height);
        placed = new SpriteTexture(texture, new Rectangle(x, y, ink.Width, ink.Height), kept);
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages)
        {
            Raylib.UnloadTexture(texture);
        }

        pages.Clear();
    }

    /// <summary>A page cleared to transparent, so the gaps between sprites read as nothing; cleared a strip at a time, to keep the garbage small.</summary>
    private static unsafe Texture2D NewPage()
    {
        const int strip = 32;
        uint id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (byte* clear = new byte[Width * strip * 4])
        {
            for (int y = 0; y < Height; y += strip)
            {
                Rlgl.UpdateTexture(id, 0, y, Width, strip, PixelFormat.UncompressedR8G8B8A8, clear);
            }
        }

        Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        return page;
    }
}
