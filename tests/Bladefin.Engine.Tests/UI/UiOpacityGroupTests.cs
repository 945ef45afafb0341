/*
 * Checks that nested groups pass their opacity and their interactable state down to what is below
 * them. The constructor puts an image under both groups and a label under the outer one only, so a
 * test can tell which group acted on which element.
 */
using System.Numerics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.Tests.UI;

public class UiOpacityGroupTests
{
    private readonly UiScreen screen = new();
    private readonly UiOpacityGroup outer;
    private readonly UiOpacityGroup inner;
    private readonly UiImage image;
    private readonly UiLabel label;

    public UiOpacityGroupTests()
    {
        outer = screen.Add<UiOpacityGroup>("outer", new Vector4(0, 0, 500, 500));
        inner = screen.Add<UiOpacityGroup>("inner", outer.Transform, new Vector4(0, 0, 500, 500));
        image = screen.Add<UiImage>("image", inner.Transform, new Vector4(0, 0, 100, 100));
        image.Color = new Color(1, 1, 1, 0.8f);
        label = screen.Add<UiLabel>("label", outer.Transform, new Vector4(0, 200, 300, 60));
        label.Text = "Go";
        label.OutlineColor = Color.Black;
    }

    /// <summary>
    /// The image's own alpha of 0.8 is a factor as well: 0.5 * 0.5 * 0.8 = 0.2 in the second row,
    /// while the label gets only the outer 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.8f, 1f)]
    [InlineData(0.5f, 0.5f, 0.2f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f)]
    public void GroupAlphasMultiplyIntoEveryCommandBelowThem(float outerAlpha, float innerAlpha, float imageAlpha, float labelAlpha)
    {
        outer.Alpha = outerAlpha;
        inner.Alpha = innerAlpha;

        var commands = screen.Draw();

        // An element with no opacity left gives no command. Find then returns a default command,
        // whose alpha of 0 matches the expected value, and the count below proves that nothing was
        // drawn.
        Assert.Equal(imageAlpha, commands.Find(c => c.Kind == DrawKind.Rect).Color.A, 4);
        var text = commands.Find(c => c.Kind == DrawKind.Text);
        Assert.Equal(labelAlpha, text.Color.A, 4);
        Assert.Equal(labelAlpha, text.Outline.A, 4);
        Assert.Equal((imageAlpha > 0 ? 1 : 0) + (labelAlpha > 0 ? 1 : 0), commands.Count);
    }

    [Fact]
    public void AGroupThatIsNotInteractableDimsItsButtonsAndKeepsThemFromClicking()
    {
        // The button shares the image's object, so its tint multiplies the image's colour.
        var button = image.GameObject.AddComponent<UiButton>();
        int clicks = 0;
        button.Clicked += () => clicks++;
        inner.Interactable = false;

        screen.Tap(new Vector2(50, 50));

        Assert.Equal(0, clicks);
        Assert.Equal(image.Color * button.DisabledTint, screen.Draw()[0].Color);
        // The same tap now clicks, so it was the group alone that held the button back.
        inner.Interactable = true;
        screen.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }
}
