/*
 * Checks how a fish's picture is turned and mirrored for a heading. The blade must point along the
 * heading while the back stays up, which takes a mirror for headings to the left. The second test
 * follows DisplayedAngle frame by frame as it closes in on the angle given to SetAngle.
 */
using System.Numerics;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class FishRendererTurningTests
{
    [Theory]
    [InlineData(90f, true)]
    [InlineData(270f, false)]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(45f, true)]
    [InlineData(300f, false)]
    public void BladePointsAlongTheHeadingAndTheBackStaysUp(float heading, bool mirrored)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(heading: heading);
        rig.Step();

        Assert.Equal(mirrored, fish.IsMirrored);
        float radians = heading * MathF.PI / 180f;
        // Turns the heading into a direction: 90 gives (-1, 0), left, and 270 gives (1, 0), right.
        var along = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var blade = fish.CurrentBlade!.Transform.Right;
        Assert.True(Vector2.Distance(along, blade) < 1e-3f, $"blade points {blade}, heading {heading} is {along}");
        // Within about 6 degrees of straight up or down the back faces sideways, so neither side
        // counts as up.
        if (MathF.Abs(along.X) > 0.1f)
        {
            Assert.True(fish.Body!.Transform.Up.Y > 0f, $"the back faces {fish.Body.Transform.Up} at heading {heading}");
        }
    }

    [Fact]
    public void TurnsTheShortWayAcrossStraightUpAtTheTunedSpeed()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(heading: 330f);
        // The most degrees one step may turn, at 60 steps a second.
        float maxStep = rig.Game.Tuning.RotateSpeed / 60f;
        fish.SetAngle(30f);
        float last = fish.DisplayedAngle;
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Step();
            float now = fish.DisplayedAngle;
            Assert.InRange(now, 0f, 360f);
            // The difference wrapped to at most 180: from 359 to 2 it is 183 - 180 = 3 degrees,
            // not 357.
            float moved = MathF.Abs(((now - last + 540f) % 360f) - 180f);
            Assert.True(moved <= maxStep + 1e-3f, $"turned {moved} degrees in one frame");
            // Only the 60 degrees between 330 and 30 through 0 are allowed; the long way would
            // pass 180.
            Assert.True(now is <= 30f or >= 330f, $"swung the long way through {now}");
            last = now;
        }

        Assert.Equal(30f, fish.DisplayedAngle, 3);
        Assert.True(fish.IsMirrored);
    }
}
