using System.Globalization;
using System.Numerics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Drawing;
using Bladefin.Engine.UI.Text;

namespace Bladefin.Engine.UI.Graphics;

/// <summary>
/// Text in the element's box. Each line becomes one text command whose box is the full width of
/// the label and one line high: the host draws the string at the command's font size, aligned
/// inside that box by <see cref="Align"/> and centred on its height.
/// </summary>
public sealed class UiLabel : UiGraphic
{
    private readonly UiTextLayout layout = new();
    private string text = "";
    private string? formattedFrom;
    private int formattedValue;

    public UiLabel() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            formattedFrom = null;
            if (!string.Equals(text, value, StringComparison.Ordinal))
            {
                text = value ?? "";
            }
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 40;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public UiVerticalAlign VerticalAlign { get; set; } = UiVerticalAlign.Middle;

    /// <summary>Outline around the glyphs; fully transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Breaks lines to the label's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Makes the font smaller, down to <see cref="MinFontSize"/>, until the text fits the box.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 16;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping, in reference pixels.</summary>
    public float PreferredWidth => UiTextLayout.WidestParagraph(text, FontSize, Ui.TextMeasurer);

    /// <summary>The font size the text is drawn at after fitting.</summary>
    public float ShownFontSize
    {
        get
        {
            Relayout();
            return layout.FontSize;
        }
    }

    /// <summary>Caret position in the text while a text field edits it; below zero for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal Color CaretColor { get; set; } = Color.White;

    internal float CaretWidth { get; set; } = 4;

    /// <summary>Shows <paramref name="format"/> with <paramref name="value"/> in place of {0}; the string is only rebuilt when either changes.</summary>
    public void SetText(string format, int value)
    {
        if (ReferenceEquals(format, formattedFrom) && value == formattedValue)
        {
            return;
        }

        text = string.Format(CultureInfo.InvariantCulture, format, value);
        formattedFrom = format;
        formattedValue = value;
    }

    internal override void Collect(in UiDrawContext context)
    {
        var box = Rect.Size;
        Relayout();
        float lineHeight = layout.LineHeight;
        float top = FirstLineTop(box.Y, lineHeight);
        var color = DrawColor(context);
        var scale = Rect.ScreenScale;
        for (int i = 0; i < layout.LineCount; i++)
        {
            var line = layout[i];
            if (line.Length == 0)
            {
                continue;
            }

            var command = default(DrawCommand);
            command.Kind = DrawKind.Text;
            command.Text = line.Text;
            command.Color = color;
            command.Outline = OutlineColor;
            command.Align = Align;
            command.Thickness = layout.FontSize * scale.Y;
            Rect.Place(ref command, new Vector2(0, top + (i * lineHeight)), new Vector2(box.X, lineHeight));
            context.Add(command);
        }

        if (CaretIndex >= 0)
        {
            CollectCaret(context, box.X, top, lineHeight);
        }
    }

    private void CollectCaret(in UiDrawContext context, float width, float top, float lineHeight)
    {
        int index = Math.Clamp(CaretIndex, 0, text.Length);
        int lineIndex = layout.LineOf(index);
        var line = layout[lineIndex];
        var measurer = Ui.TextMeasurer;
        float lineWidth = measurer.Measure(line.Text, layout.FontSize);
        float lead = Align switch
        {
            TextAlign.Center => (width - lineWidth) * 0.5f,
            TextAlign.Right => width - lineWidth,
            _ => 0,
        };
        float x = lead + measurer.Measure(text.AsSpan(line.Start, Math.Min(index, line.End) - line.Start), layout.FontSize);
        float y = top + (lineIndex * lineHeight) + ((lineHeight - layout.FontSize) * 0.5f);
        var command = default(DrawCommand);
        command.Kind = DrawKind.Rect;
        command.Color = CaretColor;
        Rect.Place(ref command, new Vector2(x - (CaretWidth * 0.5f), y), new Vector2(CaretWidth, layout.FontSize));
        context.Add(command);
    }

    private float FirstLineTop(float height, float lineHeight)
    {
        float block = layout.LineCount * lineHeight;
        return VerticalAlign switch
        {
            UiVerticalAlign.Top => 0,
            UiVerticalAlign.Bottom => height - block,
            _ => (height - block) * 0.5f,
        };
    }

    // Text that the interface's content scale asks to grow more than its place on screen could
    // grows the rest inside its own box, as far as the box holds it, and never below its own size.
    private void Relayout()
    {
        float boost = Ui.ContentScale / Rect.ContentGrowth;
        var fit = boost > 1f
            ? new UiTextFit(FontSize * boost, ShrinkToFit ? MinFontSize : FontSize, LineSpacing, Wrap, Shrink: true)
            : new UiTextFit(FontSize, MinFontSize, LineSpacing, Wrap, ShrinkToFit);
        layout.Refresh(text, fit, Rect.Size, Ui.TextMeasurer);
    }
}
