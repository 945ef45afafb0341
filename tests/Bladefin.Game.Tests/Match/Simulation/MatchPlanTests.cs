/*
 * Checks how a match plan turns the options and a small catalogue into a fixed list of matches,
 * each with a fish, a blade, an ocean, an index and a seed. The constructor refuses unknown ids,
 * and Matches then gives the list, or one shard's slice of it. Nothing is played here, so the
 * tests compare lists, seeds and messages only.
 */
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Match.Simulation;

namespace Bladefin.Game.Tests.Match.Simulation;

public class MatchPlanTests
{
    /// <summary>
    /// The endless ocean stands between the two others, so a plan that ignored the mode would show
    /// it in the middle of its list.
    /// </summary>
    private static readonly FishDataConfig Catalogue = new()
    {
        FishDatas = [new FishData { Id = "a" }, new FishData { Id = "b" }, new FishData { Id = "c" }],
        BladeDatas = [new BladeData { Id = "x" }, new BladeData { Id = "y" }],
        MapDatas = [new MapData { Id = "bay" }, new MapData { Id = "deep", MapMode = MapMode.Endless }, new MapData { Id = "rift" }],
    };

    [Fact]
    public void MatchesTakeEveryCombinationInTurnTheFishFastest()
    {
        var plan = new MatchPlan(Options(13), Catalogue).Matches();

        // Three fish, two blades and the two timed oceans make 12 combinations, so the thirteenth
        // match starts again at the first. The fish changes with each match, the blade after every
        // 3 and the ocean after every 6.
        Assert.Equal(
            ["a x bay", "b x bay", "c x bay", "a y bay", "b y bay", "c y bay", "a x rift", "b x rift", "c x rift", "a y rift", "b y rift", "c y rift", "a x bay"],
            plan.Select(m => $"{m.Fish} {m.Blade} {m.Ocean}"));
        Assert.Equal(Enumerable.Range(0, 13), plan.Select(m => m.Index));
    }

    [Fact]
    public void FiltersAndTheModeChooseWhatIsPlayed()
    {
        var plan = new MatchPlan(Options(4) with { Fish = ["c", "a", "c"], Blades = ["y"], Mode = SimulatedMode.Endless }, Catalogue).Matches();

        // The filter's own order is kept, c before a, and the second c is dropped: had it counted,
        // the last two matches would both be c.
        Assert.Equal(["c y deep", "a y deep", "c y deep", "a y deep"], plan.Select(m => $"{m.Fish} {m.Blade} {m.Ocean}"));
    }

    [Theory]
    [InlineData("fish", "--fish: there is no fish kind 'zz'. The known ones are: a, b, c.")]
    [InlineData("blade", "--blade: there is no blade 'zz'. The known ones are: x, y.")]
    [InlineData("ocean", "--ocean: there is no ocean 'zz'. The known ones are: bay, rift.")]
    public void UnknownIdsAreRefusedWithTheKnownOnes(string what, string message)
    {
        // The fish row puts a known id before the unknown one, so one good id does not let the
        // rest through.
        var options = what switch
        {
            "fish" => Options(1) with { Fish = ["a", "zz"] },
            "blade" => Options(1) with { Blades = ["zz"] },
            _ => Options(1) with { Oceans = ["zz"] },
        };

        var error = Assert.Throws<SimulationSetupException>(() => new MatchPlan(options, Catalogue));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AnEndlessOceanIsNoTimedOcean()
    {
        // The ocean is in the catalogue, but the options leave the mode at its default, under
        // which only bay and rift can be chosen.
        var error = Assert.Throws<SimulationSetupException>(() => new MatchPlan(Options(1) with { Oceans = ["deep"] }, Catalogue));

        Assert.Contains("known ones are: bay, rift", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(7, 7)]
    [InlineData(3, 5)]
    [InlineData(1000, 16)]
    public void ShardsSliceTheListWithoutGapsOrOverlapsAndKeepEachMatchsSeed(int matches, int shards)
    {
        var whole = new MatchPlan(Options(matches), Catalogue).Matches();

        // Shards are numbered from 1. Joined in order they must equal the whole list, so a match
        // keeps its index and seed whichever shard it falls in.
        var sliced = Enumerable.Range(1, shards)
            .SelectMany(k => new MatchPlan(Options(matches) with { Shard = new Shard(k, shards) }, Catalogue).Matches())
            .ToList();

        Assert.Equal(whole, sliced);
        // Shard sizes differ by at most one, between the quotient rounded down and rounded up: 10
        // matches in 3 shards give 3 or 4 each. With 3 matches in 5 shards some are empty.
        Assert.All(Enumerable.Range(1, shards), k =>
            Assert.InRange(new Shard(k, shards).End(matches) - new Shard(k, shards).First(matches), matches / shards, (matches + shards - 1) / shards));
    }

    [Fact]
    public void EachMatchHasItsOwnSeedFromTheRunsSeedAndItsIndex()
    {
        var seeds = new MatchPlan(Options(200), Catalogue).Matches().Select(m => m.Seed).ToList();

        // Distinct seeds alone would not be enough: the same options must also give the same seeds
        // again, and another run seed a different list.
        Assert.Equal(200, seeds.Distinct().Count());
        Assert.Equal(seeds, new MatchPlan(Options(200), Catalogue).Matches().Select(m => m.Seed));
        Assert.NotEqual(seeds, new MatchPlan(Options(200) with { Seed = 2 }, Catalogue).Matches().Select(m => m.Seed));
    }

    [Theory]
    [InlineData("3/4", 3, 4)]
    [InlineData("1/1", 1, 1)]
    [InlineData("0/4", 0, 0)]
    [InlineData("5/4", 0, 0)]
    [InlineData("2/0", 0, 0)]
    [InlineData("-1/4", 0, 0)]
    [InlineData("3", 0, 0)]
    [InlineData("a/b", 0, 0)]
    [InlineData("1/2/3", 0, 0)]
    public void AShardIsWrittenKOverN(string text, int number, int count)
    {
        var shard = Shard.Parse(text);

        // A number of 0 in a row means that the text is refused with null. Shards count from 1 up
        // to N, so 0/4 and 5/4 are refused along with malformed text.
        Assert.Equal(number == 0 ? null : new Shard(number, count), shard);
    }

    /// <summary>
    /// The run's seed is 1, which is why the seed test changes it to 2. The catalogue is handed to
    /// the plan directly, so the content path is only a filler.
    /// </summary>
    private static SimulationOptions Options(int matches) => new(matches, 1, null, "unused");
}
