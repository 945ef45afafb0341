using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>Where a sprite's uploaded pixels are, kept in the sprite's host slot: a texture of its own, or its rectangle in a shared page.</summary>
public sealed class SpriteTexture(Texture2D texture, Rectangle area)
{
    public Texture2D Texture { get; } = texture;

    public Rectangle Area { get; } = area;
}
