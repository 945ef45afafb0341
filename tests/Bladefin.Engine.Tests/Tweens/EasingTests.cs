/*
 * Checks the easing curves that turn a progress from 0 to 1 into an eased fraction. One theory
 * runs over the whole Ease enum for the end points, another compares chosen curves with known
 * values, and the last feeds in progress outside the range.
 */
using Bladefin.Engine.Tweens;

namespace Bladefin.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> EveryCurve()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum means a newly added curve is tested at its ends without editing this
        // list.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void EveryCurveStartsAtZeroEndsAtOneAndIsContinuousThere(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        // The formula itself must meet the exact ends, not jump to them.
        Assert.InRange(Easing.Evaluate(ease, 1e-3f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-3f), 0.95f, 1.05f);
    }

    /// <summary>
    /// In and Out forms mirror each other, so their values at 0.5 add up to 1: InCubic 0.125 and
    /// OutCubic 0.875. Back and elastic curves may leave the 0 to 1 range. Results are compared to
    /// four decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void CurvesHaveTheirShapeInBetween(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// OutBack overshoots to about 1.088 at 0.5, so it is the progress that is clamped, not the
    /// result. NaN counts as the start.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ProgressOutsideTheRangeIsClamped(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, t));
}
