namespace Bladefin.Engine.UI;

public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
