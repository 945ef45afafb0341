using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Tests.Art;

/// <summary>Reads a sprite's pixels by world position around its pivot, the way the host will place it.</summary>
internal static class SpritePixels
{
    public static byte AlphaAt(Sprite sprite, Vector2 local) => PixelAt(sprite, local)[3];

    /// <summary>RGBA at a point in world units from the pivot (x right, y up); outside the picture is transparent black.</summary>
    public static byte[] PixelAt(Sprite sprite, Vector2 local)
    {
        int column = (int)MathF.Floor((sprite.Pivot.X * sprite.Width) + (local.X * sprite.PixelsPerUnit));
        int fromBottom = (int)MathF.Floor((sprite.Pivot.Y * sprite.Height) + (local.Y * sprite.PixelsPerUnit));
        int row = sprite.Height - 1 - fromBottom;
        if (column < 0 || column >= sprite.Width || row < 0 || row >= sprite.Height)
        {
            return new byte[4];
        }

        int i = ((row * sprite.Width) + column) * 4;
        return sprite.Pixels![i..(i + 4)];
    }

    /// <summary>Share of pixels that are mostly opaque.</summary>
    public static float OpaqueShare(Sprite sprite)
    {
        int opaque = 0;
        for (int i = 3; i < sprite.Pixels!.Length; i += 4)
        {
            if (sprite.Pixels[i] > 128)
            {
                opaque++;
            }
        }

        return opaque / (float)(sprite.Width * sprite.Height);
    }

    /// <summary>The highest alpha on the picture's outermost ring of pixels: above zero means something was cut off.</summary>
    public static byte BorderAlpha(Sprite sprite)
    {
        byte max = 0;
        for (int x = 0; x < sprite.Width; x++)
        {
            max = Math.Max(max, Alpha(sprite, x, 0));
            max = Math.Max(max, Alpha(sprite, x, sprite.Height - 1));
        }

        for (int y = 0; y < sprite.Height; y++)
        {
            max = Math.Max(max, Alpha(sprite, 0, y));
            max = Math.Max(max, Alpha(sprite, sprite.Width - 1, y));
        }

        return max;
    }

    public static byte Alpha(Sprite sprite, int column, int row) => sprite.Pixels![(((row * sprite.Width) + column) * 4) + 3];
}
