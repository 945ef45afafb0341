using System.Numerics;
using System.Runtime.InteropServices;
using Bladefin.Desktop.Hosting;
using Bladefin.Engine.Rendering;
using Raylib_cs;
using EngineColor = Bladefin.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Turns a draw list into pixels: the world through the camera, then the interface on top, both
/// clipped to the letterboxed viewport. Every shape is drawn about its pivot under a pushed
/// rotation, so rotation and mirroring work the same for all kinds. Nothing here allocates per
/// frame: sprites upload once into textures that stay in the sprite's host slot.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>Shape outlines are this many reference pixels wide whatever the list.</summary>
    private const float ShapeOutlineReferencePixels = 3f;
    private const float TextOutlineShare = 0.08f;

    /// <summary>Atlas pixels drawn around each glyph's box; the atlas keeps more padding than this between glyphs.</summary>
    private const float GlyphBleed = 2f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontAtlas font;
    private readonly SmoothShapes shapes = new();
    private readonly List<SpriteTexture> uploaded = new();
    private Letterbox viewport;
    private (int X, int Y, int W, int H) scissor;
    private float shapeOutlineWidth;
    private (Vector2 Origin, float Degrees) placement;

    public RaylibRenderer(FontAtlas font) => this.font = font;

    public GlyphTable Glyphs => font.Glyphs;

    /// <summary>What the last frame submitted.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>Textures alive now: the font atlas, the shapes' discs and every uploaded sprite.</summary>
    public int LiveTextures => uploaded.Count + 2;

    /// <summary>The bytes of <see cref="LiveTextures"/> in their pixel formats, the font's mipmaps (a third more) included.</summary>
    public long LiveTextureBytes
    {
        get
        {
            long bytes = (BytesOf(font.Texture) * 4 / 3) + BytesOf(shapes.Texture);
            foreach (var texture in uploaded)
            {
                bytes += BytesOf(texture.Texture);
            }

            return bytes;
        }
    }

    private static long BytesOf(Texture2D texture) => Raylib.GetPixelDataSize(texture.Width, texture.Height, texture.Format);

    /// <summary>Clears the window and draws the frame's list into the viewport; the caller has begun drawing.</summary>
    public void Draw(DrawList list, Letterbox viewport)
    {
        // A viewport that fills the window is cleared to the scene's background at once; a letterbox
        // clears to black bars and fills the viewport, which costs the window's area once more.
        bool fillsWindow = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetRenderWidth() && viewport.Height == Raylib.GetRenderHeight();
        Raylib.ClearBackground(fillsWindow ? ToRay(list.Background) : RayColor.Black);
        if (viewport.IsEmpty)
        {
            return;
        }

        this.viewport = viewport;
        Counters.BeginFrame();
        shapeOutlineWidth = MathF.Max(1f, ShapeOutlineReferencePixels * viewport.Width / DrawSpace.ReferenceWidth);
        if (!fillsWindow)
        {
            Counters.UseTexture(shapes.Texture.Id);
            Counters.Fill(viewport.Width * (double)viewport.Height);
            shapes.Rect(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), ToRay(list.Background));
        }
        scissor = (viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.W, scissor.H);
        if (list.Camera != null)
        {
            var world = DrawSpace.World(viewport, list.Camera.Transform.Position, list.Camera.OrthographicSize);
            DrawCommands(CollectionsMarshal.AsSpan(list.World), world);
        }

        DrawCommands(CollectionsMarshal.AsSpan(list.Screen), DrawSpace.Screen(viewport));
        Raylib.EndScissorMode();
    }

    /// <summary>Draws one line of text with its top-left corner at a window point; for host overlays.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor fill, EngineColor outline)
    {
        var size = font.Glyphs.Measure(text, fontSize);
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0);
        DrawTextBox(text, size, size, TextAlign.Left, fontSize, ToRay(fill), ToRay(outline), outline.A > 0);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        foreach (var texture in uploaded)
        {
            Raylib.UnloadTexture(texture.Texture);
        }

        uploaded.Clear();
        shapes.Dispose();
    }

    private void DrawCommands(ReadOnlySpan<DrawCommand> commands, DrawSpace space)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Color.A <= 0 && command.Outline.A <= 0)
            {
                continue;
            }

            ApplyClip(command.Clip, space);
            var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * space.Scale;
            var pivot = space.PivotFromTopLeft(command.Pivot, command.Size);
            var position = space.ToWindow(command.Position);
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X, position.Y, 0);
            if (command.Rotation != 0)
            {
                // Counter-clockwise on screen is a negative turn in a y-down window.
                Rlgl.Rotatef(-command.Rotation, 0, 0, 1);
            }

            placement = (position, command.Rotation);
            DrawLocal(in command, size, pivot, space.Scale);
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Draws a command with its pivot at the local origin; sizes are in window pixels.</summary>
    private void DrawLocal(in DrawCommand command, Vector2 size, Vector2 pivot, float scale)
    {
        var box = new Rectangle(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var fill = ToRay(command.Color);
        var outline = ToRay(command.Outline);
        bool outlined = command.Outline.A > 0;
        switch (command.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(command.Sprite, box, command.Size, fill);
                break;
            case DrawKind.Rect:
                CountShape(box);
                shapes.Rect(box, fill);
                if (outlined)
                {
                    CountLines();
                    Raylib.DrawRectangleLinesEx(box, shapeOutlineWidth, outline);
                }

                break;
            case DrawKind.RoundedRect:
                float roundness = Math.Clamp(command.Thickness, 0f, 1f);
                float radius = MathF.Min(size.X, size.Y) * roundness * 0.5f;
                CountShape(box);
                shapes.Rounded(box, radius, fill);
                if (outlined)
                {
                    CountLines();
                    Raylib.DrawRectangleRoundedLinesEx(box, roundness, CornerSegments(radius), shapeOutlineWidth, outline);
                }

                break;
            case DrawKind.Circle:
                DrawDisc(box, size.X * 0.5f, 0f, fill, outline, outlined);
                break;
            case DrawKind.Ring:
                float outer = size.X * 0.5f;
                DrawDisc(box, outer, MathF.Max(0f, outer - (command.Thickness * scale)), fill, outline, outlined);
                break;
            case DrawKind.Line:
                float width = MathF.Max(1f, command.Thickness * scale);
                var bar = new Rectangle(box.X, -pivot.Y * width, size.X, width);
                CountShape(bar);
                shapes.Rect(bar, fill);
                if (outlined)
                {
                    CountLines();
                    Raylib.DrawRectangleLinesEx(bar, shapeOutlineWidth, outline);
                }

                break;
            case DrawKind.Text:
                if (!string.IsNullOrEmpty(command.Text))
                {
                    float fontSize = command.Thickness * scale;
                    var measured = font.Glyphs.Measure(command.Text, fontSize);
                    var boxSize = new Vector2(size.X > 0 ? size.X : measured.X, size.Y > 0 ? size.Y : measured.Y);
                    Rlgl.Translatef(-pivot.X * boxSize.X, -pivot.Y * boxSize.Y, 0);
                    DrawTextBox(command.Text, boxSize, measured, command.Align, fontSize, fill, outline, outlined);
                }

                break;
        }
    }

    private void DrawSprite(Sprite? sprite, Rectangle box, Vector2 signedSize, RayColor tint)
    {
        if (sprite == null || TextureOf(sprite) is not { } texture)
        {
            return;
        }

        var t = texture.Texture;
        Counters.UseTexture(t.Id);
        CountArea(box);
        var source = new Rectangle(0, 0, signedSize.X < 0 ? -t.Width : t.Width, signedSize.Y < 0 ? -t.Height : t.Height);
        Raylib.DrawTexturePro(t, source, box, Vector2.Zero, 0, tint);
    }

    private void DrawDisc(Rectangle box, float outer, float inner, RayColor fill, RayColor outline, bool outlined)
    {
        var centre = new Vector2(box.X + outer, box.Y + (box.Height > 0 ? box.Height * 0.5f : outer));
        int segments = CircleSegments(outer);
        if (inner > 0)
        {
            CountLines();
            CountArea(box with { Height = outer * 2f, Width = outer * 2f });
            Raylib.DrawRing(centre, inner, outer, 0, 360, segments, fill);
        }
        else
        {
            CountShape(box with { Height = outer * 2f, Width = outer * 2f });
            shapes.Disc(centre, outer, fill);
        }

        if (outlined)
        {
            CountLines();
            float width = MathF.Min(outer, MathF.Max(1f, outer * 0.08f));
            Raylib.DrawRing(centre, outer - width, outer, 0, 360, segments, outline);
        }
    }

    /// <summary>Text laid out inside a box whose top-left corner is the local origin.</summary>
    private void DrawTextBox(ReadOnlySpan<char> text, Vector2 box, Vector2 measured, TextAlign align, float fontSize, RayColor fill, RayColor outline, bool outlined)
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
                float spread = MathF.Max(1f, fontSize * TextOutlineShare);
                foreach (var direction in OutlineDirections)
                {
                    DrawLine(line, new Vector2(x, y) + (direction * spread), fontSize, outline);
                }
            }

            DrawLine(line, new Vector2(x, y), fontSize, fill);
            if (end < 0)
            {
                break;
            }

            text = text[(end + 1)..];
            y += lineHeight;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 origin, float fontSize, RayColor colour)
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
                Counters.UseTexture(font.Texture.Id);
                Counters.Fill(dest.Width * dest.Height);
                Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0, colour);
            }

            x += g.Advance * s;
        }
    }

    private SpriteTexture? TextureOf(Sprite sprite)
    {
        if (sprite.HostTexture is SpriteTexture ready)
        {
            return ready;
        }

        if (sprite.Pixels == null)
        {
            return null;
        }

        var texture = new SpriteTexture(PictureUpload.Rgba(sprite.Pixels, sprite.Width, sprite.Height));
        sprite.Uploaded(texture);
        uploaded.Add(texture);
        return texture;
    }

    private void ApplyClip(Vector4 clip, DrawSpace space)
    {
        int x = viewport.X, y = viewport.Y, right = viewport.X + viewport.Width, bottom = viewport.Y + viewport.Height;
        if (clip.Z > 0 && clip.W > 0)
        {
            var r = space.ClipToWindow(clip);
            x = Math.Max(x, (int)MathF.Floor(r.X));
            y = Math.Max(y, (int)MathF.Floor(r.Y));
            right = Math.Min(right, (int)MathF.Ceiling(r.X + r.Z));
            bottom = Math.Min(bottom, (int)MathF.Ceiling(r.Y + r.W));
        }

        var wanted = (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        if (wanted == scissor)
        {
            return;
        }

        scissor = wanted;
        Counters.Flush();
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.W, scissor.H);
    }

    private static uint ShapesTexture => Raylib.GetShapesTexture().Id;

    private void CountShape(Rectangle local)
    {
        Counters.UseTexture(shapes.Texture.Id);
        CountArea(local);
    }

    /// <summary>Outlines and rings are raylib's own triangles, on its shapes texture.</summary>
    private void CountLines() => Counters.UseTexture(ShapesTexture);

    private void CountArea(Rectangle local) =>
        Counters.FillClipped(placement.Origin, placement.Degrees, local.X, local.Y, local.Width, local.Height, new Vector4(scissor.X, scissor.Y, scissor.W, scissor.H));

    private static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 180);

    private static int CornerSegments(float radius) => Math.Clamp((int)(radius * 0.5f), 4, 32);

    private static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);
}
