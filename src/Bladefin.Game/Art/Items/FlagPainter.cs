/*
 * Turns a flag description into a baked sprite in two stages. Paint has Read resolve the
 * description into a FlagLook, with fallbacks filled in and stripe weights scaled to sum to 1,
 * then hands the baker a callback that draws from that record. PaintFlag works from back to front:
 * shadow, stripes, emblem, sheen and rim, the middle three clipped to the rounded card. The canvas
 * runs y up while SKRect keeps its own names, so card.Bottom, the larger y, is the flag's upper
 * edge and card.Top its lower one.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art.Painting;
using Bladefin.Game.Data.Assets;
using SkiaSharp;

namespace Bladefin.Game.Art.Items;

/// <summary>
/// Country flags for name labels and the ranking board, painted from their stripe-and-emblem
/// descriptions: a small card with rounded corners, a thin dark rim and a soft sheen so that
/// light and dark flags both read against the water. The pivot is the centre.
/// </summary>
public sealed class FlagPainter
{
    /// <summary>
    /// Size of the bare card; the shadow and the outer half of the rim reach past it, which the
    /// bounds in Paint allow for.
    /// </summary>
    public const float Width = 0.9f;
    public const float Height = 0.6f;

    private const float Corner = 0.07f;

    /// <summary>
    /// Positions of the sheen's three colours, from the upper edge (0) to the lower (1); the colour
    /// array in PaintFlag must keep the same length.
    /// </summary>
    private static readonly float[] SheenStops = { 0f, 0.5f, 1f };

    private readonly SpriteBaker baker;
    private readonly LookReader reader;

    public FlagPainter(SpriteBaker baker, LookReader reader)
    {
        this.baker = baker;
        this.reader = reader;
    }

    public Sprite Paint(FlagSprite flag)
    {
        // An unnamed flag goes by "flag", both in the sprite key and in the reader's warnings.
        string id = string.IsNullOrEmpty(flag.Name) ? "flag" : flag.Name;
        // The margin holds the rim's outer half and the blurred shadow; the lower side gets 0.04
        // instead of 0.03 because the shadow is shifted down.
        var bounds = new ArtBounds(-(Width * 0.5f) - 0.03f, -(Height * 0.5f) - 0.04f, (Width * 0.5f) + 0.03f, (Height * 0.5f) + 0.03f);
        // Resolved ahead of the bake, so the callback captures finished values and needs neither
        // the reader nor the description.
        var look = Read(id, flag);
        return baker.Bake($"flag:{id}", bounds, ArtScale.PixelsPerUnit, canvas => PaintFlag(canvas, look));
    }

    private FlagLook Read(string id, FlagSprite flag)
    {
        // At least one entry, so a flag without stripes still gets a covered card and a weight
        // total above zero.
        var stripes = new SKColor[Math.Max(1, flag.Stripes.Count)];
        if (flag.Stripes.Count == 0)
        {
            reader.WarnOnce(id, "Stripes", $"Flag '{id}' has no stripes; painting it plain grey.");
            stripes[0] = new SKColor(0x9A, 0xA5, 0xB1);
        }

        // Without stripes this loop does not run and the grey set above stays.
        for (int i = 0; i < flag.Stripes.Count; i++)
        {
            stripes[i] = reader.Color(id, "Stripes", flag.Stripes[i], "#9AA5B1");
        }

        var weights = new float[stripes.Length];
        float total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            // A missing, zero or negative weight counts as 1, and weights beyond the last stripe
            // are ignored. Three stripes with weights 2 and 0 give 2, 1, 1, which the total of 4
            // turns into 0.5, 0.25, 0.25.
            float w = i < flag.StripeWeights.Count && flag.StripeWeights[i] > 0 ? flag.StripeWeights[i] : 1f;
            weights[i] = w;
            total += w;
        }

        for (int i = 0; i < weights.Length; i++)
        {
            weights[i] /= total;
        }

        // An empty EmblemOutline stays null instead of falling back to a colour, and the drawing
        // methods take null as "no outline".
        return new FlagLook(
            reader.Word(id, "Orientation", flag.Orientation, FlagOrientation.Horizontal),
            stripes,
            weights,
            reader.Word(id, "Emblem", flag.Emblem, FlagEmblem.None),
            reader.Color(id, "EmblemColor", flag.EmblemColor, "#FFFFFF"),
            string.IsNullOrEmpty(flag.EmblemOutline) ? null : reader.Color(id, "EmblemOutline", flag.EmblemOutline, "#000000"),
            reader.Size(id, "EmblemSize", flag.EmblemSize, 0.1f, 1f, 0.5f),
            reader.Word(id, "EmblemPlacement", flag.EmblemPlacement, FlagEmblemPlacement.Center));
    }

    private static void PaintFlag(SKCanvas canvas, FlagLook look)
    {
        float w = Width * 0.5f;
        float h = Height * 0.5f;
        var card = new SKRect(-w, -h, w, h);
        // One shape serves as shadow, clip and rim, so the three share the same corners.
        using var clip = new SKRoundRect(card, Corner, Corner);

        // Drawn before the clip is set, since the shadow has to spill outside the card.
        using (var shadow = PaintKit.Soft(new SKColor(0, 0, 0, 0x60), 0.025f))
        {
            canvas.Save();
            canvas.Translate(0.012f, -0.02f);
            canvas.DrawRoundRect(clip, shadow);
            canvas.Restore();
        }

        canvas.Save();
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, antialias: true);
        PaintStripes(canvas, look, card);
        PaintEmblem(canvas, look, card);
        // Comes after the emblem so that it shades emblem and stripes alike: white at the upper
        // edge, clear at the middle, dark at the lower edge.
        using (var sheen = PaintKit.Linear(new SKPoint(0, h), new SKPoint(0, -h),
                   new[] { new SKColor(255, 255, 255, 0x50), new SKColor(255, 255, 255, 0x00), new SKColor(0, 0, 0, 0x30) },
                   SheenStops))
        {
            canvas.DrawRect(card, sheen);
        }

        // The clip must be lifted before the rim is drawn, or the outer half of its stroke would
        // be cut away.
        canvas.Restore();
        using var rim = PaintKit.Stroke(new SKColor(0x10, 0x1C, 0x2C, 0xC0), 0.022f);
        canvas.DrawRoundRect(clip, rim);
    }

    /// <summary>
    /// Lays the stripes out from the upper edge down, or from the left when vertical. Shares 0.5,
    /// 0.25, 0.25 on a horizontal flag give bands from y 0.3 to 0, 0 to -0.15 and -0.15 to -0.3.
    /// </summary>
    private static void PaintStripes(SKCanvas canvas, FlagLook look, SKRect card)
    {
        bool vertical = look.Orientation == FlagOrientation.Vertical;
        float along = 0;
        for (int i = 0; i < look.Stripes.Length; i++)
        {
            float share = look.Weights[i];
            using var paint = PaintKit.Fill(look.Stripes[i]);
            // Each band runs 0.002 into the next one, which is painted later and covers the
            // excess; without it, antialiasing could leave a hairline between neighbours. The last
            // band's excess falls outside the clip.
            var band = vertical
                ? new SKRect(card.Left + (card.Width * along), card.Top, card.Left + (card.Width * (along + share)) + 0.002f, card.Bottom)
                : new SKRect(card.Left, card.Bottom - (card.Height * (along + share)) - 0.002f, card.Right, card.Bottom - (card.Height * along));
            canvas.DrawRect(band, paint);
            along += share;
        }
    }

    private static void PaintEmblem(SKCanvas canvas, FlagLook look, SKRect card)
    {
        if (look.Emblem == FlagEmblem.None)
        {
            return;
        }

        using var fill = PaintKit.Fill(look.EmblemColor);
        // Emblem sizes are fractions of the card's height: an EmblemSize of 0.5 gives 0.3 here, so
        // a star gets a radius of 0.15.
        float size = card.Height * look.EmblemSize;
        // Used just by the shapes of the default case; the bars, saltire, triangle and canton are
        // tied to the card and ignore the placement. Hoist lands at (-0.3, 0), Canton at (-0.225,
        // 0.15).
        var centre = look.Placement switch
        {
            FlagEmblemPlacement.Hoist => new SKPoint(card.Left + (card.Width / 6f), card.MidY),
            FlagEmblemPlacement.Canton => new SKPoint(card.Left + (card.Width / 4f), card.Bottom - (card.Height / 4f)),
            _ => new SKPoint(card.MidX, card.MidY),
        };

        switch (look.Emblem)
        {
            case FlagEmblem.Cross:
                // The upright stands left of the middle, at x = -0.45 + 0.324 = -0.126, where Plus
                // has it at 0.
                PaintBars(canvas, look, card, new SKPoint(card.Left + (card.Width * 0.36f), card.MidY), size * 0.35f);
                break;
            case FlagEmblem.Plus:
                PaintBars(canvas, look, card, new SKPoint(card.MidX, card.MidY), size * 0.35f);
                break;
            case FlagEmblem.Saltire:
                PaintSaltire(canvas, look, card, size * 0.3f);
                break;
            case FlagEmblem.Triangle:
                using (var path = new SKPath())
                {
                    path.MoveTo(card.Left, card.Top);
                    // The base is the whole left edge, so EmblemSize moves just the tip: 0.5 puts
                    // it 0.405 from the left edge, 1 puts it at 0.81.
                    path.LineTo(card.Left + (card.Width * 0.45f * look.EmblemSize * 2f), card.MidY);
                    path.LineTo(card.Left, card.Bottom);
                    path.Close();
                    DrawWithOutline(canvas, path, fill, look.EmblemOutline);
                }

                break;
            case FlagEmblem.Canton:
                using (var path = new SKPath())
                {
                    // Hangs from the upper left corner with a fixed width of 0.36; EmblemSize sets
                    // its height alone.
                    path.AddRect(new SKRect(card.Left, card.Bottom - (card.Height * look.EmblemSize), card.Left + (card.Width * 0.4f), card.Bottom));
                    DrawWithOutline(canvas, path, fill, look.EmblemOutline);
                }

                break;
            default:
                using (var path = Shape(look.Emblem, centre, size * 0.5f))
                {
                    DrawWithOutline(canvas, path, fill, look.EmblemOutline);
                }

                break;
        }
    }

    /// <summary>A cross of two bars through <paramref name="at"/>, edged when the flag asks for it.</summary>
    private static void PaintBars(SKCanvas canvas, FlagLook look, SKRect card, SKPoint at, float thickness)
    {
        using var path = new SKPath();
        path.AddRect(new SKRect(at.X - (thickness * 0.5f), card.Top, at.X + (thickness * 0.5f), card.Bottom));
        path.AddRect(new SKRect(card.Left, at.Y - (thickness * 0.5f), card.Right, at.Y + (thickness * 0.5f)));
        // With winding fill the square where the bars cross stays solid; even-odd would punch it
        // out.
        path.FillType = SKPathFillType.Winding;
        using var fill = PaintKit.Fill(look.EmblemColor);
        // The edge goes under the fill, which hides the inner half of the stroke and the lines
        // inside the crossing. What shows is 0.225 of the bar's thickness on each side.
        if (look.EmblemOutline is { } edge)
        {
            using var rim = PaintKit.Stroke(edge, thickness * 0.45f);
            canvas.DrawPath(path, rim);
        }

        canvas.DrawPath(path, fill);
    }

    private static void PaintSaltire(SKCanvas canvas, FlagLook look, SKRect card, float thickness)
    {
        using var pen = PaintKit.Stroke(look.EmblemColor, thickness);
        pen.StrokeCap = SKStrokeCap.Butt;
        // Both edge lines come before both coloured ones, so no edge cuts across the other arm. At
        // 1.6 times the thickness, 0.3 of it shows on either side.
        if (look.EmblemOutline is { } edge)
        {
            using var rim = PaintKit.Stroke(edge, thickness * 1.6f);
            canvas.DrawLine(card.Left, card.Top, card.Right, card.Bottom, rim);
            canvas.DrawLine(card.Left, card.Bottom, card.Right, card.Top, rim);
        }

        canvas.DrawLine(card.Left, card.Top, card.Right, card.Bottom, pen);
        canvas.DrawLine(card.Left, card.Bottom, card.Right, card.Top, pen);
    }

    /// <summary>
    /// Here the outline lies on top of the fill, so its full width shows, except where the path
    /// follows the card's edge and the clip takes the outer half.
    /// </summary>
    private static void DrawWithOutline(SKCanvas canvas, SKPath path, SKPaint fill, SKColor? outline)
    {
        canvas.DrawPath(path, fill);
        if (outline is { } edge)
        {
            using var rim = PaintKit.Stroke(edge, 0.018f);
            canvas.DrawPath(path, rim);
        }
    }

    /// <summary>
    /// Builds the outline of a free-standing emblem around c, reaching r upwards. The caller owns
    /// the path and must dispose it; an emblem without a case of its own becomes a disc.
    /// </summary>
    private static SKPath Shape(FlagEmblem emblem, SKPoint c, float r)
    {
        var path = new SKPath();
        switch (emblem)
        {
            case FlagEmblem.Star:
                AddStar(path, c, r, r * 0.42f, 5, 90f);
                break;
            case FlagEmblem.Sun:
                AddStar(path, c, r, r * 0.62f, 12, 90f);
                break;
            case FlagEmblem.Diamond:
                path.MoveTo(c.X, c.Y + r);
                path.LineTo(c.X + (r * 1.5f), c.Y);
                path.LineTo(c.X, c.Y - r);
                path.LineTo(c.X - (r * 1.5f), c.Y);
                path.Close();
                break;
            case FlagEmblem.Crescent:
                using (var outer = new SKPath())
                using (var inner = new SKPath())
                {
                    outer.AddCircle(c.X, c.Y, r);
                    // The bite is shifted right and reaches 1.17r, past the disc's edge at r, so
                    // the crescent opens to the right and is 0.53r thick at its left.
                    inner.AddCircle(c.X + (r * 0.35f), c.Y, r * 0.82f);
                    using var moon = outer.Op(inner, SKPathOp.Difference);
                    // Op returns null when the path operation fails; the emblem then stays empty
                    // instead of throwing.
                    if (moon != null)
                    {
                        path.AddPath(moon);
                    }
                }

                break;
            case FlagEmblem.Leaf:
                path.MoveTo(c.X, c.Y + r);
                path.CubicTo(c.X + (r * 0.9f), c.Y + (r * 0.4f), c.X + (r * 0.7f), c.Y - (r * 0.6f), c.X, c.Y - r);
                path.CubicTo(c.X - (r * 0.7f), c.Y - (r * 0.6f), c.X - (r * 0.9f), c.Y + (r * 0.4f), c.X, c.Y + r);
                path.Close();
                break;
            default:
                path.AddCircle(c.X, c.Y, r);
                break;
        }

        return path;
    }

    /// <summary>
    /// Walks the corners at even angles, alternating between the outer and inner radius and
    /// starting on an outer one. Five points make 10 corners 36 degrees apart; a start of 90 puts
    /// the first tip straight up, as y runs up.
    /// </summary>
    private static void AddStar(SKPath path, SKPoint c, float outer, float inner, int points, float startDegrees)
    {
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (startDegrees + (i * 180f / points)) * MathF.PI / 180f;
            var p = new SKPoint(c.X + (radius * MathF.Cos(angle)), c.Y + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
    }

    /// <summary>
    /// A flag ready to draw. Stripes and Weights have the same length, and the weights sum to 1.
    /// </summary>
    private sealed record FlagLook(
        FlagOrientation Orientation,
        SKColor[] Stripes,
        float[] Weights,
        FlagEmblem Emblem,
        SKColor EmblemColor,
        SKColor? EmblemOutline,
        float EmblemSize,
        FlagEmblemPlacement Placement);
}
