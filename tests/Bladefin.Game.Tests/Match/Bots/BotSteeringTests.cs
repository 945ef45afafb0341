/*
 * Checks how a bot moves once it has chosen a target: whether it rushes, which way it turns, how
 * long it pauses and what it does when the target is gone. BotRig places the prey and food first,
 * then the bot at the origin, and steps the arena so that the bot scans.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Tests.Match.Bots;

public class BotSteeringTests
{
    [Theory]
    [InlineData(2f, false, true)]
    [InlineData(5f, false, false)]
    [InlineData(2f, true, false)]
    public void ABotRushesOnlyWhenCloserThanItsRushRateAndNotHungry(float distance, bool hungry, bool rushes)
    {
        var rig = new BotRig();
        rig.Prey(new Vector2(distance, 0f));
        // Gives the hungry bot something to chase, so that it too has a target and is not merely
        // wandering.
        rig.Sushi(new Vector2(0f, -6f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish, rushRate: 3f));
        if (hungry)
        {
            BotRig.Starve(bot);
        }

        rig.Step();

        Assert.NotEqual(TargetEnum.Moving, bot.curTargetType);
        Assert.Equal(rushes, bot.IsRushing);
    }

    [Fact]
    public void ABotSteersAtItsTargetThenPausesAndOnArrivalScansOnTheNextFreeFrame()
    {
        var rig = new BotRig();
        var sushi = rig.Sushi(new Vector2(0f, 3f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Collectable, canRush: false));

        rig.Step();

        Assert.Equal(TargetEnum.Collectable, bot.curTargetType);
        Assert.Equal(new Vector2(0f, 1f), bot.CurDirection);
        // Straight up comes out as 360, not 0.
        Assert.Equal(360f, bot.CurAngle);
        Assert.Equal(BotBrainPause, bot.Brain.timeDelayInput);

        // The sushi is eaten on the way: the pursuit times out and the next scan finds nothing, so the bot wanders.
        rig.Step(40);

        Assert.False(sushi.CanCatch);
        Assert.Equal(TargetEnum.Moving, bot.curTargetType);
    }

    private const float BotBrainPause = Bladefin.Game.Match.Bots.BotBrain.ReactionPause;
}
