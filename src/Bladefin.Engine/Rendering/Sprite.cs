using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>
/// A picture painted once (straight-alpha RGBA, rows top to bottom) and uploaded by the host on
/// first use. Headless runs may leave <see cref="Pixels"/> null: the size still drives layout.
/// </summary>
public sealed class Sprite
{
    public Sprite(string id, int width, int height, byte[]? pixels, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{id}' needs a positive size, got {width}x{height}.");
        }

        if (pixels != null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{id}' has {pixels.Length} bytes, expected {width * height * 4}.", nameof(pixels));
        }

        Id = id;
        Width = width;
        Height = height;
        Pixels = pixels;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The painted pixels until the host has uploaded them; null after that, and in headless runs.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>0..1 from the picture's left and bottom edge.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The host's texture handle, set when the host uploads the pixels.</summary>
    public object? HostTexture { get; private set; }

    /// <summary>
    /// Keeps the host's texture of the pixels and lets the pixels go: from then on the texture is
    /// the picture, and a second copy in memory would double what the pictures cost.
    /// </summary>
    public void Uploaded(object hostTexture)
    {
        HostTexture = hostTexture;
        Pixels = null;
    }
}
