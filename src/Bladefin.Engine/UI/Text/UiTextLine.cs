namespace Bladefin.Engine.UI.Text;

/// <summary>One laid-out line of a label: where it sits in the label's text, and its own string for drawing.</summary>
internal readonly record struct UiTextLine(int Start, int Length, string Text)
{
    public int End => Start + Length;
}
