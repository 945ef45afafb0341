using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Where a sprite's uploaded pixels are, kept in the sprite's host slot: a texture of its own, or
/// its rectangle in a shared page. A page keeps only the part of the picture with ink in it (and a
/// clear texel around it), <see cref="Kept"/>: the rest is transparent and would only take room.
/// </summary>
public sealed class SpriteTexture(Texture2D texture, Rectangle area, Rectangle kept)
{
    /// <summary>A whole picture in a texture or page rectangle.</summary>
    public SpriteTexture(Texture2D texture, Rectangle area)
        : this(texture, area, new Rectangle(0, 0, 1, 1))
    {
    }

    public Texture2D Texture { get; } = texture;

    public Rectangle Area { get; } = area;

    /// <summary>The part of the picture that <see cref="Area"/> holds, as shares of its width and height from its top-left corner.</summary>
    public Rectangle Kept { get; } = kept;

    /// <summary>Where <see cref="Area"/> goes when the whole picture is drawn into <paramref name="box"/>, mirrored as asked.</summary>
    public Rectangle Destination(Rectangle box, bool mirrorX, bool mirrorY)
    {
        float left = mirrorX ? 1f - Kept.X - Kept.Width : Kept.X;
        float top = mirrorY ? 1f - Kept.Y - Kept.Height : Kept.Y;
        return new Rectangle(box.X + (left * box.Width), box.Y + (top * box.Height), Kept.Width * box.Width, Kept.Height * box.Height);
    }
}
