/*
 * Drives the player's fish through a match rig and checks what an input or an event leaves on the
 * fish, the match, the display and the sound. Each test builds and starts its own rig, so none
 * leans on what another left behind. Some tests call the player's methods directly and check at
 * once; others set keys or a pointer on the loop's input and step the rig, so that the frame
 * carries the input to the fish.
 */
using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Game.Controls;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Player;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// The expected (1, 0) of the first two rows is the heading the fish already has: a stick at
    /// the centre gives no direction, and a stick pushed up without a finger is ignored. The third
    /// row shows that only the direction counts: (0.0001, -0.0001) still turns the fish, to the
    /// unit vector (0.7071, -0.7071).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 1f, 0f)]
    [InlineData(0f, 1f, false, 1f, 0f)]
    [InlineData(0.0001f, -0.0001f, true, 0.70710677f, -0.70710677f)]
    [InlineData(0f, -1f, true, 0f, -1f)]
    public void TheStickTurnsTheFishOnlyWithAFingerOnItAndADirectionOffCentre(float x, float y, bool onHandle, float expectedX, float expectedY)
    {
        var rig = new MatchRig();
        rig.Start();

        rig.Player.SetMove(new Vector2(x, y), onHandle);

        Assert.Equal(expectedX, rig.Player.CurDirection.X, 5);
        Assert.Equal(expectedY, rig.Player.CurDirection.Y, 5);
    }

    [Fact]
    public void KillsAreBookedByKindBossesOnlyInTheHeadListAndReportedToTheMatchAndDisplay()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var reported = new List<int>();
        match.PlayerUpdateSkillAction += reported.Add;
        var fish = rig.AddFish();
        var boss = rig.AddFish(isBoss: true);

        foreach (var victim in new[] { fish, boss })
        {
            victim.Killed();
            rig.Player.UpdateKill(victim);
        }

        Assert.Equal([fish.Data.FishData.AssetId, boss.Data.FishData.AssetId], rig.Player.listHeadInOrder);
        // The ordinary fish is counted once under its asset id, while the boss has no entry here
        // though it is in the ordered list above.
        Assert.Equal(new Dictionary<string, int> { [fish.Data.FishData.AssetId] = 1 }, rig.Player.listFishHeadCollected);
        // The running total is reported after each kill, and the boss raises it from 1 to 2 like
        // any other victim.
        Assert.Equal([1, 2], reported);
        Assert.Equal("Kills: 2", match.UIGame.KillText.Text);
        Assert.True(match.PlayerPointWhenKill!.GameObject.ActiveSelf);
        Assert.True(rig.Played(SoundName.FishSlash));
    }

    [Fact]
    public void ThePlayersDeathSlowsTheWorldZoomsInAndClosesTheMatch()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        rig.KillPlayer();

        Assert.Equal(GameState.End, match.CurState);
        Assert.Equal(0.05f, rig.Loop.Clock.TimeScale);
        Assert.True(rig.Played(SoundName.FishDie));
        Assert.NotNull(rig.Player.CloneFishBeforeKilled);
        Assert.Equal(PlayerController.CloneParking, rig.Player.CloneFishBeforeKilled!.Transform.LocalPosition);
        rig.RunFor(0.8f);
        // An orthographic camera with a smaller size shows less of the world, so a size below the
        // default means it has zoomed in.
        Assert.True(match.GameCamera.OrthographicSize < CameraController.DefaultSize);
    }

    [Theory]
    [InlineData(null, Key.Space, true)]
    [InlineData(null, Key.LeftShift, true)]
    [InlineData(Key.Q, Key.Q, true)]
    [InlineData(Key.Q, Key.Space, false)]
    public void TheRushKeyAsBoundRushesWhileHeldWithTheRushLoopSounding(Key? boundTo, Key held, bool rushes)
    {
        var rig = new MatchRig();
        rig.Start();
        // With null the default bindings stay, and both Space and LeftShift rush. Binding Q into
        // slot 0 takes Space's place, which is why Space no longer rushes in the last row.
        if (boundTo is { } key)
        {
            Assert.True(KeyBindings.For(rig.Loop).TryBind(GameAction.Rush, 0, key));
        }

        rig.Loop.Input.SetKey(held, true);
        rig.Step();
        Assert.Equal(rushes, rig.Player.IsRushing);
        Assert.Equal(rushes ? 1 : 0, rig.Sound.CountPlaying(SoundName.FishRush));

        rig.Loop.Input.SetKey(held, false);
        rig.Step();
        Assert.False(rig.Player.IsRushing);
        Assert.Equal(0, rig.Sound.CountPlaying(SoundName.FishRush));
    }

    [Fact]
    public void HoldingTheRushButtonRushesAndLiftingTheFingerStops()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var button = match.UIGame.controllerManager.CurSpeedBtnSelect;
        var bounds = button.Rect.ScreenBounds;
        // Z and W are the button's width and height, so this is its middle, multiplied by the UI
        // scale to reach the pointer's coordinates.
        var at = new Vector2(bounds.X + (bounds.Z / 2f), bounds.Y + (bounds.W / 2f)) * rig.Loop.Ui.Scale;

        rig.Loop.Input.SetPointer(1, true, at);
        rig.Step(2);
        Assert.True(rig.Player.IsRushing);
        Assert.True(match.UIGame.isRushButtonDown);

        rig.Loop.Input.SetPointer(1, false, at);
        rig.Step();
        Assert.False(rig.Player.IsRushing);
    }

    [Fact]
    public void ArrowKeysSteerTheFishThroughTheStick()
    {
        var rig = new MatchRig();
        rig.Start();

        rig.Loop.Input.SetKey(Key.Up, true);
        rig.Loop.Input.SetKey(Key.Left, true);
        rig.Step(2);

        // Up and Left together make (-1, 1), which is brought to length one: 1 / √2 is about
        // 0.7071 on each axis.
        Assert.Equal(-0.70710677f, rig.Player.CurDirection.X, 5);
        Assert.Equal(0.70710677f, rig.Player.CurDirection.Y, 5);
        // The angle is counted from straight up and grows anticlockwise, so up and left is 45, not
        // the 135 it would be from the x axis.
        Assert.Equal(45f, rig.Player.CurAngle, 3);
    }

    [Fact]
    public void EnergyChangesReachTheBar()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        rig.Player.UpdateEnergy(rig.Player.Data.FishData.MaxEnergy / 4f);

        Assert.Equal(0.25f, match.UIGame.EnergySlider.Value, 1);
    }
}
