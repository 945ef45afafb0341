using System.Numerics;
using Bladefin.Engine.Rendering;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Bladefin.Desktop.Rendering;

/// <summary>Lays out and draws text glyph by glyph from the font atlas, for the window and for label pictures alike.</summary>
public sealed class TextPainter
{
    private const float OutlineShare = 0.08f;

    /// <summary>Atlas pixels drawn around each glyph's box; the atlas keeps more padding than this between glyphs.</summary>
    private const float GlyphBleed = 2f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontAtlas font;

    public TextPainter(FontAtlas font) => this.font = font;

    public GlyphTable Glyphs => font.Glyphs;

    /// <summary>How far an outline reaches past the glyphs, in the same units as <paramref name="fontSize"/>.</summary>
    public static float OutlineSpread(float fontSize) => MathF.Max(1f, fontSize * OutlineShare);

    /// <summary>How far ink may reach past a text's measured box: the outline, the glyphs' faded edges and overhangs.</summary>
    public float InkReach(float fontSize) => OutlineSpread(fontSize) + (GlyphBleed * fontSize / font.Glyphs.EmSize) + (fontSize * 0.1f);

    /// <summary>
    /// Text laid out inside a box whose top-left corner is the local origin; an outline is eight
    /// offset copies under the fill. What it submits is counted in <paramref name="counters"/>.
    /// </summary>
    public void DrawBox(ReadOnlySpan<char> text, Vector2 box, Vector2 measured, TextAlign align, float fontSize, RayColor fill, RayColor outline, bool outlined, DrawCounters counters)
    {
        var glyphs = font.Glyphs;
        float lineHeight = glyphs.LineHeight(fontSize);
        float y = (box.Y - measured.Y) * 0.5f;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            float width = glyphs.MeasureLine(line, fontSize);
            float x = align switch
            {
                TextAlign.Center => (box.X - width) * 0.5f,
                TextAlign.Right => box.X - width,
                _ => 0f,
            };

            if (outlined)
            {
                float spread = OutlineSpread(fontSize);
                foreach (var direction in OutlineDirections)
                {
                    DrawLine(line, new Vector2(x, y) + (direction * spread), fontSize, outline, counters);
                }
            }

            DrawLine(line, new Vector2(x, y), fontSize, fill, counters);
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
            y += lineHeight;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float fontSize, RayColor colour, DrawCounters counters)
    {
        var glyphs = font.Glyphs;
        float s = fontSize / glyphs.EmSize;
        float x = origin.X;
        while (!line.IsEmpty)
        {
            ref readonly var g = ref glyphs.Get(GlyphTable.NextCodepoint(ref line));
            if (g.Width > 0 && g.Height > 0)
            {
                // A glyph's box ends where its smooth edge still has ink: a quad a little larger,
                // into the atlas's padding, lets the filter fade the edge out instead of cutting it.
                var source = new Rectangle(g.SourceX - GlyphBleed, g.SourceY - GlyphBleed, g.Width + (2 * GlyphBleed), g.Height + (2 * GlyphBleed));
                var dest = new Rectangle(x + ((g.OffsetX - GlyphBleed) * s), origin.Y + ((g.OffsetY - GlyphBleed) * s), source.Width * s, source.Height * s);
                counters.UseTexture(font.Texture.Id);
                counters.Fill(dest.Width * dest.Height);
                Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0, colour);
            }

            x += g.Advance * s;
        }
    }
}
