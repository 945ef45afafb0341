using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Rendering;

/// <summary>
/// An orthographic camera: it looks at its object's world position and shows
/// <see cref="OrthographicSize"/> world units above and below it. Screen points are pixels of the
/// game viewport, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 8f;

    public Color Background { get; set; } = new(0.04f, 0.18f, 0.36f);

    /// <summary>Viewport size in pixels, kept up to date by the host.</summary>
    public Vector2 ViewportSize => Loop.Render.ViewportSize;

    public float Aspect => ViewportSize.Y > 0 ? ViewportSize.X / ViewportSize.Y : 9f / 16f;

    public float HalfWidth => OrthographicSize * Aspect;

    public float PixelsPerUnit => ViewportSize.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var centre = Transform.Position;
        float ppu = PixelsPerUnit;
        var size = ViewportSize;
        return new Vector2((size.X * 0.5f) + ((world.X - centre.X) * ppu), (size.Y * 0.5f) - ((world.Y - centre.Y) * ppu));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var centre = Transform.Position;
        float ppu = PixelsPerUnit;
        var size = ViewportSize;
        return new Vector2(centre.X + ((screen.X - (size.X * 0.5f)) / ppu), centre.Y - ((screen.Y - (size.Y * 0.5f)) / ppu));
    }

    /// <summary>True when a circle of world radius around the point touches the view.</summary>
    public bool IsVisible(Vector2 world, float radius)
    {
        var centre = Transform.Position;
        return MathF.Abs(world.X - centre.X) <= HalfWidth + radius && MathF.Abs(world.Y - centre.Y) <= OrthographicSize + radius;
    }

    /// <summary>Within the view grown by half its size on every side.</summary>
    public bool IsNear(Vector2 world, float radius)
    {
        var centre = Transform.Position;
        return MathF.Abs(world.X - centre.X) <= (2f * HalfWidth) + radius && MathF.Abs(world.Y - centre.Y) <= (2f * OrthographicSize) + radius;
    }

    protected internal override void OnEnable() => Loop.Render.AddCamera(this);

    protected internal override void OnDisable() => Loop.Render.RemoveCamera(this);
}
