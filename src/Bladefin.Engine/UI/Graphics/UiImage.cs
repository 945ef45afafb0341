using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Drawing;

namespace Bladefin.Engine.UI.Graphics;

/// <summary>
/// A picture or a plain colour filling the element, optionally with rounded corners, and cut
/// short from the right by <see cref="FillAmount"/> for bars.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture, tinted by <see cref="UiGraphic.Color"/>; none draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in reference pixels for a plain colour; half the shorter side or more gives round ends.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the picture inside the element at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Share of the width drawn, from the left edge, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }

    internal override void Collect(in UiDrawContext context)
    {
        var size = Rect.Size;
        if (size.X <= 0 || size.Y <= 0 || fillAmount <= 0)
        {
            return;
        }

        var command = default(DrawCommand);
        command.Color = DrawColor(context);
        if (Sprite == null)
        {
            // A plain bar shrinks rather than being cut, so its rounded end stays round.
            var extent = new Vector2(size.X * fillAmount, size.Y);
            command.Kind = CornerRadius > 0 ? DrawKind.RoundedRect : DrawKind.Rect;
            command.Thickness = CornerRadius > 0 ? MathX.Clamp01(CornerRadius / (0.5f * MathF.Min(extent.X, extent.Y))) : 0;
            Emit(context, command, Vector2.Zero, extent);
            return;
        }

        command.Kind = DrawKind.Sprite;
        command.Sprite = Sprite;
        var origin = Vector2.Zero;
        var box = size;
        if (PreserveAspect)
        {
            float fit = MathF.Min(size.X / Sprite.Width, size.Y / Sprite.Height);
            box = new Vector2(Sprite.Width * fit, Sprite.Height * fit);
            origin = (size - box) * 0.5f;
        }

        if (fillAmount >= 1)
        {
            Emit(context, command, origin, box);
            return;
        }

        // A picture cannot shrink without squashing, so the unfilled part is clipped away.
        var cut = context;
        cut.Clip = context.Clip.Intersect(Rect.ScreenBoundsOf(origin, new Vector2(box.X * fillAmount, box.Y)));
        if (!cut.Clip.IsEmpty)
        {
            Emit(cut, command, origin, box);
        }
    }

    private void Emit(in UiDrawContext context, DrawCommand command, Vector2 origin, Vector2 extent)
    {
        Rect.Place(ref command, origin, extent);
        context.Add(command);
    }
}
