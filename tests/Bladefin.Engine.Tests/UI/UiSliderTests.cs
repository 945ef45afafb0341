/*
 * Checks how UiSlider turns finger positions into values and passes them on to its fill, handle
 * and ValueChanged event. xUnit builds the class anew for each case, so each starts from the
 * constructor's slider: 800 wide from x 140, with the range 10 to 30. The tests drive it through
 * screen touches and read the results back.
 */
using System.Numerics;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

public class UiSliderTests
{
    private readonly UiScreen screen = new();
    private readonly UiSlider slider;
    private readonly UiImage fill;
    private readonly UiRect handle;
    private readonly List<float> reported = new();

    public UiSliderTests()
    {
        slider = screen.Add<UiSlider>("slider", new Vector4(140, 500, 800, 60));
        fill = screen.Add<UiImage>("fill", slider.Transform, Vector4.Zero);
        fill.Rect.Stretch();
        handle = screen.Add<UiRect>("handle", slider.Transform, Vector4.Zero);
        handle.SetFixed(UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(40, 40));
        handle.Pivot = UiAnchors.Center;
        slider.Fill = fill;
        slider.Handle = handle;
        slider.MinValue = 10;
        slider.MaxValue = 30;
        // Attached last, so the list holds only what a test itself causes.
        slider.ValueChanged += reported.Add;
    }

    [Theory]
    [InlineData(140, 340, 10, 15)]
    [InlineData(540, 940, 20, 30)]
    [InlineData(740, 1000, 25, 30)]
    [InlineData(340, 0, 15, 10)]
    public void PressSetsTheValueUnderTheFingerAndDraggingCarriesIt(float pressX, float dragX, float afterPress, float afterDrag)
    {
        // x 340 lies (340 - 140) / 800 = 0.25 along the track and gives 10 + 0.25 * 20 = 15, while
        // 1000 and 0 lie past its ends and clamp to 30 and 10.
        screen.Press(new Vector2(pressX, 530));
        Assert.Equal(afterPress, slider.Value, 3);

        // Leaving the slider's height does not let go: the slider holds the finger until it lifts.
        screen.MoveTo(new Vector2(dragX, 900));
        screen.Release(new Vector2(dragX, 900));

        Assert.Equal(afterDrag, slider.Value, 3);
        Assert.Equal((afterDrag - 10) / 20, fill.FillAmount, 3);
        // The handle is 40 wide around a centred pivot, so its left edge sits 20 before the
        // value's point.
        Assert.Equal(140 + (800 * fill.FillAmount) - 20, handle.ScreenBounds.X, 2);
        Assert.Equal(afterDrag, reported[^1], 3);
    }

    [Fact]
    public void WholeNumbersRoundAndQuietSetsDoNotReport()
    {
        slider.WholeNumbers = true;
        // A third of the way gives 10 + 0.33 * 20 = 16.6, which rounds to 17.
        screen.Tap(new Vector2(140 + (800 * 0.33f), 530));
        Assert.Equal(17, slider.Value);

        slider.SetValueWithoutNotify(29);
        Assert.Equal(29, slider.Value);
        Assert.Equal(new[] { 17f }, reported);
    }
}
