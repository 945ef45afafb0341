/*
 * Sets where label lines start: 60 high in 100 gives 0, 20 or 40.
 */
namespace Bladefin.Engine.UI.Graphics;

public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
