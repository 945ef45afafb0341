using System.Numerics;
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Player;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Player;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(0f, 0f, true, 1f, 0f)]
    [InlineData(0f, 1f, false, 1f, 0f)]
    [InlineData(0.0001f, -0.0001f, true, 0.70710677f, -0.70710677f)]
    [InlineData(0f, -1f, true, 0f, -1f)]
    public void The_stick_turns_the_fish_only_with_a_finger_on_it_and_a_direction_off_centre(float x, float y, bool onHandle, float expectedX, float expectedY)
    {
        var rig = new MatchRig();
        rig.Start();

        rig.Player.SetMove(new Vector2(x, y), onHandle);

        Assert.Equal(expectedX, rig.Player.CurDirection.X, 5);
        Assert.Equal(expectedY, rig.Player.CurDirection.Y, 5);
    }

    [Fact]
    public void Kills_are_booked_by_kind_bosses_only_in_the_head_list_and_reported_to_the_match_and_display()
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
        Assert.Equal(new Dictionary<string, int> { [fish.Data.FishData.AssetId] = 1 }, rig.Player.listFishHeadCollected);
        Assert.Equal([1, 2], reported);
        Assert.Equal("击败: 2", match.UIGame.KillText.Text);
        Assert.True(match.PlayerPointWhenKill!.GameObject.ActiveSelf);
        Assert.True(rig.Played(SoundName.FishSlash));
    }

    [Fact]
    public void The_players_death_slows_the_world_zooms_in_and_closes_the_match()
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
        Assert.True(match.GameCamera.OrthographicSize < CameraController.DefaultSize);
    }

    [Fact]
    public void Space_rushes_while_held_with_the_rush_loop_sounding()
    {
        var rig = new MatchRig();
        rig.Start();

        rig.Loop.Input.SetKey(Key.Space, true);
        rig.Step();
        Assert.True(rig.Player.IsRushing);
        Assert.Equal(1, rig.Sound.CountPlaying(SoundName.FishRush));

        rig.Loop.Input.SetKey(Key.Space, false);
        rig.Step();
        Assert.False(rig.Player.IsRushing);
        Assert.Equal(0, rig.Sound.CountPlaying(SoundName.FishRush));
    }

    [Fact]
    public void Holding_the_rush_button_rushes_and_lifting_the_finger_stops()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        var button = match.UIGame.controllerManager.CurSpeedBtnSelect;
        var bounds = button.Rect.ScreenBounds;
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
    public void Arrow_keys_steer_the_fish_through_the_stick()
    {
        var rig = new MatchRig();
        rig.Start();

        rig.Loop.Input.SetKey(Key.Up, true);
        rig.Loop.Input.SetKey(Key.Left, true);
        rig.Step(2);

        Assert.Equal(-0.70710677f, rig.Player.CurDirection.X, 5);
        Assert.Equal(0.70710677f, rig.Player.CurDirection.Y, 5);
        Assert.Equal(45f, rig.Player.CurAngle, 3);
    }

    [Fact]
    public void Energy_changes_reach_the_bar()
    {
        var rig = new MatchRig();
        var match = rig.Start();

        rig.Player.UpdateEnergy(rig.Player.Data.FishData.MaxEnergy / 4f);

        Assert.Equal(0.25f, match.UIGame.EnergySlider.Value, 1);
    }
}
