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
            ways.Add(edge, 0.1f, -0.1f, 0f);
        }

        ways.Sort();

        int[] order = new int[ways.Ordered];
        for (int place = 0; place < order.Length; place++)
        {
            order[place] = ways.At(place);
        }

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
}
