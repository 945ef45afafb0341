/*
 * Tests the random draws that prepare the bots of a match: which kinds appear, how many mini fish
 * a bot gets and what the bots are called. Draws take a seeded Random, so each run repeats the
 * same results. Exact rules are checked on small hand-made tables, while chances are checked by
 * counting many draws and allowing a margin.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Bots;

public class BotDrawTests
{
    [Fact]
    public void TheKindsOfAMatchAreOpenOnesEachEnteredAsOftenAsItsRatio()
    {
        var config = new BotLevelConfig
        {
            BotAppears =
            {
                new BotAppearInfo { Id = "a", Session = 0, Ratio = 3, ProgressionLevel = 1 },
                new BotAppearInfo { Id = "b", Session = 2, Ratio = 1, ProgressionLevel = 1 },
                new BotAppearInfo { Id = "c", Session = 0, Ratio = 2, ProgressionLevel = 3 },
                new BotAppearInfo { Id = "d", Session = 5, Ratio = 1, ProgressionLevel = 1 },
            },
        };

        // In session 2, a and b are open and enter 3 times and once. Kind c is held back by its
        // level and d by its session 5.
        config.RandomBotAppear(2, 1, new Random(1));

        Assert.Equal(new[] { "a", "a", "a", "b" }, config.botList.Order());

        config.RandomBotAppear(9, 2, new Random(1));

        // All four kinds are open now: 3 + 1 + 2 + 1 = 7. A list that kept the first draw would
        // hold 11. Kind c has level 3 and opens at the argument 2, just as level 1 opens at 0 in
        // the next test.
        Assert.Equal(7, config.botList.Count);
        Assert.Equal(2, config.botList.Count(id => id == "c"));
    }

    [Fact]
    public void AtMostTenKindsAreDrawnAndTheListIsShuffled()
    {
        var config = new BotLevelConfig();
        for (int i = 0; i < 14; i++)
        {
            config.BotAppears.Add(new BotAppearInfo { Id = "k" + i, Ratio = 1, ProgressionLevel = 1 });
        }

        // Collects each seed's list as one string. The set grows when the chosen kinds or their
        // order differ between seeds.
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 5; seed++)
        {
            config.RandomBotAppear(0, 0, new Random(seed));
            Assert.Equal(10, config.botList.Count);
            Assert.Equal(10, config.botList.Distinct().Count());
            orders.Add(string.Join(",", config.botList));
        }

        Assert.True(orders.Count > 1);
    }

    [Theory]
    [InlineData(new[] { 35f, 30f, 20f, 10f, 5f }, false)]
    [InlineData(new[] { 60f, 60f }, true)]
    public void TheMiniFishCountFollowsThePercentsAndAnOverfullTableIsReported(float[] percents, bool overfull)
    {
        var game = new GameFixture();
        var config = new BotLevelConfig();
        for (int i = 0; i < percents.Length; i++)
        {
            // The mini fish number equals the row index, so a drawn number can be used directly as
            // an index into counts.
            config.BotMinifishs.Add(new BotMiniFishInfo { NumberMinifish = i, PercentMinifish = percents[i] });
        }

        var random = new Random(3);
        var counts = new int[percents.Length];
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
        {
            counts[config.NumberOfMinifishByPercent(random)]++;
        }

        Assert.Equal(overfull, game.LogLines.Contains(LogLevel.Error, "Sum should < 100"));
        float running = 0f;
        for (int i = 0; i < percents.Length; i++)
        {
            // A row gets only what the rows before it left of 100. For 60 and 60 the shares are 60
            // and Clamp(60, 0, 40) = 40.
            float share = Math.Clamp(percents[i], 0f, 100f - running);
            running += share;
            // With 20000 draws the standard deviation is at most about 0.35 points, so a margin of
            // 1.5 is wide enough for chance.
            Assert.InRange(counts[i] / (float)draws * 100f, share - 1.5f, share + 1.5f);
        }
    }

    [Fact]
    public void TwentyNamesComeInPairsOfOneCountryWithoutRepeatsAndAFifthFromThePlayersCountry()
    {
        var game = new GameFixture();
        var names = game.Config.BotNameConfig;
        var random = new Random(5);
        int own = 0;
        const int matches = 300;
        for (int m = 0; m < matches; m++)
        {
            names.RandomNewBotName("JP", random);
            var drawn = names.GetBotNames();
            Assert.Equal(20, drawn.Count);
            Assert.Equal(20, drawn.Select(n => n.Name).Distinct().Count());
            // Steps by two because names at positions 0 and 1, 2 and 3 and so on form the pairs;
            // own therefore counts pairs, not names.
            for (int i = 0; i < drawn.Count; i += 2)
            {
                Assert.Equal(drawn[i].Country, drawn[i + 1].Country);
                Assert.Equal(drawn[i].Country.ToUpperInvariant(), drawn[i].Country);
                own += drawn[i].Country == "JP" ? 1 : 0;
            }

            Assert.Equal(new[] { drawn[0], drawn[2], drawn[4], drawn[6], drawn[8], drawn[10], drawn[12], drawn[14], drawn[16], drawn[18] }, names.GetDistinctBotName());
        }

        // A fifth chosen as the player's, plus the player's country drawn among the others.
        float share = own / (matches * 10f);
        // If the other four fifths hit JP with chance p, the share is 0.2 + 0.8p, so the upper
        // bound of 0.28 allows p up to 0.1.
        Assert.InRange(share, 0.19f, 0.28f);
    }

    [Fact]
    public void ACountryWithoutNamesBorrowsTheUsListAndATableThatRunsDryGivesGenericNames()
    {
        var game = new GameFixture();
        // These tables hold four names and a match needs 20 different ones, so at least 16 must be
        // generic.
        var names = new BotNameConfig
        {
            BotNameList =
            {
                new BotName { Country = "us", NameList = { "Ann", "Bob", "Cid" } },
                new BotName { Country = "fr", NameList = { "Luc" } },
            },
        };

        names.RandomNewBotName("fr", new Random(2));

        var drawn = names.GetBotNames();
        Assert.Equal(20, drawn.Count);
        Assert.Equal(20, drawn.Select(n => n.Name).Distinct().Count());
        Assert.Contains(drawn, n => n.Name.StartsWith("Player", StringComparison.Ordinal));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, "have run out"));
    }
}
