namespace Bladefin.Engine.UI.Text;

/// <summary>How a label's text is fitted into its box; a change of any part lays the text out again.</summary>
internal readonly record struct UiTextFit(float FontSize, float MinFontSize, float LineSpacing, bool Wrap, bool Shrink);
