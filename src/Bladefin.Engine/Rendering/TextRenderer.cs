/*
 * Emits one text command at the object's position, kept upright because the object's rotation is
 * not passed on. Size stays zero: the font size travels in Thickness, multiplied by the object's
 * vertical scale.
 */
using System.Numerics;

namespace Bladefin.Engine.Rendering;

/// <summary>Text placed in the world (name labels, floating points), its size in world units.</summary>
public sealed class TextRenderer : Drawable
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 0.4f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color Outline { get; set; } = new(0, 0, 0, 0.8f);

    /// <summary>
    /// Counts one font size per character, so five characters at 0.4 give 2; empty text counts as
    /// one character.
    /// </summary>
    public override float BoundingRadius => FontSize * Math.Max(1, Text.Length);

    protected internal override void Collect(DrawSink sink)
    {
        var command = default(DrawCommand);
        if (Text.Length == 0 || Tint.A <= 0)
        {
            return;
        }

        command.Kind = DrawKind.Text;
        command.Text = Text;
        command.Position = Transform.Position;
        command.Size = Vector2.Zero;
        command.Pivot = new Vector2(0.5f, 0.5f);
        command.Rotation = 0;
        command.Color = Tint;
        command.Thickness = FontSize * MathF.Abs(Transform.LossyScale.Y);
        command.Align = Align;
        command.Outline = Outline;
        sink.Add(command);
    }
}
