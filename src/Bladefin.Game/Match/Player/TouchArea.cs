using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Game.Match.Player;

/// <summary>An invisible region that hands every finger landing in it to one control: the dynamic stick and rush button answer anywhere in their half of the screen.</summary>
public sealed class TouchArea : UiControl
{
    public ITouchTarget? Target;

    protected override void OnPointerDown(in UiPointerEvent e) => Target?.PointerDown(e.Position);

    protected override void OnPointerMove(in UiPointerEvent e) => Target?.PointerMove(e.Position);

    protected override void OnPointerUp(in UiPointerEvent e) => Target?.PointerUp();

    protected override void OnPointerCancel() => Target?.PointerUp();
}
