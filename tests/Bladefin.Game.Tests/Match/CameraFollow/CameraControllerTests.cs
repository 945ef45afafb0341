using System.Numerics;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.CameraFollow;

public sealed class CameraControllerTests
{
    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    public void AFishAtTheEdgeNeverLetsTheViewPassTheOceansEdges(float sideX, float sideY)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var ocean = match.Environment!;
        var corner = new Vector2(sideX < 0 ? ocean.MinXBound : ocean.MaxXBound, sideY == 0 ? 0f : sideY < 0 ? ocean.MinYBound : ocean.MaxYBound);
        rig.Player.Init(rig.Player.Data, corner);
        rig.Player.Move(Vector2.Normalize(new Vector2(sideX, sideY)));

        for (int i = 0; i < 240; i++)
        {
            rig.Step();
            var view = CameraController.Instance!.CameraBound;
            Assert.True(view.Left >= ocean.Left.Position.X - 0.001f && view.Right <= ocean.Right.Position.X + 0.001f, $"x {view.Left}..{view.Right}");
            Assert.True(view.Bottom >= ocean.Bottom.Position.Y - 0.001f && view.Top <= ocean.Top.Position.Y + 0.001f, $"y {view.Bottom}..{view.Top}");
        }

        var settled = CameraController.Instance!.CameraBound;
        Assert.Equal(sideX < 0 ? ocean.Left.Position.X : ocean.Right.Position.X, sideX < 0 ? settled.Left : settled.Right, 1);
    }

    [Theory]
    [InlineData(2, 11.5f)]
    [InlineData(3, 13f)]
    [InlineData(1, 10f)]
    public void BladeLevelsWidenTheViewByTheirVisionShare(int level, float expected)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.Tuning.PercentVisionAtLevel2 = 0.15f;
        rig.Tuning.PercentVisionAtLevel3 = 0.3f;
        rig.Tuning.PercentVisionAtLevel1 = 0f;

        rig.Player.CheckVisionOnBladeLevel(level);
        rig.RunFor(0.6f);

        Assert.Equal(expected, match.GameCamera.OrthographicSize, 3);
    }

    [Fact]
    public void ALevelOutsideTheBladeLevelsSnapsTheViewBackToItsDefault()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        rig.Player.CheckVisionOnBladeLevel(3);
        rig.RunFor(0.6f);

        rig.Player.CheckVisionOnBladeLevel(4);

        Assert.Equal(CameraController.DefaultSize, match.GameCamera.OrthographicSize);
    }

    [Fact]
    public void TheDeathZoomGoesInByItsFactorOverAQuarterOfTheTimeAndBackOut()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var camera = CameraController.Instance!;

        camera.ZoomCamera(2f, 0.7f);
        rig.RunFor(0.5f);
        Assert.Equal(7f, match.GameCamera.OrthographicSize, 1);
        rig.RunFor(1.6f);

        Assert.Equal(10f, match.GameCamera.OrthographicSize, 3);
    }

    [Fact]
    public void TheSpringSettlesOnItsTargetWithoutPassingIt()
    {
        var position = new Vector2(0f, 0f);
        var velocity = Vector2.Zero;
        var target = new Vector2(10f, -4f);
        float lastDistance = float.MaxValue;

        for (int i = 0; i < 600; i++)
        {
            position = CriticalDamping.Step(position, target, ref velocity, 0.4f, 1f / 60f);
            float distance = Vector2.Distance(position, target);
            Assert.True(distance <= lastDistance + 1e-5f);
            Assert.True(position.X <= target.X + 1e-4f && position.Y >= target.Y - 1e-4f);
            lastDistance = distance;
        }

        Assert.True(lastDistance < 0.01f);
    }
}
