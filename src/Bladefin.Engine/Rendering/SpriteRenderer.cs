/*
 * Turns a sprite and its object's transform into one draw command per visible frame. RenderWorld
 * first tests BoundingRadius against the camera, then calls Collect, which adds nothing without a
 * sprite or with a tint alpha of zero or less.
 */
using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>Draws a sprite at its object's world placement, scaled by the object's scale.</summary>
public sealed class SpriteRenderer : Drawable
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public override float BoundingRadius
    {
        get
        {
            if (Sprite == null)
            {
                return 0;
            }

            var scale = Transform.LossyScale;
            var size = Sprite.WorldSize;
            // Takes the longer full side, not half of it: a 2x1 sprite gives 2, while its corners
            // lie only about 1.12 from a centred pivot.
            return MathF.Max(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        }
    }

    protected internal override void Collect(DrawSink sink)
    {
        var command = default(DrawCommand);
        if (Sprite == null || Tint.A <= 0)
        {
            return;
        }

        var scale = Transform.LossyScale;
        var size = Sprite.WorldSize * scale;
        command.Kind = DrawKind.Sprite;
        command.Sprite = Sprite;
        command.Position = Transform.Position;
        command.Size = new Vector2(FlipX ? -size.X : size.X, FlipY ? -size.Y : size.Y);
        command.Pivot = Sprite.Pivot;
        command.Rotation = Transform.Rotation;
        command.Color = Tint;
        sink.Add(command);
    }
}
