/*
 * Drives the bot manager through a PopulationRig, which builds the arena, the pools and the
 * manager anew for each case. Opening the match makes the first six bots, and play then adds more
 * at the spawn interval. Tests that need many bots at once skip the opening and call
 * InitBotWithRandomStar themselves, after setting the kills and profile level the draw depends on.
 * The results are read from the manager's botList, CurBot and botNameList and from the match's
 * PlayerList, which have to agree about who is alive.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Match.Bots;

public class PopulationTests
{
    private const int BotManagerFirstId = Bladefin.Game.Match.Bots.BotManager.FirstBotId;

    [Fact]
    public void SixBotsComeAtTheOpeningAndTheRestOneBySpawnIntervalOnlyWhilePlaying()
    {
        var rig = new PopulationRig();
        var tuning = rig.Arena.Tuning;
        tuning.SpawnBotInterval = 1;
        rig.Open();

        Assert.Equal(6, rig.Manager.CurBot);
        Assert.Equal(6, rig.Manager.botList.Count);
        Assert.Equal(6, rig.Arena.Match.PlayerList.Count);

        // Five seconds at an interval of one would bring five more bots if the pause did not hold
        // the spawning.
        rig.Arena.State = GameState.Pausing;
        rig.RunFor(5f);
        Assert.Equal(6, rig.Manager.CurBot);

        rig.Play();
        // At one bot a second, 2.5 seconds hold two spawns, so 6 becomes 8; the odd half second
        // keeps the check away from a spawn moment.
        rig.RunFor(2.5f);
        Assert.Equal(8, rig.Manager.CurBot);

        // Bots fight each other meanwhile: the count stays true to the living and never passes the target.
        rig.RunFor(30f);
        Assert.Equal(rig.Manager.botList.Count, rig.Manager.CurBot);
        Assert.InRange(rig.Manager.CurBot, 1, rig.Manager.maxBot);
        // Dead bots leave botList, so the living alone cannot show that spawning went on. The
        // distance of botIndex from the first id can.
        Assert.True(rig.Manager.botIndex - BotManagerFirstId >= rig.Manager.maxBot);
        foreach (var bot in rig.Manager.botList.Values)
        {
            Assert.InRange(bot.Transform.Position.X, rig.Arena.Ocean.MinXBound, rig.Arena.Ocean.MaxXBound);
            Assert.InRange(bot.Transform.Position.Y, rig.Arena.Ocean.MinYBound, rig.Arena.Ocean.MaxYBound);
        }
    }

    /// <summary>
    /// The extra is the level divided by four without remainder, cut off at four: 3 gives 0, 4
    /// gives 1, 15 gives 3, and 40 would give 10 but stays at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(15, 3)]
    [InlineData(16, 4)]
    [InlineData(40, 4)]
    public void TheProfileLevelRaisesThePopulationByAQuarterAtMostFour(int level, int extra)
    {
        var rig = new PopulationRig();
        // The manager exists before the level changes, so maxBot has to follow the profile and not
        // a value kept from its creation.
        rig.Profile.Level = level;

        Assert.Equal(rig.Arena.Tuning.MaxBot + extra, rig.Manager.maxBot);
    }

    /// <summary>
    /// The window stands still up to four kills, then climbs one level per kill: 5 gives 1 to 4, 8
    /// gives 4 to 7. Ten levels stop it at 6 to 9. In the tutorial half the table is left, indexes
    /// 0 to 4, so even 200 kills reach only 1 to 4. The row with 3 kills and profile level 6 shows
    /// that the profile pushes the window up too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, 0, 3)]
    [InlineData(4, 0, -1, 0, 3)]
    [InlineData(5, 0, -1, 1, 4)]
    [InlineData(8, 0, -1, 4, 7)]
    [InlineData(3, 6, -1, 2, 5)]
    [InlineData(200, 0, -1, 6, 9)]
    [InlineData(0, 0, 2, 0, 3)]
    [InlineData(200, 0, 2, 1, 4)]
    public void NewBotsTakeLevelsFromAWindowOfFourThatClimbsWithKillsAndIsHalvedInTheTutorial(int kills, int profileLevel, int tutorialLeft, int low, int high)
    {
        var rig = new PopulationRig(seed: kills + profileLevel);
        // The rows ending at index 9, and at 4 in the tutorial, hold only for a table of ten
        // levels.
        Assert.Equal(10, rig.Config.BotLevelConfig.BotLevels.Count);
        if (tutorialLeft >= 0)
        {
            rig.TutorialMatches(tutorialLeft);
        }

        rig.Profile.Level = profileLevel;
        rig.Manager.playerKillCount = kills;
        var seen = new HashSet<int>();

        // The smallest and largest index show the window's ends only if both get drawn, hence the
        // large number; the seed makes the draw repeatable.
        rig.Manager.InitBotWithRandomStar(60);

        foreach (var bot in rig.Manager.botList.Values)
        {
            seen.Add(rig.LevelIndex(bot));
        }

        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    /// <summary>
    /// The rows fit a range from kills less three to kills less one, with a floor of 0 and a top of
    /// at least 1: 10 kills give 7 to 9, 4 give 1 to 3, and 0 and 2 both give 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(4, 1, 3)]
    [InlineData(10, 7, 9)]
    public void NewBotsBringHeadsByThePlayersKills(int kills, int fewest, int most)
    {
        var rig = new PopulationRig(seed: kills);
        rig.Manager.playerKillCount = kills;

        rig.Manager.InitBotWithRandomStar(40);

        var heads = rig.Manager.botList.Values.Select(b => b.CurKill).ToHashSet();
        Assert.Equal(fewest, heads.Min());
        Assert.Equal(most, heads.Max());
    }

    [Fact]
    public void ADeadBotsNameIsFreeAgainAndItsDeathLetsAnotherBotCome()
    {
        var rig = new PopulationRig();
        rig.Open();
        var victim = rig.Manager.botList.Values.First();
        string name = victim.Data.Name;
        // Counted while the victim still holds its name, so the one name more after its death is
        // the one it gave back.
        int free = rig.Manager.botNameList.Count;
        Assert.DoesNotContain(rig.Manager.botNameList, n => n.Name == name);

        victim.Killed();

        Assert.Equal(5, rig.Manager.CurBot);
        Assert.False(rig.Manager.botList.ContainsKey(victim.BotID));
        Assert.False(rig.Arena.Match.PlayerList.ContainsKey(victim.BotID));
        Assert.Equal(free + 1, rig.Manager.botNameList.Count);
        Assert.Contains(rig.Manager.botNameList, n => n.Name == name);
    }

    [Fact]
    public void BotsStandingNearARevivedPlayerArePutOutOfView()
    {
        var rig = new PopulationRig();
        var camera = new Engine.Objects.GameObject(rig.Arena.Loop, "Camera").AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 5f;
        rig.Arena.Ocean.GPCamera = camera;
        var player = rig.Arena.Spawn<Bladefin.Game.Match.Player.PlayerController>(Vector2.Zero);
        rig.Arena.Match.Player = player;
        rig.Open();
        var near = rig.Manager.botList.Values.First();
        // About 1.4 units from the player at the origin, well inside the view, so at least one bot
        // has to be moved.
        near.PlaceAt(new Vector2(1f, 1f));

        rig.Manager.MoveBotAwayfromPlayer();

        var view = rig.Arena.Ocean.CameraBound;
        foreach (var bot in rig.Manager.botList.Values)
        {
            var p = bot.Transform.Position;
            // The player stands at zero, so this is the distance to the player; a whole view width
            // is twice the way from the view's centre to its side.
            Assert.True(Vector2.Distance(p, Vector2.Zero) >= view.Width, $"{bot.Name} is still at {p}");
        }
    }

    [Fact]
    public void ATableThatGivesNothingToDrawStillFillsTheOceanWithLoggedFallbacks()
    {
        var rig = new PopulationRig();
        rig.Config.BotLevelConfig.BotLevels.Clear();
        // The rig's constructor already drew from the full tables, so the draws are repeated on
        // the emptied ones.
        rig.Config.BotLevelConfig.RandomBotAppear(0, 0, rig.Arena.Loop.Random);
        rig.Config.BotLevelConfig.BotAppears.Clear();
        rig.Config.BotLevelConfig.RandomBotAppear(0, 0, rig.Arena.Loop.Random);
        rig.Config.BotNameConfig.BotNameList.Clear();
        rig.Config.BotNameConfig.RandomNewBotName("zz", rig.Arena.Loop.Random);

        rig.Open();

        Assert.Equal(6, rig.Manager.botList.Count);
        Assert.All(rig.Manager.botList.Values, b => Assert.False(string.IsNullOrWhiteSpace(b.Data.Name)));
        // With no names left to draw, the generic ones must still differ from bot to bot.
        Assert.Equal(6, rig.Manager.botList.Values.Select(b => b.Data.Name).Distinct().Count());
        Assert.True(rig.Arena.Game.LogLines.Contains(LogLevel.Warning, "no bot levels"));
        Assert.True(rig.Arena.Game.LogLines.Contains(LogLevel.Warning, "random fish kinds"));
        Assert.True(rig.Arena.Game.LogLines.Contains(LogLevel.Warning, "get generic names"));

        rig.Play();
        rig.RunFor(3f);
        Assert.True(rig.Manager.botList.Count > 6);
    }
}
