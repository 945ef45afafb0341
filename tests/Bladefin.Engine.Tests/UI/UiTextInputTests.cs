/*
 * Drives a UiTextInput by taps, typed text and keys, and checks its text, focus, caret and events.
 * The constructor builds a fresh field for each test, with a stretched, left-aligned label for the
 * text and a second label as the placeholder. Typing reaches the field only while it has focus, so
 * each edit begins with a tap on OnField. The two lists record the Submitted and EditEnded events
 * so that tests can tell them apart.
 */
using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Text;

namespace Bladefin.Engine.Tests.UI;

public class UiTextInputTests
{
    private static readonly Vector2 OnField = new(300, 130);

    private readonly UiScreen screen = new();
    private readonly UiTextInput field;
    private readonly UiLabel label;
    private readonly UiLabel placeholder;
    private readonly List<string> submitted = new();
    private readonly List<string> ended = new();

    public UiTextInputTests()
    {
        field = screen.Add<UiImage>("field", new Vector4(100, 100, 600, 60)).GameObject.AddComponent<UiTextInput>();
        label = screen.Add<UiLabel>("text", field.Transform, Vector4.Zero);
        label.Rect.Stretch();
        label.Align = TextAlign.Left;
        label.FontSize = 40;
        placeholder = screen.Add<UiLabel>("hint", field.Transform, Vector4.Zero);
        placeholder.Text = "Your name";
        field.TextLabel = label;
        field.Placeholder = placeholder;
        field.MaxLength = 6;
        field.Submitted += submitted.Add;
        field.EditEnded += ended.Add;
    }

    [Fact]
    public void TypingGoesInOnlyAfterAClickAndStopsAtTheMaximumLength()
    {
        screen.Type("lost");
        Assert.Equal("", field.Text);

        screen.Tap(OnField);
        Assert.True(field.IsFocused);
        // The control character in the middle is dropped, and the letters on both sides of it
        // still go in.
        screen.Type("Fin\u0007ny");
        Assert.Equal("Finny", field.Text);
        Assert.False(placeholder.Enabled);

        // Five of the six places are taken, so only the S fits; the rest is cut off rather than
        // the whole input refused.
        screen.Type("Shark");
        screen.Type("!");
        Assert.Equal("FinnyS", field.Text);
        screen.Key(Key.Backspace);
        screen.Key(Key.Backspace);
        Assert.Equal("Finn", field.Text);
        Assert.Equal("Finn", label.Text);
    }

    [Fact]
    public void EnterSubmitsAndLetsGoAndATouchElsewhereEndsTheEdit()
    {
        screen.Tap(OnField);
        screen.Type("Blade");
        screen.Key(Key.Enter);
        Assert.Equal(new[] { "Blade" }, submitted);
        Assert.Equal(new[] { "Blade" }, ended);
        Assert.False(screen.Ui.HasKeyboardFocus);

        screen.Tap(OnField);
        // A tap outside the field ends the edit with its text kept, but does not count as
        // submitting it.
        screen.Tap(new Vector2(900, 1500));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Blade", "Blade" }, ended);
        Assert.Single(submitted);
    }

    [Fact]
    public void EditsHappenAtTheCaretWhichIsDrawnAfterTheCharactersBeforeIt()
    {
        screen.Tap(OnField);
        screen.Type("Fish");
        // The caret goes from 4 back to 2, the x makes \"Fixsh\" with the caret at 3, and Delete
        // removes the s after it.
        screen.Key(Key.Left);
        screen.Key(Key.Left);
        screen.Type("x");
        screen.Key(Key.Delete);
        Assert.Equal("Fixh", field.Text);
        Assert.Equal(3, field.CaretPosition);

        // The caret must be the last rectangle drawn, since that is how it is found here.
        var caret = screen.Draw().FindLast(c => c.Kind == DrawKind.Rect);
        // The label fills the field, so its text starts at x 100; the caret is centred on the end
        // of \"Fix\", hence half its width is taken off.
        float expectedX = 100 + ApproximateTextMeasurer.Instance.Measure("Fix", 40) - (label.CaretWidth / 2);
        Assert.Equal(expectedX, caret.Position.X, 2);
    }
}
