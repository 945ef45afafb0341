using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Drawing;

namespace Bladefin.Engine.UI.Graphics;

/// <summary>Something an element draws: an image or a label. One per object.</summary>
public abstract class UiGraphic : UiComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches stop at this graphic instead of reaching what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control whose pressed and disabled looks tint this graphic.</summary>
    internal UiControl? TintSource { get; set; }

    internal Color DrawColor(in UiDrawContext context) =>
        TintSource == null ? Color : Color * TintSource.StateTint(context.Group.Interactable);

    internal abstract void Collect(in UiDrawContext context);
}
