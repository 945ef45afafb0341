using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Enums;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// The front of a fish, cleanly cut behind the gill with a cartoon cross-section and crossed-out
/// eye, small enough to skewer on a blade. It faces -x, back along the blade toward its owner, as a
/// fish stabbed head-on would: heads further out then cover the cut of the one before, not its face.
/// The pivot is the head's middle, where the blade passes.
/// </summary>
public sealed class HeadPainter
{
    private readonly SpriteBaker baker;
    private readonly LookReader reader;

    public HeadPainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
    }

    public Sprite Paint(string lookId, FishLook look)
    {
        var full = FishStyle.Read(lookId, look, isBoss: false, reader);
        // Small enough that a full blade of heads still shows the blade between them.
        float height = Math.Clamp(full.Height * 0.5f, 0.22f, 0.34f);
        var style = full.Scaled(height / full.Height);
        var g = new FishGeometry(style, FishMotion.For(FishState.Idle), 0f);
        float cut = CutStation(style.Shape);
        float middle = (g.NoseX + g.XAt(cut)) * 0.5f;
        float back = g.XAt(cut) - (0.1f * style.Height) - 0.03f;
        float front = g.NoseX + 0.04f;
        float top = 0.62f * style.Height;
        if (style.Shape == FishBodyShape.Angler)
        {
            var (lureFront, lureTop) = FishFacePainter.LureReach(style);
            front = MathF.Max(front, lureFront);
            top = MathF.Max(top, lureTop);
        }

        var bounds = new ArtBounds(middle - front, -0.62f * style.Height, middle - back, top);
        return baker.Bake($"head:{lookId}", bounds, ArtScale.PixelsPerUnit, canvas =>
        {
            canvas.Scale(-1f, 1f);
            canvas.Translate(-middle, 0);
            PaintHead(canvas, g, cut);
        });
    }

    private static float CutStation(FishBodyShape shape) => shape switch
    {
        FishBodyShape.Eel => 0.22f,
        FishBodyShape.Angler => 0.55f,
        FishBodyShape.Puffer or FishBodyShape.Round or FishBodyShape.Flat => 0.55f,
        _ => 0.48f,
    };

    private static void PaintHead(SKCanvas canvas, FishGeometry g, float cut)
    {
        var style = g.Style;
        const int n = 14;
        Span<SKPoint> points = stackalloc SKPoint[(n * 2) - 1];
        for (int i = 0; i < n; i++)
        {
            float s = cut * MathF.Pow(i / (n - 1f), 1.4f);
            points[n - 1 - i] = g.TopAt(s);
            points[n - 1 + i] = g.BottomAt(s);
        }

        using var head = SmoothPath.Through(points, close: true);
        FishFacePainter.PaintLure(canvas, g);
        FishSkinPainter.Paint(canvas, g, head);
        using (var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth))
        {
            canvas.DrawPath(head, outline);
        }

        FishFacePainter.PaintFace(canvas, g, dead: true);
        PaintCut(canvas, g, cut);
    }

    private static void PaintCut(SKCanvas canvas, FishGeometry g, float cut)
    {
        var style = g.Style;
        var top = g.TopAt(cut);
        var bottom = g.BottomAt(cut);
        float halfHeight = (top.Y - bottom.Y) * 0.5f;
        var centre = new SKPoint(top.X, (top.Y + bottom.Y) * 0.5f);
        var rect = new SKRect(centre.X - (halfHeight * 0.24f), centre.Y - halfHeight, centre.X + (halfHeight * 0.24f), centre.Y + halfHeight);
        using (var flesh = PaintKit.Radial(centre, halfHeight, new SKColor(0xFF, 0xC2, 0xB8), new SKColor(0xF0, 0x7A, 0x72)))
        {
            canvas.DrawOval(rect, flesh);
        }

        using (var bone = PaintKit.Fill(new SKColor(0xFF, 0xF8, 0xEE)))
        {
            canvas.DrawOval(centre, new SKSize(halfHeight * 0.08f, halfHeight * 0.14f), bone);
        }

        using var outline = PaintKit.Stroke(style.Outline, style.OutlineWidth);
        canvas.DrawOval(rect, outline);
    }
}
