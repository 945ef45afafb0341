namespace Bladefin.Engine.UI.Containers;

/// <summary>The direction a grid list scrolls in; cells fill across it first.</summary>
public enum UiScrollAxis
{
    Vertical,
    Horizontal,
}
