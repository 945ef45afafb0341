using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Tests.Fish;

namespace Bladefin.Game.Tests.Match.Bots;

/// <summary>The fish arena with bots in it: bots are built from the fish template and started with a level of the test's own.</summary>
internal sealed class BotRig
{
    public BotRig(int seed = 0) => Arena = new FishArena(seed);

    public FishArena Arena { get; }

    public static BotLevelBase Level(TargetEnum targetFirst, float range = 12f, float rushRate = 3f, bool canRush = true) => new()
    {
        Level = "Test",
        IntervalMin = 1f,
        IntervalMax = 1f,
        IntervalScan = 1f,
        Range = range,
        TargetFirst = targetFirst,
        PercentSwitchTarget = 0.3f,
        CanActiveRush = canRush,
        RushRate = rushRate,
    };

    public BotController Bot(Vector2 at, BotLevelBase level)
    {
        var bot = Arena.Build<BotController>();
        var record = Arena.Record();
        bot.BotID = record.Id;
        bot.InitBot(level, record, at);
        return bot;
    }

    /// <summary>A fish that stays where it is put, tagged as a bot's or the player's detection trigger.</summary>
    public FishBehavior Prey(Vector2 at, string tag = "Fish", bool isBoss = false)
    {
        var fish = Arena.Spawn(at, isBoss: isBoss);
        fish.GameObject.Tag = tag;
        return fish;
    }

    public Collectable Energy(Vector2 at) => Arena.Food(at, Collectable.TypeCollect.energy);

    public Collectable Sushi(Vector2 at) => Arena.Food(at, Collectable.TypeCollect.sushi);

    /// <summary>Leaves the bot hungry: at or below its level's switch point.</summary>
    public static void Starve(BotController bot) => bot.UpdateEnergy(bot.Data.FishData.MaxEnergy * 0.2f);

    public void Step(int frames = 1) => Arena.Step(frames);
}
