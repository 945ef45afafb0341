/*
 * Drives one button on a headless screen with simulated pointers and checks the events it raises,
 * its looks and its hovering. xUnit builds the class anew for each case, so the button starts
 * untouched and the three counters at zero. Each screen gesture sets a pointer and then runs a
 * frame, so the handlers have already run when a test asserts.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.Tests.UI;

public class UiButtonTests
{
    private static readonly Vector2 Inside = new(150, 150);
    private static readonly Vector2 Outside = new(600, 600);

    private readonly UiScreen screen = new();
    private readonly UiButton button;
    private readonly UiImage face;
    private int clicks;
    private int presses;
    private int releases;

    public UiButtonTests()
    {
        face = screen.Add<UiImage>("button", new Vector4(100, 100, 200, 100));
        button = face.GameObject.AddComponent<UiButton>();
        button.Clicked += () => clicks++;
        button.Pressed += () => presses++;
        button.Released += () => releases++;
    }

    /// <summary>
    /// In each path the first point goes down, the last lifts and those between are moves with the
    /// finger held. In the last row the finger goes down at (600, 600), so lifting over the button
    /// gives no press, no release and no click.
    /// </summary>
    public static TheoryData<Vector2[], int, int> Paths => new()
    {
        { new[] { Inside, Inside }, 1, 1 },
        { new[] { Inside, Outside, Outside }, 0, 1 },
        { new[] { Inside, Outside, Inside, Inside }, 1, 1 },
        { new[] { Outside, Inside, Inside }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ClicksOnlyWhenTheFingerLiftsOverTheButtonItWentDownOn(Vector2[] path, int expectedClicks, int expectedPresses)
    {
        screen.Press(path[0]);
        for (int i = 1; i < path.Length - 1; i++)
        {
            screen.MoveTo(path[i]);
        }

        screen.Release(path[^1]);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedPresses, presses);
        Assert.Equal(expectedPresses, releases);
    }

    [Fact]
    public void PressTintsAndShrinksTheButtonAndDisabledLooksDimAndIgnoresTouches()
    {
        screen.Press(Inside);
        screen.Host.Step(10);
        Assert.Equal(button.PressedTint, screen.Draw()[0].Color);
        // Z is the width on screen, 200 at rest, so the pressed scale shows up as a factor on it.
        Assert.Equal(button.PressedScale * 200, button.Rect.ScreenBounds.Z, 3);

        screen.Release(Inside);
        screen.Host.Step(10);
        Assert.Equal(Color.White, screen.Draw()[0].Color);
        Assert.Equal(200, button.Rect.ScreenBounds.Z, 3);

        button.Interactable = false;
        screen.Tap(Inside);
        Assert.Equal(button.DisabledTint, screen.Draw()[0].Color);
        // Both counts still stand at 1 from the first press, so the tap on the disabled button
        // added nothing.
        Assert.Equal((1, 1), (clicks, presses));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestingMouseHoversTheButtonUnderItOnlyWhileTheWorldIsSeen(bool seen)
    {
        screen.Host.Loop.Render.IsSeen = seen;
        // A release without a press before it just rests a lifted pointer over the button.
        screen.Release(Inside);

        Assert.Equal(seen, button.IsHovered);
        Assert.Equal(seen ? button : null, screen.Ui.HoveredControl);
    }

    [Fact]
    public void AFailingClickHandlerIsLoggedAndTheFrameGoesOn()
    {
        var other = screen.Add<UiButton>("other", new Vector4(500, 100, 100, 100));
        int otherClicks = 0;
        other.Clicked += () => otherClicks++;
        button.Clicked += () => throw new InvalidOperationException("boom");

        screen.Press(Inside, pointer: 0);
        screen.Press(new Vector2(550, 150), pointer: 1);
        // Lifting pointer 0 without a step puts both lifts into the frame that the next Release
        // runs. The other button must get its click in the very frame where the first handler
        // throws.
        screen.Host.Loop.Input.SetPointer(0, false, Inside);
        screen.Release(new Vector2(550, 150), pointer: 1);

        // The counting handler was added before the throwing one, so it has already run and clicks
        // is 1.
        Assert.Equal((1, 1), (clicks, otherClicks));
        Assert.True(screen.Host.LogLines.Contains(LogLevel.Error, "boom"));
    }
}
