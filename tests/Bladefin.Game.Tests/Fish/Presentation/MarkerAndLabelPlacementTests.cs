using System.Numerics;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class MarkerAndLabelPlacementTests
{
    // The rig's camera: 10 units above and below the origin, 5.625 to either side in a 9:16 view.
    private const float HalfWidth = 5.625f;

    [Theory]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(HalfWidth, 10f, false, 0f, 0f)]
    [InlineData(-HalfWidth, -10f, false, 0f, 0f)]
    [InlineData(9f, 2f, true, HalfWidth, 2f)]
    [InlineData(-1f, -30f, true, -1f, -10f)]
    [InlineData(40f, 25f, true, HalfWidth, 10f)]
    public void AFishOutOfViewIsMarkedOnTheNearestBorder(float x, float y, bool marked, float markX, float markY)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(x, y), withMarker: true);

        rig.Step();

        var sign = fish.SignTran!;
        Assert.Equal(marked, sign.GameObject.ActiveSelf);
        if (marked)
        {
            Assert.True(Vector2.Distance(new Vector2(markX, markY), sign.Position) < 1e-3f, $"marker at {sign.Position}");
            var towardFish = Vector2.Normalize(new Vector2(x, y) - sign.Position);
            Assert.True(Vector2.Dot(towardFish, sign.Right) > 0.999f, "the marker points away from its fish");
        }
    }

    [Fact]
    public void TheViewTestIncludesItsEdges()
    {
        var view = new ViewRect(1f, 2f, 3f, 4f);

        Assert.True(MarkerPlacement.IsInView(new Vector2(4f, 6f), view));
        Assert.False(MarkerPlacement.IsInView(new Vector2(4.001f, 6f), view));
        Assert.Equal(new Vector2(-2f, -2f), MarkerPlacement.OnBorder(new Vector2(-50f, -50f), view));
    }

    [Theory]
    [InlineData(false, 1f, 1f, 1f)]
    [InlineData(false, 2f, 2f, 1.5f)]
    [InlineData(true, 1f, 1.5f, 1f)]
    [InlineData(true, 1.8f, 2.3f, 1.4f)]
    public void TheLabelRidesAboveTheFishAndGrowsHalfAsFast(bool isBoss, float fishScale, float rise, float labelScale)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(2f, -3f), kind: isBoss ? PresentationRig.BossKind : PresentationRig.Kind, isBoss: isBoss);
        fish.Transform.Parent!.LocalScale = new Vector2(fishScale, fishScale);

        rig.Step(30);

        var label = fish.UserName!.Transform;
        Assert.True(Vector2.Distance(new Vector2(2f, -3f + rise), label.Position) < 1e-3f, $"label at {label.Position}");
        Assert.Equal(labelScale, label.LocalScale.X, 4);
    }

    [Fact]
    public void TheLabelIsPlacedAtOnceThenFollowsWithoutOvershooting()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(0f, 0f));
        var label = fish.UserName!.Transform;
        Assert.Equal(new Vector2(0f, 1f), label.Position);

        fish.Transform.Parent!.Position = new Vector2(3f, 0f);
        rig.Step();
        float afterOne = label.Position.X;
        rig.Step(20);

        Assert.InRange(afterOne, 0.01f, 3f);
        Assert.Equal(3f, label.Position.X, 3);
    }
}
