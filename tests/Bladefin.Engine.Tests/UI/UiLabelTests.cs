/*
 * Checks how a label breaks its text into lines, shrinks it to its box and reuses strings between
 * draws. The constructor sets a narrow wrapping label, and the tests read the result from the text
 * commands, one for each line.
 */
using System.Numerics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.Tests.UI;

public class UiLabelTests
{
    private readonly UiScreen screen = new();
    private readonly UiLabel label;

    public UiLabelTests()
    {
        label = screen.Add<UiLabel>("label", new Vector4(100, 100, 90, 200));
        label.FontSize = 20;
        label.Wrap = true;
    }

    // At 20 px a narrow character is 11 px wide and a full-width one 20 px; the label is 90 px wide.
    [Theory]
    [InlineData("one two three", "one two|three")]
    [InlineData("one  two\nthree", "one  two|three")]
    [InlineData("abcdefghijkl", "abcdefgh|ijkl")]
    [InlineData("击败敌人获得头颅", "击败敌人|获得头颅")]
    [InlineData("Kill 击败敌人", "Kill 击|败敌人")]
    [InlineData("击败敌人，获得头颅。", "击败敌|人，获得|头颅。")]
    [InlineData("", "")]
    public void WrapsAtSpacesAroundFullWidthCharactersAndCutsLongWords(string text, string expected)
    {
        // "one two" takes 7 * 11 = 77 px and the next word would pass 90, so the line ends at the
        // space. In the sixth case four characters take 80 px and the comma no longer fits; it may
        // not open a line, so the character before it moves down too.
        label.Text = text;
        Assert.Equal(expected, string.Join("|", Lines()));
    }

    [Fact]
    public void ShrinksToFitTheBoxAndDrawsEachLineInItsOwnBox()
    {
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.Rect.SizeDelta = new Vector2(300, 60);
        label.FontSize = 60;
        label.Text = "Hello World";

        // 11 characters of 0.55 em must fit 300 px: at most 49.6 px.
        Assert.InRange(label.ShownFontSize, 49f, 49.6f);
        var command = Assert.Single(screen.Draw());
        // For a text command, Thickness carries the font size.
        Assert.Equal(label.ShownFontSize, command.Thickness, 3);
        Assert.Equal(new Vector2(300, label.ShownFontSize * 1.2f), command.Size);
        // The line's box is 1.2 times the font size high and is centred in the label's 60.
        Assert.Equal(100 + ((60 - command.Size.Y) / 2), command.Position.Y, 3);
    }

    [Fact]
    public void LinesAreLaidOutOnceAndTheirStringsReusedUntilTheTextChanges()
    {
        label.Text = "one two three";
        var before = screen.Draw();
        // Concat builds an equal string in another object, so the lines are kept only if the label
        // compares the text itself and not the reference.
        label.Text = string.Concat("one two ", "three");
        var after = screen.Draw();

        Assert.Same(before[0].Text, after[0].Text);
        Assert.Same(before[1].Text, after[1].Text);

        label.SetText("Point: {0}", 12);
        Assert.Equal("Point: 12", label.Text);
        var formatted = label.Text;
        label.SetText("Point: {0}", 12);
        // The same format and value must give back the string already made.
        Assert.Same(formatted, label.Text);
    }

    private List<string> Lines() => screen.Draw().FindAll(c => c.Kind == DrawKind.Text).ConvertAll(c => c.Text!);
}
