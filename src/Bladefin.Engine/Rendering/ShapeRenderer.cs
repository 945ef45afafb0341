using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>Draws a plain shape in world units, centred on the object: a circle, ring, rectangle, or a line along the object's +x axis.</summary>
public sealed class ShapeRenderer : Drawable
{
    public DrawKind Shape { get; set; } = DrawKind.Circle;

    /// <summary>Width and height in world units before the object's scale (a circle uses X as its diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Line width or ring thickness in world units; corner share for rounded rectangles.</summary>
    public float Thickness { get; set; } = 0.1f;

    public Color Outline { get; set; } = Color.Clear;

    public override float BoundingRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return MathF.Max(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        }
    }

    protected internal override void Collect(DrawSink sink)
    {
        var command = default(DrawCommand);
        if (Tint.A <= 0 || Shape == DrawKind.Sprite || Shape == DrawKind.Text)
        {
            return;
        }

        command.Kind = Shape;
        command.Position = Transform.Position;
        command.Size = Size * Transform.LossyScale;
        command.Pivot = new Vector2(0.5f, 0.5f);
        command.Rotation = Transform.Rotation;
        command.Color = Tint;
        command.Thickness = Thickness;
        command.Outline = Outline;
        sink.Add(command);
    }
}
