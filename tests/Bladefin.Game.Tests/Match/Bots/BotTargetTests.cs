/*
 * Checks which target a bot picks from what lies around it, depending on its level's TargetFirst,
 * its hunger and the state of the prey. Each test lays out fish, sushi and energy at known
 * distances within the level's range of 12, adds a bot at the origin and steps one frame. It then
 * reads curTargetType and CurTargetCollider, which must agree: a wandering bot has no collider.
 */
using System.Numerics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Tests.Match.Bots;

public class BotTargetTests
{
    [Fact]
    public void AWellFedFishHunterChasesTheNearestFishThenTheNearestSushiAndNeverPlainEnergy()
    {
        var rig = new BotRig();
        rig.Energy(new Vector2(1f, 0f));
        rig.Sushi(new Vector2(3f, 0f));
        rig.Sushi(new Vector2(5f, 0f));
        rig.Prey(new Vector2(-8f, 0f));
        // At distance 6 this fish is nearer than the one at 8, but farther than both sushi and the
        // energy, so kind has to win over distance.
        var nearFish = rig.Prey(new Vector2(0f, 6f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish));

        rig.Step();

        Assert.Equal(TargetEnum.Fish, bot.curTargetType);
        Assert.Same(nearFish.GameObject, bot.CurTargetCollider!.GameObject);

        // Without fish the hunter falls back to sushi, here at 4 rather than 6, and still passes
        // over the energy at 1.
        var lonely = new BotRig();
        lonely.Energy(new Vector2(1f, 0f));
        var sushi = lonely.Sushi(new Vector2(4f, 0f));
        lonely.Sushi(new Vector2(-6f, 0f));
        var fed = lonely.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish));

        lonely.Step();

        Assert.Equal(TargetEnum.Collectable, fed.curTargetType);
        Assert.Same(sushi.GameObject, fed.CurTargetCollider!.GameObject);
    }

    [Fact]
    public void AHungryFishHunterTakesTheNearestSushiAndPlainEnergyOnlyWhenNoSushiIsInRange()
    {
        var rig = new BotRig();
        rig.Energy(new Vector2(1f, 0f));
        // The fish at about 0.7 and the energy at 1 are both closer than the sushi at 4, yet
        // hunger must lead the bot to the sushi.
        rig.Prey(new Vector2(0.5f, 0.5f));
        rig.Sushi(new Vector2(-7f, 0f));
        var nearSushi = rig.Sushi(new Vector2(0f, 4f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish));
        BotRig.Starve(bot);

        rig.Step();

        Assert.Equal(TargetEnum.Collectable, bot.curTargetType);
        Assert.Same(nearSushi.GameObject, bot.CurTargetCollider!.GameObject);

        var plain = new BotRig();
        // Placed first but farther away, at 5 against 1, so that the order of finding and the
        // distance give different answers.
        var first = plain.Energy(new Vector2(5f, 0f));
        plain.Energy(new Vector2(1f, 0f));
        var hungry = plain.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish));
        BotRig.Starve(hungry);

        plain.Step();

        // Energy items are taken in the order found, not by distance.
        Assert.Equal(TargetEnum.Collectable, hungry.curTargetType);
        Assert.Same(first.GameObject, hungry.CurTargetCollider!.GameObject);
    }

    [Fact]
    public void APlayerHunterTakesThePlayerOverANearerFishUntilItGetsHungry()
    {
        var rig = new BotRig();
        rig.Prey(new Vector2(1f, 0f));
        // At 9 the player is far beyond the fish at 1 but still inside the range of 12.
        var player = rig.Prey(new Vector2(0f, 9f), tag: TagName.Player);
        rig.Sushi(new Vector2(-5f, 0f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Player));

        rig.Step();

        Assert.Equal(TargetEnum.Player, bot.curTargetType);
        Assert.Same(player.GameObject, bot.CurTargetCollider!.GameObject);
        Assert.True(rig.Arena.Game.LogLines.Contains(Engine.Diagnostics.LogLevel.Info, "detect player ======> "));

        // The same layout again with a starved bot, so that hunger alone accounts for the change
        // of target.
        var hungryRig = new BotRig();
        hungryRig.Prey(new Vector2(1f, 0f));
        hungryRig.Prey(new Vector2(0f, 9f), tag: TagName.Player);
        var food = hungryRig.Sushi(new Vector2(-5f, 0f));
        var hungry = hungryRig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Player));
        BotRig.Starve(hungry);

        hungryRig.Step();

        Assert.Equal(TargetEnum.Collectable, hungry.curTargetType);
        Assert.Same(food.GameObject, hungry.CurTargetCollider!.GameObject);
    }

    /// <summary>
    /// The bot settles on the nearest fish before it checks whether that fish can be taken. When
    /// the fish at 2 is refused, the one at 6 is not tried, and the bot wanders.
    /// </summary>
    [Theory]
    [InlineData("boss")]
    [InlineData("dead")]
    [InlineData("shielded")]
    public void ANearestPreyThatCannotBeTakenMakesTheBotWanderInsteadOfTakingTheNextOne(string why)
    {
        var rig = new BotRig();
        var nearest = rig.Prey(new Vector2(2f, 0f), isBoss: why == "boss");
        rig.Prey(new Vector2(6f, 0f));
        if (why == "dead")
        {
            nearest.Killed();
        }
        else if (why == "shielded")
        {
            // Revive is used here for the shield it gives, which must still be running when the
            // bot scans in the next frame.
            nearest.Revive(3f);
        }

        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish));

        rig.Step();

        Assert.Equal(TargetEnum.Moving, bot.curTargetType);
        Assert.Null(bot.CurTargetCollider);
    }

    [Fact]
    public void AWanderingLevelNeverChasesAnything()
    {
        var rig = new BotRig(seed: 7);
        rig.Prey(new Vector2(1f, 0f));
        rig.Sushi(new Vector2(0f, 1f));
        var bot = rig.Bot(Vector2.Zero, BotRig.Level(TargetEnum.Moving));

        // Many frames are stepped so that several scans can take place with prey and sushi both at
        // distance 1. None is accepted beside Moving, since the bot may be between two targets.
        for (int i = 0; i < 200; i++)
        {
            rig.Step();
            Assert.True(bot.curTargetType is TargetEnum.Moving or TargetEnum.None, $"frame {i}: {bot.curTargetType}");
            Assert.Null(bot.CurTargetCollider);
        }
    }

    [Fact]
    public void ABotNeverKillsABoss() => Assert.False(new BotRig().Bot(Vector2.Zero, BotRig.Level(TargetEnum.Fish)).CanCatchBoss());
}
