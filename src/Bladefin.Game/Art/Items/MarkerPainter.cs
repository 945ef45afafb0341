using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// The marker at the edge of the view that points at a fish out of sight, pointing along +x: an
/// arrow, or for a boss, when shapes must tell the kinds apart, a double chevron; and the pin over
/// the player's own fish. It is painted white over a dark outline so the host's tint (yellow for
/// fish, red for bosses) colours it.
/// </summary>
public sealed class MarkerPainter
{
    private readonly SpriteBaker baker;

    public MarkerPainter(SpriteBaker baker) => this.baker = baker;

    public Sprite Paint(MarkerShape shape) => baker.Bake(Id(shape), ArtBounds.Centred(0.42f, 0.4f), ArtScale.PixelsPerUnit, canvas =>
    {
        using var outline = shape switch
        {
            MarkerShape.Arrow => Arrow(),
            MarkerShape.Boss => Chevrons(),
            _ => Pin(),
        };
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x60), 0.025f))
        {
            canvas.Save();
            canvas.Translate(0.015f, -0.02f);
            canvas.DrawPath(outline, shadow);
            canvas.Restore();
        }

        using (var fill = PaintKit.Linear(new SKPoint(0, 0.26f), new SKPoint(0, -0.26f), new[] { SKColors.White, new SKColor(0xE4, 0xE4, 0xE4) }))
        {
            canvas.DrawPath(outline, fill);
        }

        using var pen = PaintKit.Stroke(new SKColor(0x20, 0x20, 0x28), 0.035f);
        canvas.DrawPath(outline, pen);
    });

    private static string Id(MarkerShape shape) => shape switch
    {
        MarkerShape.Arrow => "marker",
        MarkerShape.Boss => "marker:boss",
        _ => "marker:own",
    };

    // A map pin lying along +x: a round head with a hole through it and a point, the "you are here"
    // of maps, which neither marker of the other fish resembles.
    private static SKPath Pin()
    {
        const float HeadX = -0.08f;
        const float HeadRadius = 0.2f;
        const float TipX = 0.32f;
        float reach = TipX - HeadX;
        float tangent = MathF.Acos(HeadRadius / reach) * 180f / MathF.PI;
        var pin = new SKPath { FillType = SKPathFillType.EvenOdd };
        pin.MoveTo(TipX, 0f);
        pin.ArcTo(new SKRect(HeadX - HeadRadius, -HeadRadius, HeadX + HeadRadius, HeadRadius), tangent, 360f - (2f * tangent), forceMoveTo: false);
        pin.Close();
        pin.AddCircle(HeadX, 0f, 0.08f);
        return pin;
    }

    private static SKPath Arrow()
    {
        var arrow = new SKPath();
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
        return arrow;
    }

    // Two chevrons one behind the other, the front one with a spike at its point: no shaft, so it
    // reads as another kind than the arrow at a glance.
    private static SKPath Chevrons()
    {
        var path = new SKPath();
        Chevron(path, 0.04f);
        Chevron(path, -0.2f);
        path.MoveTo(0.34f, 0f);
        path.LineTo(0.2f, 0.07f);
        path.LineTo(0.2f, -0.07f);
        path.Close();
        return path;
    }

    private static void Chevron(SKPath path, float x)
    {
        path.MoveTo(x + 0.2f, 0f);
        path.LineTo(x - 0.04f, 0.27f);
        path.LineTo(x - 0.1f, 0.22f);
        path.LineTo(x + 0.08f, 0f);
        path.LineTo(x - 0.1f, -0.22f);
        path.LineTo(x - 0.04f, -0.27f);
        path.Close();
    }
}
