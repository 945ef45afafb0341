using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>The uploaded texture of a sprite, kept in the sprite's host slot.</summary>
public sealed class SpriteTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;
}
