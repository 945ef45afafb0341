using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// One texture shared by the plain shapes and the texts: the rimmed discs of the
/// <see cref="DiscAtlas"/> in its first rows and label pictures in the rest, so that panels,
/// bars and the words on them are one batch. It is a render target (labels are drawn into it),
/// and holds colours multiplied by their alpha, as drawing translucent copies into it leaves them.
/// </summary>
public sealed class InterfacePage : IDisposable
{
    public const int Width = 1024;

    /// <summary>Rows for label pictures, above the discs' rows in drawing order: room for a few screens' worth of labels.</summary>
    public const int LabelRows = 512;

    private readonly RenderTexture2D target;

    /// <summary>Makes the page and puts the discs in; needs an open window.</summary>
    /// <exception cref="InvalidOperationException">The graphics driver refused the render target.</exception>
    public InterfacePage()
    {
        Discs = DiscAtlas.Layout();
        Height = LabelRows + SkylinePacker.Gap + Discs.Height;
        target = NewTarget(Width, Height);
        PutDiscs(Premultiplied(Discs.Paint()));
    }

    public DiscAtlas Discs { get; }

    public int Height { get; }

    public Texture2D Texture => target.Texture;

    public long Bytes => (long)Width * Height * 4;

    /// <summary>
    /// Where a rectangle drawn into the page (top-left origin) is read back: the graphics library
    /// stores a render target's rows bottom up, so the rectangle is read upside down.
    /// </summary>
    public Rectangle ReadBack(Rectangle drawn) => new(drawn.X, Height - drawn.Y - drawn.Height, drawn.Width, -drawn.Height);

    /// <summary>Clears the labels' rows; the discs below them stay, so their pixels need not be kept to put back.</summary>
    public void Empty()
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginScissorMode(0, 0, Width, LabelRows + SkylinePacker.Gap);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Uploaded rows land in the texture's first rows, which drawing puts at the bottom: the discs
    /// are read back at the atlas's own coordinates, right side up. The rest of the page starts clear.
    /// </summary>
    private unsafe void PutDiscs(byte[] discs)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        fixed (byte* pixels = discs)
        {
            Rlgl.UpdateTexture(target.Texture.Id, 0, 0, Discs.Width, Discs.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(target);

    public void EndDrawing() => Raylib.EndTextureMode();

    public void Dispose() => Raylib.UnloadRenderTexture(target);

    private static byte[] Premultiplied(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            rgba[i] = (byte)((rgba[i] * a) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a) / 255);
        }

        return rgba;
    }

    /// <summary>A render target with a colour texture only: shapes and labels need no depth, which would double its memory.</summary>
    private static unsafe RenderTexture2D NewTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"The graphics driver refused a {width}x{height} render target for the interface's shapes and texts.");
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
