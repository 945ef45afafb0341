using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>Turns painted pixels into a texture that the renderer draws scaled and turned.</summary>
public static class PictureUpload
{
    /// <summary>Uploads straight-alpha RGBA rows, smoothed when scaled; needs an open window.</summary>
    public static unsafe Texture2D Rgba(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

            // A picture never repeats: sampling past its edge takes the edge, not the far side.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
