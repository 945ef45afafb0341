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

    private readonly FontAtlas font;
    private readonly TextPainter text;
    private readonly InterfacePage page;
    private readonly LabelPictures labels;
    private readonly SmoothShapes shapes;
    private readonly SpritePages spritePages = new();
    private readonly List<SpriteTexture> uploaded = new();
    private Letterbox viewport;
    private (int X, int Y, int W, int H) scissor;
    private float shapeOutlineWidth;
    private (Vector2 Origin, float Degrees) placement;
    private bool premultiplied;

    /// <summary>Needs an open window.</summary>
    /// <exception cref="InvalidOperationException">The graphics driver refused the interface's render target.</exception>
    public RaylibRenderer(FontAtlas font)
    {
        this.font = font;
        text = new TextPainter(font);
        page = new InterfacePage();
        labels = new LabelPictures(text, page);
        shapes = new SmoothShapes(page);
    }

    public GlyphTable Glyphs => font.Glyphs;

    /// <summary>Sprites uploaded so far, into a page or a texture of their own.</summary>
    public long Uploads { get; private set; }

    /// <summary>What the last frame submitted.</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>Textures alive now: the font atlas, the page of shapes and labels, the sprite pages and the sprites of their own.</summary>
    public int LiveTextures => uploaded.Count + spritePages.Count + 2;

    /// <summary>The bytes of <see cref="LiveTextures"/> in their pixel formats, the font's mipmaps (a third more) included.</summary>
    public long LiveTextureBytes
    {
        get
        {
            long bytes = (BytesOf(font.Texture) * 4 / 3) + page.Bytes + spritePages.Bytes;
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
        var world = list.Camera != null ? DrawSpace.World(viewport, list.Camera.Transform.Position, list.Camera.OrthographicSize) : default;
        var screen = DrawSpace.Screen(viewport);
        if (!viewport.IsEmpty)
        {
            // Before anything is drawn: new label pictures switch the render target, and copying a
            // new sprite into a page the frame has already drawn from would make it wait for the rasteriser.
            labels.BeginFrame();
            if (list.Camera != null)
            {
                Prepare(CollectionsMarshal.AsSpan(list.World), world);
            }

            Prepare(CollectionsMarshal.AsSpan(list.Screen), screen);
            labels.EndFrame();
        }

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
            UseTexture(page.Texture.Id, premultiplied: true);
            Counters.Fill(viewport.Width * (double)viewport.Height);
            shapes.Rect(new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), ToRay(list.Background));
        }
        scissor = (viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.W, scissor.H);
        if (list.Camera != null)
        {
            DrawCommands(CollectionsMarshal.AsSpan(list.World), world);
        }

        DrawCommands(CollectionsMarshal.AsSpan(list.Screen), screen);
        Blend(premultiplied: false);
        Raylib.EndScissorMode();
    }

    /// <summary>Draws one line of text with its top-left corner at a window point; for host overlays.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor fill, EngineColor outline)
    {
        var size = font.Glyphs.Measure(text, fontSize);
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0);
        this.text.DrawBox(text, size, size, TextAlign.Left, fontSize, ToRay(fill), ToRay(outline), outline.A > 0, Counters);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        foreach (var texture in uploaded)
        {
            Raylib.UnloadTexture(texture.Texture);
        }

        uploaded.Clear();
        spritePages.Dispose();
        page.Dispose();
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
            var position = space.ToWindow(command.Position);
            placement = (position, command.Rotation);
            if (command.Kind == DrawKind.Text)
            {
                DrawText(in command, space, position);
                continue;
            }

            var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * space.Scale;
            var pivot = space.PivotFromTopLeft(command.Pivot, command.Size);
            PushPlacement();
            DrawLocal(in command, size, pivot, space.Scale);
            Rlgl.PopMatrix();
        }
    }

    /// <summary>Turns to the command's placement: its pivot becomes the local origin.</summary>
    private void PushPlacement()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(placement.Origin.X, placement.Origin.Y, 0);
        if (placement.Degrees != 0)
        {
            // Counter-clockwise on screen is a negative turn in a y-down window.
            Rlgl.Rotatef(-placement.Degrees, 0, 0, 1);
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
        }
    }

    private void Prepare(ReadOnlySpan<DrawCommand> commands, DrawSpace space)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Sprite && command.Sprite is { HostTexture: null } sprite)
            {
                TextureOf(sprite);
            }
            else if (command.Kind == DrawKind.Text && TryPlaceText(in command, space, space.ToWindow(command.Position), out var text)
                && LabelKey.TryMake(command.Text!, text.FontSize, command.Align, text.Phase, command.Color, command.Outline, out var key, out _))
            {
                labels.Want(key);
            }
        }
    }

    /// <summary>Lays a text command out about its pivot at <paramref name="position"/>; false for an empty or unseen one.</summary>
    private bool TryPlaceText(in DrawCommand command, DrawSpace space, Vector2 position, out TextPlacement text)
    {
        text = default;
        if (string.IsNullOrEmpty(command.Text) || (command.Color.A <= 0 && command.Outline.A <= 0))
        {
            return false;
        }

        float fontSize = command.Thickness * space.Scale;
        var measured = font.Glyphs.Measure(command.Text, fontSize);
        var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * space.Scale;
        var box = new Vector2(size.X > 0 ? size.X : measured.X, size.Y > 0 ? size.Y : measured.Y);
        var corner = -space.PivotFromTopLeft(command.Pivot, command.Size) * box;
        float share = command.Align switch
        {
            TextAlign.Center => 0.5f,
            TextAlign.Right => 1f,
            _ => 0f,
        };
        var block = corner + new Vector2(share * (box.X - measured.X), (box.Y - measured.Y) * 0.5f);
        var phase = Vector2.Zero;
        if (command.Rotation == 0)
        {
            // The interface keeps the text's quarter-pixel place within the picture, so that it sits
            // where its glyphs did; the world's moving labels step by whole pixels instead, so
            // that one picture serves them wherever they go.
            var at = position + block;
            var quarters = space.YUp ? new Vector2(MathF.Round(at.X), MathF.Round(at.Y)) * 4f : new Vector2(MathF.Round(at.X * 4f), MathF.Round(at.Y * 4f));
            var whole = new Vector2(MathF.Floor(quarters.X / 4f), MathF.Floor(quarters.Y / 4f));
            phase = (quarters / 4f) - whole;
            block = whole - position;
        }

        text = new TextPlacement(fontSize, measured, box, corner, block, phase);
        return true;
    }

    /// <summary>A text from its picture in the interface page, or glyph by glyph while it has none.</summary>
    private void DrawText(in DrawCommand command, DrawSpace space, Vector2 position)
    {
        if (!TryPlaceText(in command, space, position, out var text))
        {
            return;
        }

        PushPlacement();
        if (LabelKey.TryMake(command.Text!, text.FontSize, command.Align, text.Phase, command.Color, command.Outline, out var key, out float strength)
            && labels.TryGet(key, out var picture))
        {
            DrawLabel(picture, text.FontSize / key.FontSize, text.Block, strength);
        }
        else
        {
            Rlgl.Translatef(text.Corner.X, text.Corner.Y, 0);
            Blend(premultiplied: false);
            this.text.DrawBox(command.Text, text.Box, text.Measured, command.Align, text.FontSize, ToRay(command.Color), ToRay(command.Outline), command.Outline.A > 0, Counters);
        }

        Rlgl.PopMatrix();
    }

    /// <summary>A label's picture with its text block's corner at <paramref name="block"/>, scaled by <paramref name="k"/> from the size it was drawn at.</summary>
    private void DrawLabel(in LabelPicture picture, float k, Vector2 block, float strength)
    {
        var area = picture.Area;
        var dest = new Rectangle(block.X - (picture.Reach * k), block.Y - (picture.Reach * k), area.Width * k, area.Height * k);
        UseTexture(page.Texture.Id, premultiplied: true);
        CountArea(dest);

        // The page holds colours multiplied by their alpha, so the whole tint fades it.
        byte a = ToByte(strength);
        Raylib.DrawTexturePro(page.Texture, page.ReadBack(area), dest, Vector2.Zero, 0, new RayColor(a, a, a, a));
    }

    /// <summary>
    /// Counts what the next quads are drawn from and sets how they blend: the interface page holds
    /// premultiplied colours, every other texture straight ones. A blend change flushes the batch,
    /// as a texture change does, and only ever comes with one.
    /// </summary>
    private void UseTexture(uint id, bool premultiplied)
    {
        Counters.UseTexture(id);
        Blend(premultiplied);
    }

    private void Blend(bool premultiplied)
    {
        if (this.premultiplied == premultiplied)
        {
            return;
        }

        this.premultiplied = premultiplied;
        Rlgl.SetBlendMode(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
    }

    private void DrawSprite(Sprite? sprite, Rectangle box, Vector2 signedSize, RayColor tint)
    {
        if (sprite == null || TextureOf(sprite) is not { } texture)
        {
            return;
        }

        var t = texture.Texture;
        UseTexture(t.Id, premultiplied: false);
        var dest = texture.Destination(box, signedSize.X < 0, signedSize.Y < 0);
        CountArea(dest);
        var a = texture.Area;
        var source = a with { Width = signedSize.X < 0 ? -a.Width : a.Width, Height = signedSize.Y < 0 ? -a.Height : a.Height };
        Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0, tint);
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

        if (!spritePages.TryAdd(sprite.Pixels, sprite.Width, sprite.Height, out var texture))
        {
            texture = new SpriteTexture(PictureUpload.Rgba(sprite.Pixels, sprite.Width, sprite.Height), new Rectangle(0, 0, sprite.Width, sprite.Height));
            uploaded.Add(texture);
        }

        sprite.Uploaded(texture);
        Uploads++;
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
        UseTexture(page.Texture.Id, premultiplied: true);
        CountArea(local);
    }

    /// <summary>Outlines and rings are raylib's own triangles, on its shapes texture.</summary>
    private void CountLines() => UseTexture(ShapesTexture, premultiplied: false);

    private void CountArea(Rectangle local) =>
        Counters.FillClipped(placement.Origin, placement.Degrees, local.X, local.Y, local.Width, local.Height, new Vector4(scissor.X, scissor.Y, scissor.W, scissor.H));

    private static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 180);

    private static int CornerSegments(float radius) => Math.Clamp((int)(radius * 0.5f), 4, 32);

    private static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);
}
