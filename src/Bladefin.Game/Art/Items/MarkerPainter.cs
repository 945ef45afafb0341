using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// The arrow at the edge of the view that points at a fish out of sight, pointing along +x. It is
/// painted white over a dark outline so the host's tint (yellow for fish, red for bosses) colours it.
/// </summary>
public sealed class MarkerPainter
{
    private readonly SpriteBaker baker;

    public MarkerPainter(SpriteBaker baker) => this.baker = baker;

    public Sprite Paint() => baker.Bake("marker", ArtBounds.Centred(0.42f, 0.4f), ArtScale.PixelsPerUnit, canvas =>
    {
        using var arrow = new SKPath();
        arrow.MoveTo(0.3f, 0f);
        arrow.LineTo(-0.06f, 0.26f);
        arrow.QuadTo(-0.12f, 0.29f, -0.12f, 0.2f);
        arrow.LineTo(-0.12f, 0.09f);
        arrow.LineTo(-0.28f, 0.09f);
        arrow.QuadTo(-0.3f, 0.09f, -0.3f, 0.06f);
        arrow.LineTo(-0.3f, -0.06f);
        arrow.QuadTo(-0.3f, -0.09f, -0.28f, -0.09f);
        arrow.LineTo(-0.12f, -0.09f);
        arrow.LineTo(-0.12f, -0.2f);
        arrow.QuadTo(-0.12f, -0.29f, -0.06f, -0.26f);
        arrow.Close();
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x60), 0.025f))
        {
            canvas.Save();
            canvas.Translate(0.015f, -0.02f);
            canvas.DrawPath(arrow, shadow);
            canvas.Restore();
        }

        using (var fill = PaintKit.Linear(new SKPoint(0, 0.26f), new SKPoint(0, -0.26f), new[] { SKColors.White, new SKColor(0xE4, 0xE4, 0xE4) }))
        {
            canvas.DrawPath(arrow, fill);
        }

        using var pen = PaintKit.Stroke(new SKColor(0x20, 0x20, 0x28), 0.035f);
        canvas.DrawPath(arrow, pen);
    });
}
