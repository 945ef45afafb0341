using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Texts drawn once into the <see cref="InterfacePage"/> and then shown as one quad each: a glyph
/// is a quad, and an outlined one nine (eight offset copies under the fill), which cost a label
/// nine times its area on every frame. A picture is made when a label is shown the same way on
/// two frames running (one that grows or slides from frame to frame stays glyph by glyph, as it
/// would fill the page for nothing), a few a frame; the page's labels are cleared all at once
/// when it is full, and the labels still shown are drawn into it again.
/// </summary>
public sealed class LabelPictures
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly TextPainter painter;
    private readonly InterfacePage page;
    private readonly SkylinePacker packer = new(InterfacePage.Width, InterfacePage.LabelRows);
    private readonly Dictionary<LabelKey, LabelPicture> pictures = new();

    /// <summary>What drawing into the page submits; not the window's, so not in the frame's figures.</summary>
    private readonly DrawCounters offscreen = new();
    /// <summary>New pictures a frame at most, so that a screen full of new texts spreads its drawing over a few frames.</summary>
    private const int PicturesPerFrame = 8;

    private HashSet<LabelKey> wantedLastFrame = new();
    private HashSet<LabelKey> wantedThisFrame = new();
    private int emptiedOnFrame = -1;
    private int frame;
    private int drawnThisFrame;
    private bool drawing;

    public LabelPictures(TextPainter painter, InterfacePage page)
    {
        this.painter = painter;
        this.page = page;
    }

    /// <summary>A new frame: the page may be emptied once in it, so that a frame's own labels never push each other out.</summary>
    public void BeginFrame()
    {
        frame++;
        drawnThisFrame = 0;
        (wantedLastFrame, wantedThisFrame) = (wantedThisFrame, wantedLastFrame);
        wantedThisFrame.Clear();
    }

    /// <summary>Notes a label the frame shows, drawing its picture when it was shown so on the frame before.</summary>
    public void Want(in LabelKey key)
    {
        if (pictures.ContainsKey(key))
        {
            return;
        }

        wantedThisFrame.Add(key);
        if (wantedLastFrame.Contains(key) && drawnThisFrame < PicturesPerFrame)
        {
            drawnThisFrame++;
            TryDraw(key);
        }
    }

    /// <summary>Ends the frame's drawing into the page, back to the window.</summary>
    public void EndFrame()
    {
        if (drawing)
        {
            page.EndDrawing();
            drawing = false;
        }
    }

    /// <summary>
    /// The picture of a label, from the frame after it was drawn: by then the rasteriser has
    /// finished it, where showing it at once would make the frame wait for the rasteriser
    /// halfway through.
    /// </summary>
    public bool TryGet(in LabelKey key, out LabelPicture picture) => pictures.TryGetValue(key, out picture) && picture.Frame < frame;

    private void TryDraw(in LabelKey key)
    {
        float size = key.FontSize;
        var measured = painter.Glyphs.Measure(key.Text, size);
        int reach = (int)MathF.Ceiling(painter.InkReach(size)) + 1;
        int width = (int)MathF.Ceiling(measured.X) + (2 * reach) + 1, height = (int)MathF.Ceiling(measured.Y) + (2 * reach) + 1;
        if (!TryPlace(width, height, out int x, out int y))
        {
            // Larger than the page, or the page is taken by this frame's labels: drawn glyph by glyph.
            return;
        }

        if (!drawing)
        {
            page.BeginDrawing();
            drawing = true;
        }

        // Straight colours over straight alpha would darken the edges; this keeps the page's
        // colours multiplied by their alpha, with the coverage of all the copies in its alpha.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        var phase = key.Phase;
        Rlgl.Translatef(x + reach + phase.X, y + reach + phase.Y, 0);
        var outline = LabelKey.Unpack(key.Outline);
        painter.DrawBox(key.Text, measured, measured, key.Align, size, LabelKey.Unpack(key.Fill), outline, outline.A > 0, offscreen);
        Rlgl.PopMatrix();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        pictures[key] = new LabelPicture(new Rectangle(x, y, width, height), reach, frame);
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        if (packer.TryPlace(width, height, out x, out y))
        {
            return true;
        }

        if (emptiedOnFrame == frame)
        {
            return false;
        }

        // The page is full of labels, most of them long gone (a clock's every second, old
        // scores): start again, and the labels still shown are drawn again as they come.
        emptiedOnFrame = frame;
        pictures.Clear();
        packer.Clear();
        EndFrame();
        page.Empty();
        return packer.TryPlace(width, height, out x, out y);
    }
}
