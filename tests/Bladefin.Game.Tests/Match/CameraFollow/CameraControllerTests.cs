/*
 * Checks how the match camera follows, widens and zooms, on a full match from MatchRig, and the
 * spring step on its own. The camera tests start the match, act through the player or
 * CameraController.Instance, let frames pass and then read the view from the game camera. Sizes
 * are orthographic sizes around a default of 10, so a vision share or zoom factor can be read
 * straight from the expected number. The wall test also compares world positions with the panels
 * of the display, which needs both in the same pixels.
 */
using System.Numerics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.CameraFollow;

public sealed class CameraControllerTests
{
    // Walls and corners the fish is pressed against: -1 the low side, 1 the high side, 0 the middle.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    public void AFishAtAWallSettlesClearOfEveryPanelWithTheViewInsideItsEdges(float sideX, float sideY)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var ocean = match.Environment!;
        var camera = CameraController.Instance!;
        var wall = new Vector2(
            sideX == 0 ? 0f : sideX < 0 ? ocean.MinXBound : ocean.MaxXBound,
            sideY == 0 ? 0f : sideY < 0 ? ocean.MinYBound : ocean.MaxYBound);
        rig.Player.Init(rig.Player.Data, wall);
        // The push goes on into the wall for the whole run. Normalizing gives a corner the same
        // speed as a wall; a case with both sides 0 would have no direction and must not be added.
        rig.Player.Move(Vector2.Normalize(new Vector2(sideX, sideY)));

        // Four seconds at sixty frames each. The edges are checked in every frame, so the way to
        // the resting place counts as much as the place itself.
        for (int i = 0; i < 240; i++)
        {
            rig.Step();
            var view = camera.CameraBound;
            var edges = camera.OceanViewEdges(ocean);
            Assert.True(view.Left >= edges.Left - 0.001f && view.Right <= edges.Right + 0.001f, $"x {view.Left}..{view.Right} in {edges}");
            Assert.True(view.Bottom >= edges.Bottom - 0.001f && view.Top <= edges.Top + 0.001f, $"y {view.Bottom}..{view.Top} in {edges}");
        }

        // The ocean's own edges lie within the view's, so the view never shows less of the ocean than its bounds.
        var settledEdges = camera.OceanViewEdges(ocean);
        Assert.True(settledEdges.Left <= ocean.Left.Position.X && settledEdges.Top >= ocean.Top.Position.Y);
        Assert.True(settledEdges.Right >= ocean.Right.Position.X && settledEdges.Bottom <= ocean.Bottom.Position.Y);

        // A circle the size of the fish's body around it, in the display's pixels, meets no panel and stays on screen.
        var fish = match.GameCamera.WorldToScreen(rig.Player.Transform.Position) / rig.Loop.Ui.Scale;
        // One world unit in the display's pixels, the body's radius; dividing by the scale brings
        // it to the same measure as the fish's position and the panels.
        float radius = match.GameCamera.PixelsPerUnit / rig.Loop.Ui.Scale;
        var screen = rig.Loop.Ui.ScreenSize;
        Assert.InRange(fish.X, radius, screen.X - radius);
        Assert.InRange(fish.Y, radius, screen.Y - radius);
        foreach (var (name, panel) in Panels(match))
        {
            var b = panel.ScreenBounds;
            // Clamping the fish to the panel's range on both axes gives the panel's nearest point,
            // with Z and W as width and height. For a panel from 10 to 30 and a fish at 45 on the
            // same height, that is 30, a distance of 15. A fish inside the panel is its own
            // nearest point, at distance 0, and fails.
            float nearX = Math.Clamp(fish.X, b.X, b.X + b.Z);
            float nearY = Math.Clamp(fish.Y, b.Y, b.Y + b.W);
            Assert.True(Vector2.Distance(fish, new Vector2(nearX, nearY)) > radius, $"The fish at {fish} is under {name} {b}.");
        }
    }

    /// <summary>
    /// Yields each panel with the name used in the failure message. The timer and the kill counter
    /// are reached through their text's parent, as the panel around the text is what covers the
    /// fish. A panel added to the display is checked only once it is listed here.
    /// </summary>
    private static IEnumerable<(string Name, UiRect Panel)> Panels(GamePlayManager match)
    {
        var display = match.UIGame;
        var controls = display.controllerManager;
        yield return ("the pause button", display.PauseButton!.GetComponent<UiRect>()!);
        yield return ("the timer", display.TimeSurviveText.Transform.Parent!.GameObject.GetComponent<UiRect>()!);
        yield return ("the kill counter", display.KillText.Transform.Parent!.GameObject.GetComponent<UiRect>()!);
        yield return ("the board", match.UIRanking.GetComponent<UiRect>()!);
        yield return ("the own place", match.UIRanking.OwnRow!.GetComponent<UiRect>()!);
        yield return ("the energy bar", display.EnergySlider.Rect);
        yield return ("the joystick", controls.CurJoystickSelect.Rect);
        yield return ("the rush button", controls.CurSpeedBtnSelect.Rect);
    }

    /// <summary>
    /// The size is the default 10 times one plus the level's share: 10 × 1.15 = 11.5 at level 2 and
    /// 10 × 1.3 = 13 at level 3.
    /// </summary>
    [Theory]
    [InlineData(2, 11.5f)]
    [InlineData(3, 13f)]
    [InlineData(1, 10f)]
    public void BladeLevelsWidenTheViewByTheirVisionShare(int level, float expected)
    {
        var rig = new MatchRig();
        var match = rig.Start();
        // Set after the start, so the shares must be read when the level is checked.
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
        // Widens the view first, as otherwise there would be nothing to snap back from.
        rig.Player.CheckVisionOnBladeLevel(3);
        rig.RunFor(0.6f);

        rig.Player.CheckVisionOnBladeLevel(4);

        // No frame passes after the call and no tolerance is given: the size has to be set at
        // once, not eased.
        Assert.Equal(CameraController.DefaultSize, match.GameCamera.OrthographicSize);
    }

    [Fact]
    public void TheDeathZoomGoesInByItsFactorOverAQuarterOfTheTimeAndBackOut()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var camera = CameraController.Instance!;

        // Two seconds with factor 0.7: after a quarter, 0.5 seconds, the size is 10 × 0.7 = 7.
        // After 2.1 seconds the zoom is over and the size is 10 again.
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
            // The velocity is carried from step to step by reference; the spring's motion depends
            // on it, so it must not be reset inside the loop.
            position = CriticalDamping.Step(position, target, ref velocity, 0.4f, 1f / 60f);
            float distance = Vector2.Distance(position, target);
            Assert.True(distance <= lastDistance + 1e-5f);
            // The target lies to the right and below the start, so passing it would mean a larger
            // X or a smaller Y. Each axis is checked by itself, as the distance alone could hide a
            // small overshoot.
            Assert.True(position.X <= target.X + 1e-4f && position.Y >= target.Y - 1e-4f);
            lastDistance = distance;
        }

        Assert.True(lastDistance < 0.01f);
    }
}
