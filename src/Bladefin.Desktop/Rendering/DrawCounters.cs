using System.Numerics;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// What one frame asked of the graphics driver, counted as the renderer submits it. The batcher
/// draws everything as textured quads, so a new draw call starts exactly when the texture changes
/// or the scissor rectangle does (which flushes the batch); the filled area is the sum of the
/// pixels of every quad, shape and glyph drawn, overdraw included.
/// </summary>
public sealed class DrawCounters
{
    private uint texture;

    public int DrawCalls { get; private set; }

    public int TextureSwitches { get; private set; }

    public double FilledPixels { get; private set; }

    /// <summary>Starts a frame: the first thing drawn opens the first call whatever its texture.</summary>
    public void BeginFrame()
    {
        texture = 0;
        DrawCalls = 0;
        TextureSwitches = 0;
        FilledPixels = 0;
    }

    public void UseTexture(uint id)
    {
        if (id == texture)
        {
            return;
        }

        if (texture != 0)
        {
            TextureSwitches++;
        }

        texture = id;
        DrawCalls++;
    }

    /// <summary>The batch was flushed (a scissor change): what follows opens a new call.</summary>
    public void Flush() => texture = 0;

    public void Fill(double pixels) => FilledPixels += Math.Max(0, pixels);

    /// <summary>
    /// Adds the part of a quad the rasteriser fills: <paramref name="local"/> about a window point,
    /// turned by <paramref name="degrees"/>, inside the clip rectangle. A turned quad is measured by
    /// its bounding box's visible share.
    /// </summary>
    public void FillClipped(Vector2 origin, float degrees, float localX, float localY, float width, float height, Vector4 clip)
    {
        double area = width * (double)height;
        if (area <= 0)
        {
            return;
        }

        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Abs(MathF.Cos(radians)), sin = MathF.Abs(MathF.Sin(radians));
        var centreLocal = new Vector2(localX + (width * 0.5f), localY + (height * 0.5f));
        var centre = origin + Vector2.Transform(centreLocal, Matrix3x2.CreateRotation(-radians));
        float halfW = ((width * cos) + (height * sin)) * 0.5f, halfH = ((width * sin) + (height * cos)) * 0.5f;
        float left = MathF.Max(centre.X - halfW, clip.X), right = MathF.Min(centre.X + halfW, clip.X + clip.Z);
        float top = MathF.Max(centre.Y - halfH, clip.Y), bottom = MathF.Min(centre.Y + halfH, clip.Y + clip.W);
        if (right <= left || bottom <= top)
        {
            return;
        }

        double visible = (right - left) * (double)(bottom - top) / (4.0 * halfW * halfH);
        FilledPixels += area * visible;
    }
}
