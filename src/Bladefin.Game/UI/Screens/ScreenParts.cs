using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.UI.Screens;

/// <summary>The pieces the start-up and home screens are built from, in reference pixels (1080 wide, y down).</summary>
public static class ScreenParts
{
    public static readonly Color Ink = new(0.02f, 0.07f, 0.16f, 0.85f);

    /// <summary>A screen's root: a full-screen canvas drawn at <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(FrameLoop loop, string name, int sortOrder)
    {
        var canvas = new GameObject(loop, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child element anchored at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        where T : UiComponent, new()
    {
        var go = new GameObject(parent.GameObject.Loop, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var part = go.AddComponent<T>();
        part.Rect.SetFixed(anchor, position, size);
        return part;
    }

    /// <summary>A child that fills its parent.</summary>
    public static T Fill<T>(Transform parent, string name)
        where T : UiComponent, new()
    {
        var part = Add<T>(parent, name, UiAnchors.Center, Vector2.Zero, Vector2.Zero);
        part.Rect.Stretch();
        return part;
    }

    public static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var image = Add<UiImage>(parent, name, anchor, position, size);
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static UiLabel Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Add<UiLabel>(parent, name, anchor, position, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.OutlineColor = Ink;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// A picture of <paramref name="rows"/> bands from <paramref name="top"/> to <paramref name="bottom"/>; stretched over an
    /// element, the host's smoothing turns the bands into an even gradient.
    /// </summary>
    public static Sprite VerticalGradient(string id, Color top, Color bottom, int rows = 64)
    {
        var pixels = new byte[rows * 4];
        for (int y = 0; y < rows; y++)
        {
            var c = Color.Lerp(top, bottom, rows == 1 ? 0 : y / (float)(rows - 1));
            pixels[(y * 4) + 0] = ToByte(c.R);
            pixels[(y * 4) + 1] = ToByte(c.G);
            pixels[(y * 4) + 2] = ToByte(c.B);
            pixels[(y * 4) + 3] = ToByte(c.A);
        }

        return new Sprite(id, 1, rows, pixels, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A soft round glow, bright in the middle and clear at the rim, for bubbles and light.</summary>
    public static Sprite Glow(string id, int size = 64)
    {
        var pixels = new byte[size * size * 4];
        float half = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) / half;
                float a = d >= 1 ? 0 : (1 - d) * (1 - d);
                int i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = ToByte(a);
            }
        }

        return new Sprite(id, size, size, pixels, new Vector2(0.5f, 0.5f));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
