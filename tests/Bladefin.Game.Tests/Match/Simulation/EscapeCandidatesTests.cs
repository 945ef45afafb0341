/*
 * Checks how escape ways are ranked by a ceiling, scored with their gaps and chosen. The ceiling
 * is what lets the search stop early: a way whose ceiling is no better than the best score so far
 * need not be weighed. The tests therefore cover the order, the bound itself, and the agreement of
 * the quick search with a plain loop over all the ways.
 */
using Bladefin.Game.Match.Simulation;
using CsCheck;

namespace Bladefin.Game.Tests.Match.Simulation;

public sealed class EscapeCandidatesTests
{
    [Fact]
    public void WaysAreWeighedHighestCeilingFirstTheFirstAddedOfEqualOnesFirstAndNoneWithoutANumber()
    {
        var ways = new EscapeCandidates(8);
        ways.Clear();
        float[] edges = [0.1f, 0.9f, float.NaN, 0.9f, 0.5f, 1.2f];
        foreach (float edge in edges)
        {
            // The other terms are the same for each way, so the edge alone decides the order.
            ways.Add(edge, 0.1f, -0.1f, 0f);
        }

        ways.Sort();

        int[] order = new int[ways.Ordered];
        for (int place = 0; place < order.Length; place++)
        {
            order[place] = ways.At(place);
        }

        // The numbers are places in the order of adding: 1.2 is way 5, the equal 0.9s are ways 1
        // and 3, then come 0.5 and 0.1. Way 2, the NaN, is left out, so Ordered is 5 and not 6.
        Assert.Equal([5, 1, 3, 4, 0], order);
    }

    [Fact]
    public void NoGapsUnderTheirCapsScoreAboveTheCeiling()
    {
        var term = Gen.Float[-2f, 2f];
        var gap = Gen.Float[-5f, EvasionReflex.GapCap];
        Gen.Select(term, term, term, term, gap, gap).Sample((edge, keep, wish, cost, worst, lunge) =>
        {
            var ways = new EscapeCandidates(1);
            ways.Add(edge, keep, wish, cost);
            return ways.Score(0, worst, lunge) <= ways.Ceiling(0);
        });
    }

    [Fact]
    public void TheBestWayIsTheFirstOfTheHighestScoresAsIfEveryWayWereWeighed()
    {
        // Few values, so that ties are common; now and then a term that is not a number.
        var term = Gen.Int[0, 40].Select(i => i == 40 ? float.NaN : (i % 3) * 0.5f);
        // Gives 1.5, 2, 2.5 or 3.
        var gap = Gen.Int[3, 6].Select(i => i * 0.5f);
        Gen.Select(term, term, term, gap, gap).Array[1, 32].Sample(ChoosesAsIfEveryWayWereWeighed, iter: 5000);
    }

    /// <summary>Each way's edge, keep and wish terms and its gaps; odd ways are rushes.</summary>
    private static bool ChoosesAsIfEveryWayWereWeighed((float Edge, float Keep, float Wish, float Worst, float Lunge)[] ways)
    {
        var candidates = new EscapeCandidates(ways.Length);
        var weigher = new TableWeigher(ways.Length);
        int expected = -1;
        float best = float.NegativeInfinity;
        for (int w = 0; w < ways.Length; w++)
        {
            candidates.Add(ways[w].Edge, ways[w].Keep, ways[w].Wish, w % 2 == 0 ? 0f : 0.8f);
            weigher.Worst[w] = ways[w].Worst;
            weigher.Lunge[w] = ways[w].Lunge;
            float score = candidates.Score(w, ways[w].Worst, ways[w].Lunge);
            // The strict comparison keeps the first of equal scores. It is also false for NaN, so
            // such a way is never expected, and if all are NaN the answer stays -1.
            if (score > best)
            {
                best = score;
                expected = w;
            }
        }

        return candidates.Best(weigher) == expected;
    }

    /// <summary>Gaps from a table, stopping early with the lunge still at its cap wherever that cannot beat the bar.</summary>
    private sealed class TableWeigher(int ways) : IWayWeigher
    {
        public float[] Worst { get; } = new float[ways];

        public float[] Lunge { get; } = new float[ways];

        public void Weigh(int way, in ScoreBar bar, out float worst, out float lungeGap)
        {
            worst = Worst[way];
            // If the way cannot win even with its lunge at the cap, the real lunge cannot change
            // the choice. If it might win, the real value is needed for the true score.
            lungeGap = bar.IsBeatenBy(worst, EvasionReflex.GapCap) ? Lunge[way] : EvasionReflex.GapCap;
        }
    }
}
