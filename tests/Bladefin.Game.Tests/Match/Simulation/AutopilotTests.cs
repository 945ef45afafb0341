/*
 * Plays short, seeded or staged matches to check that the autopilot keeps the player's fish alive,
 * hunts when it can, and that a revive offer is taken. The helpers at the end place the other fish
 * relative to the player, and the tests then step the rig frame by frame until the outcome is
 * reached or a frame limit runs out. The autopilot is a component and runs within the rig's step,
 * while a bare bot brain has to be told to think after each one.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Simulation;

public sealed class AutopilotTests
{
    private const int FramesPerCharge = 30;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShieldedHunterKillsTheBareBrainAndNotTheAutopilot(bool withReflex)
    {
        var rig = new MatchRig(seed: 5);
        rig.Start();
        var player = rig.Player;

        // The fish's own start shield would outlast the chase.
        player.importalTimeout = 0f;
        // The hunter starts 7 units from the player on the side of the origin, so it stands
        // between the player and the middle.
        var hunter = Hunter(rig, player.curPosition + (TowardCentre(player.curPosition) * 7f));
        Autopilot? autopilot = null;
        BotBrain? bareBrain = null;
        if (withReflex)
        {
            autopilot = player.GameObject.AddComponent<Autopilot>();
        }
        else
        {
            bareBrain = new BotBrain(player);
            bareBrain.Start(Strongest(rig), player.curPosition);
        }

        // The chase lasts at most 480 frames and stops early once the player is dead.
        for (int frame = 0; frame < 8 * 60 && !player.IsDead; frame++)
        {
            // Nothing the player's fish does can kill it: it has to be kept away from.
            hunter.importalTimeout = 100f;
            // Refilled before each step, so the hunter does not run short of energy during the
            // chase.
            hunter.CurEnergy = hunter.Data.FishData.MaxEnergy;
            rig.Step();
            bareBrain?.Think(MatchRig.Frame);
        }

        // The two flags must differ: with the autopilot the player must be alive, and with the
        // bare brain it must be dead.
        Assert.True(withReflex != player.IsDead, $"The player's fish is {(player.IsDead ? "dead" : "alive")} after {rig.Loop.Clock.Time:F1} s and {autopilot?.Escapes} escapes.");
        // Without an autopilot the comparison is null > 0, which is false in C#, so the same line
        // also covers the bare brain.
        Assert.Equal(withReflex, autopilot?.Escapes > 0);
    }

    [Fact]
    public void ARivalWithItsBackTurnedIsPreyAndIsStruckFromBehind()
    {
        var rig = new MatchRig(seed: 5);
        rig.Start();
        var player = rig.Player;
        var away = TowardCentre(player.curPosition);
        var prey = Rival(rig, player.curPosition + (away * 4f));
        // A zero move with an angle only turns the prey. It faces along the line from the player
        // to itself, so its back is to the player.
        prey.Move(Vector2.Zero, Utils.ToAngle(away.X, away.Y));
        var autopilot = player.GameObject.AddComponent<Autopilot>();

        rig.StepUntil(() => prey.IsDead, 3 * 60);

        Assert.False(player.IsDead);
        Assert.Equal(1, player.CurKill);
        Assert.Equal(0, autopilot.Escapes);
    }

    [Fact]
    public void AReviveOfferIsTakenWithATapAndTheMatchPlaysOn()
    {
        var rig = new MatchRig();
        var match = rig.Start();
        // Play has to pass TimeplayToRevive before the death, so that the revive can be offered.
        rig.RunFor(rig.Tuning.TimeplayToRevive + 1f);
        rig.KillPlayer();
        var taker = new ReviveTaker();

        for (int frame = 0; frame < 10 * 60 && match.totalRevive == 0; frame++)
        {
            // The taker acts before the step, so that its tap is there for the frame about to run.
            taker.BeforeFrame(rig.Loop, match);
            rig.Step();
        }

        Assert.Equal(1, taker.Taken);
        Assert.Equal(1, match.totalRevive);
        Assert.Equal(GameState.Playing, match.CurState);
        Assert.False(rig.Player.IsDead);
    }

    /// <summary>A bot of the strongest level, which goes for the player's fish whenever it sees it.</summary>
    private static BotController Hunter(MatchRig rig, Vector2 at)
    {
        BotController bot;
        using (rig.Loop.BeginBuild())
        {
            bot = FishTemplate.Build<BotController>(rig.Loop, BotManager.BotPool, BotTemplate.DetectionTag, withMarker: false, rig.Art).GetComponent<BotController>()!;
        }

        var catalogue = rig.Config.FishDataConfig;
        var kind = catalogue.FishDatas[0].Clone();
        // The kind is a clone, so taking away its skills leaves the catalogue's own record as it
        // was.
        kind.Skills = new List<SkillEnum>();
        var record = new FishBase { Id = 500, Name = "Hunter", FishData = kind, BladeData = catalogue.BladeDatas[0].Clone() };
        bot.InitBot(Strongest(rig), record, at);
        rig.Match.AddPlayer(record.Id, bot);
        return bot;
    }

    private static BotLevelBase Strongest(MatchRig rig) => rig.Config.BotLevelConfig.BotLevels[^1];

    /// <summary>A rival that bot scans and the autopilot see as a fish, placed at <paramref name="at"/>.</summary>
    private static FishBehavior Rival(MatchRig rig, Vector2 at)
    {
        var rival = rig.AddFish();
        rival.GameObject.Tag = BotTemplate.DetectionTag;
        rival.curPosition = at;
        // Both positions are set, so that the fish's own record and its transform agree from the
        // start.
        rival.Transform.Position = at;
        return rival;
    }

    private static Vector2 TowardCentre(Vector2 from)
    {
        // From (3, 4) this gives (-0.6, -0.8). At the origin there is no direction to take, so the
        // caller gets (1, 0) and still has a unit vector to scale.
        var toward = Vectors.Normalized(-from);
        return toward == Vector2.Zero ? new Vector2(1f, 0f) : toward;
    }
}
